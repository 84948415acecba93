using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Minigames.RedLight;

/// <summary>The countdown bar at the top of the screen: a fill that empties over each phase and the phase's word beside it.</summary>
public static class RedLightBar
{
    public static (Image Fill, Label Word) Build(Transform? parent)
    {
        // Under a panel the bar hangs just below it; alone it sits at the top of the screen.
        var holder = parent ?? UiFactory.Canvas("Red Light Bar", 5).Transform;
        var anchor = parent is null ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        var at = parent is null ? new Vector2(0f, 44f) : new Vector2(0f, 24f);
        var frame = UiFactory.Panel(holder, "Bar", new Color(0f, 0f, 0f, 0.45f), 10f).At(anchor, at, new Vector2(420f, 34f));
        var fill = UiFactory.Panel(frame.Transform, "Fill", RedLightColors.Go, 8f).Fill(4f, 4f, 4f, 4f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        frame.RaycastTarget = false;
        var word = UiFactory.Label(frame.Transform, "Word", "GO", 26f, Color.White).Fill();
        return (fill, word);
    }
}
