/*
 * Checks how UI rectangles are turned into screen rectangles: from anchors, pivot and size in a
 * parent, through canvas scaling, and under a transform's own scale and offset. Tests set the
 * inputs, step the runtime to run the layout, then read ScreenRect. Screen Y grows downwards, so
 * an anchor Y of 1 is the parent's bottom edge.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    /// <summary>
    /// With stretched anchors, sizeDelta is added to the parent's size. In the fifth case the size
    /// is 1000 − 20 by 500 − 20, and the pivot lies at the parent's centre (600, 300) plus (5, 5),
    /// so the corner is (605 − 490, 305 − 240) = (115, 65).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect inside a 1000x500 parent at (100, 50)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 40), new Rect(550, 280, 100, 40) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 40), new Rect(110, 70, 100, 40) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 40), new Rect(990, 490, 100, 40) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(100, 50, 1000, 500) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(5, 5), new(-20, -20), new Rect(115, 65, 980, 480) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0, 60), new Rect(100, 490, 1000, 60) },
        { new(0.5f, 0f), new(0.5f, 1f), new(0f, 0.5f), new(0, 0), new(30, 0), new Rect(600, 50, 30, 500) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var parent = Element("Parent", Canvas, 100, 50, 1000, 500);
        var child = new SceneObject("Child", parent.Transform).AddBehaviour<UiRect>();
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;
        Runtime.Step();
        Assert.Equal(expected, child.ScreenRect);
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    public void Canvas_scales_from_its_reference_resolution(int width, int height, float match, float factor)
    {
        // 0 follows the width and 1 the height. At 3840 × 1080 against a 1920 × 1080 reference,
        // that gives 2 or 1; at 1280 × 720 both ratios are 2/3, so the setting makes no
        // difference.
        Canvas.MatchWidthOrHeight = match;
        Script.ScreenSize = new Vector2(width, height);
        var box = Element("Box", Canvas, 0, 0, 960, 540);
        Runtime.Step();
        Assert.Equal(factor, Canvas.ScaleFactor, 4);
        Assert.Equal(960 * factor, box.GetBehaviour<UiRect>()!.ScreenRect.Width, 3);
    }

    [Fact]
    public void Transform_scale_shrinks_about_the_pivot_and_local_position_offsets_children_too()
    {
        var box = Element("Box", Canvas, 100, 100, 200, 100).GetBehaviour<UiRect>()!;
        box.Pivot = new Vector2(0.5f, 0.5f);
        // Puts the centred pivot in the middle of the box, so its place is unchanged. Halving
        // about (200, 150) gives a left edge of 150 and a top of 125, and the local offset of 10
        // moves the left edge to 160.
        box.AnchoredPosition = new Vector2(200, 150);
        var child = new SceneObject("Child", box.Transform).AddBehaviour<UiRect>().Stretch();
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        box.Transform.LocalPosition = new Vector3(10, 0, 0);
        Runtime.Step();
        Assert.Equal(new Rect(160, 125, 100, 50), box.ScreenRect);
        Assert.Equal(box.ScreenRect, child.ScreenRect);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_anchored_position_in_parent_units()
    {
        // At half the reference size one canvas unit is half a pixel, so a move of (50, 25) pixels
        // is (100, 50) units.
        Script.ScreenSize = new Vector2(960, 540);
        var box = Element("Box", Canvas, 0, 0, 100, 100).GetBehaviour<UiRect>()!;
        Runtime.Step();
        box.Position += new Vector2(50, 25);
        // Read before any step: the setter updates the anchored position at once, while the screen
        // rectangle is checked after the next layout.
        Assert.Equal(new Vector2(100, 50), box.AnchoredPosition);
        Runtime.Step();
        Assert.Equal(new Rect(50, 25, 50, 50), box.ScreenRect);
    }
}
