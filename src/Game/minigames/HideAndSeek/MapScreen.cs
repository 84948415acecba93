using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Minigames.HideAndSeek;

/// <summary>The map's own screen: the start countdown, on a canvas that comes and goes with the map, under the game's controls.</summary>
public static class MapScreen
{
    public const int SortOrder = 5;

    public static Label Countdown(Transform map)
    {
        var canvas = UiFactory.Canvas("Map Screen", SortOrder, map);
        return UiFactory.Label(canvas.Transform, "Start Countdown", "", 140, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(400, 180));
    }
}
