/*
 * Checks that LayoutScale fits a whole laid-out screen into the window with one factor.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class UiLayoutScaleTests
{
    /// <summary>
    /// The smaller ratio wins: 1920 x 1080 into 1920 x 600 gives min(1, 600 / 1080) = 0.5556. An
    /// empty layout gives 1.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1280f, 720f, 1f)]
    [InlineData(1920f, 1080f, 1280f, 720f, 0.6666667f)]
    [InlineData(1280f, 720f, 1920f, 1080f, 1.5f)]
    [InlineData(1920f, 1080f, 1280f, 1024f, 0.6666667f)]
    [InlineData(1920f, 1080f, 1920f, 600f, 0.5555556f)]
    [InlineData(0f, 0f, 1280f, 720f, 1f)]
    public void A_ui_laid_out_for_another_screen_is_scaled_to_fit_the_window(float laidX, float laidY, float windowX, float windowY, float scale) =>
        Assert.Equal(scale, RaylibRenderer.LayoutScale(new Vector2(laidX, laidY), new Vector2(windowX, windowY)), 4);
}
