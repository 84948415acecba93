using Engine.Core;

namespace Game.Shop;

/// <summary>Turns a preview model slowly about its up axis on unscaled time, so it shows all sides while the shop holds the game.</summary>
public sealed class ShopTurntable : Behaviour
{
    public float degreesPerSecond = 40f;

    protected override void Update() =>
        Transform.Rotation = MathUtil.FromEuler(0f, degreesPerSecond * Runtime.Time.UnscaledDeltaTime, 0f) * Transform.Rotation;
}
