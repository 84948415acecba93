/*
 * Builds the banner strip with its ad text and close button, and removes it again on Close.
 * DesktopHost opens it without holding the game, and closes any banner still showing before it
 * opens the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>A banner ad along the bottom of the screen; it stays, over the game but not blocking it, until closed.</summary>
internal sealed class BannerOverlay : Behaviour
{
    /// <summary>
    /// Null until Open fills it, as is CloseButton; create banners through Open, not by adding the
    /// behaviour alone.
    /// </summary>
    public Label Ad { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public static BannerOverlay Open(Transform layer, string adText)
    {
        var strip = new SceneObject("Banner", layer);
        strip.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1400, 110));
        var image = strip.AddBehaviour<Image>();
        image.Color = new Color(0.96f, 0.94f, 0.88f, 0.97f);
        var banner = strip.AddBehaviour<BannerOverlay>();
        // The text ends at 30 + 1240 = 1270 of the strip's 1400, leaving room for the 64 wide
        // button on the right.
        banner.Ad = OverlayWidgets.Text("Ad", strip.Transform, adText, 30, new Vector2(30, 14), new Vector2(1240, 84), TextAlignment.Left);
        banner.Ad.Color = new Color(0.15f, 0.15f, 0.2f);
        banner.CloseButton = OverlayWidgets.Button("Close", strip.Transform, "X", new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(64, 64), OverlayWidgets.Muted, banner.Close);
        return banner;
    }

    public void Close() => SceneObject.Destroy(SceneObject);
}
