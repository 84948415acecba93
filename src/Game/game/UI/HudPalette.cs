using Engine.Core;

namespace Game.UI;

/// <summary>The game screen's colours, shared by the HUD and the panels over it so that they read as one screen.</summary>
public static class HudPalette
{
    public static readonly Color Ink = new(0.1f, 0.1f, 0.15f);
    public static readonly Color Pink = new(0.93f, 0.3f, 0.5f);
    public static readonly Color Teal = new(0.16f, 0.6f, 0.58f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color AdGreen = new(0.2f, 0.75f, 0.35f);

    /// <summary>The box of a panel that lies over play: settings, shop, controls.</summary>
    public static readonly Color PanelBox = new(0.12f, 0.14f, 0.2f, 0.97f);
}
