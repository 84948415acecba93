using Engine.Core;

namespace Game.Characters;

/// <summary>
/// Sits on one variant of a humanoid's top or trousers group. Sleeves and trouser legs live on the limb
/// joints, outside the group, so showing the variant recolours those limbs and hiding it gives them back
/// their skin colour. Whoever switches variants only activates and deactivates children.
/// </summary>
public sealed class OutfitVariant : Behaviour
{
    public OutfitSlot Slot { get; internal set; }
    public int Index { get; internal set; }
    internal HumanoidModel? Model { get; set; }

    protected override void OnEnable() => Model?.Cover(Slot, Index);

    protected override void OnDisable() => Model?.Uncover(Slot, Index);
}
