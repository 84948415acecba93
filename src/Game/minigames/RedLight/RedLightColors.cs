using Engine.Core;

namespace Game.Minigames.RedLight;

/// <summary>The challenge's two signal colours and the cone's tint.</summary>
public static class RedLightColors
{
    public static readonly Color Go = Color.FromHex("#3CC85A");
    public static readonly Color Stop = Color.FromHex("#E43B3B");
    public static readonly Color Cone = new(1f, 0.25f, 0.2f, 0.28f);
}
