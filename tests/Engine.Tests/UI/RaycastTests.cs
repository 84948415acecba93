/*
 * Checks which elements a UI raycast returns at a canvas point, and in what order from front to
 * back. Each test builds elements on the fixture's canvas, then calls NamesAt, which steps the
 * runtime, casts and reduces the hits to names. The expected arrays are ordered, so a wrong depth
 * fails a test just as a missing or extra hit does.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RaycastTests : UiFixture
{
    private readonly List<UiRaycastHit> hits = [];
    private static readonly Vector2 Point = new(50, 50);

    /// <summary>
    /// The step lets elements created or changed since the last call go through a frame before the
    /// cast. The hit list is reused, so the exact arrays expected of a second call hold only if
    /// Raycast empties it first.
    /// </summary>
    private string[] NamesAt(Vector2 point)
    {
        Runtime.Step();
        Runtime.Ui.Raycast(point, hits);
        return hits.Select(h => h.Target.Name).ToArray();
    }

    [Fact]
    public void Later_siblings_and_children_are_in_front()
    {
        var back = Element<Image>("Back", Canvas, 0, 0, 200, 200);
        Element<Image>("Front", Canvas, 0, 0, 100, 100);
        Element<Image>("Child", back, 0, 0, 100, 100);
        // Front is a later sibling of Back, so it also precedes Back's child.
        Assert.Equal(["Front", "Child", "Back"], NamesAt(Point));
        Assert.Equal(["Back"], NamesAt(new Vector2(150, 150)));
    }

    [Fact]
    public void Higher_sort_order_canvases_are_in_front_whatever_their_creation_order()
    {
        var top = NewCanvas("Top", sortOrder: 5);
        Element<Image>("OnTop", top, 0, 0, 100, 100);
        Element<Image>("OnDefault", Canvas, 0, 0, 100, 100);
        // Created last, yet -1 sorts it behind the default canvas at 0.
        var low = NewCanvas("Low", sortOrder: -1);
        Element<Image>("OnLow", low, 0, 0, 100, 100);
        Assert.Equal(["OnTop", "OnDefault", "OnLow"], NamesAt(Point));
        Assert.Equal("OnTop", Runtime.Ui.RaycastFirst(Point)!.Name);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_pointers_through_and_inactive_or_non_targets_are_skipped()
    {
        Element<Image>("Behind", Canvas, 0, 0, 100, 100);
        var overlay = Element<Image>("Overlay", Canvas, 0, 0, 100, 100);
        var group = overlay.SceneObject.AddBehaviour<CanvasGroup>();
        Element<Image>("InOverlay", overlay, 0, 0, 100, 100);
        var hidden = Element<Image>("Hidden", Canvas, 0, 0, 100, 100);
        hidden.SceneObject.SetActive(false);
        Element<Image>("NoTarget", Canvas, 0, 0, 100, 100).RaycastTarget = false;
        // As the last sibling it would lead the hits if labels were targets by default.
        Element<Label>("Text", Canvas, 0, 0, 100, 100);
        Assert.Equal(["InOverlay", "Overlay", "Behind"], NamesAt(Point));

        // The group sits on Overlay but takes its child InOverlay out of the hits too.
        group.BlocksRaycasts = false;
        Assert.Equal(["Behind"], NamesAt(Point));

        overlay.SceneObject.SetActive(false);
        hidden.SceneObject.SetActive(true);
        Assert.Equal(["Hidden", "Behind"], NamesAt(Point));
    }

    [Fact]
    public void A_handler_without_an_image_is_hit_and_the_hit_respects_scroll_clipping()
    {
        var view = Element<ScrollView>("View", Canvas, 0, 0, 100, 100);
        var content = Element("Content", view, 0, 0, 100, 400).GetBehaviour<UiRect>()!;
        view.Content = content;
        Element<Button>("Far", content.SceneObject.GetBehaviour<UiRect>()!, 0, 300, 100, 50);
        Element<Button>("Near", content, 0, 10, 100, 50);
        Assert.Equal(["Near", "View"], NamesAt(new Vector2(50, 20)));
        // Far spans y 300 to 350, so the point is inside it but below the view, which ends at 100.
        Assert.Equal([], NamesAt(new Vector2(50, 320)));
    }
}
