using System.Numerics;
using Engine.UI;

namespace Game.Player;

/// <summary>Whether a screen point is on a UI element's rectangle, edges included.</summary>
internal static class TouchArea
{
    public static bool Contains(UiRect rect, Vector2 p)
    {
        var r = rect.ScreenRect;
        return p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;
    }
}
