using Engine.Core;

namespace Game.Minigames.HideAndSeek;

/// <summary>A decoy prop on a hiding spot; tells the map when the hammer destroys it.</summary>
public sealed class DecoyProp : Behaviour
{
    protected override void OnDestroy() => SceneObject.GetBehaviourInParent<HideNSeek>()?.DecoySmashed();
}
