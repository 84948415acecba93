using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// Lays a piece of the screen UI over a flat panel of the 3D scene: each late step it is moved and scaled to
/// where the main camera sees the panel, so its text reads as if shown on the panel. It is hidden while the
/// camera is behind the panel or further in front of it than <see cref="readableDepth"/>: the overlay is drawn
/// over the whole 3D view, so a panel further off, behind other walls and boards, must not show through them.
/// </summary>
public sealed class ScreenOverlay : Behaviour
{
    /// <summary>The panel in the scene; its forward axis points away from the viewer.</summary>
    public Transform? panel;

    /// <summary>The panel's width in world units.</summary>
    public float worldWidth = 1f;

    /// <summary>How far in front of the panel, in world units, the camera may be and still see it.</summary>
    public float readableDepth = 15f;

    /// <summary>The width of this rectangle in canvas units, at scale 1.</summary>
    public float canvasWidth = 100f;

    /// <summary>The children shown over the panel; hidden as a whole while the panel is out of sight.</summary>
    public SceneObject? content;

    public bool InSight { get; private set; }

    protected override void LateUpdate()
    {
        if (panel is null || content is null) return;
        bool inSight = Camera.Main is { } camera && Place(camera);
        if (inSight != content.ActiveSelf) content.SetActive(inSight);
        InSight = inSight;
    }

    private bool Place(Camera camera)
    {
        var center = panel!.Position;
        var toCamera = camera.Transform.Position - center;
        float depth = -Vector3.Dot(toCamera, panel.Forward);
        if (depth <= 0f || depth > readableDepth) return false;
        var middle = camera.WorldToScreenPoint(center);
        var edge = camera.WorldToScreenPoint(center + panel.Right * (worldWidth / 2f));
        if (middle.Z <= camera.NearClip || edge.Z <= camera.NearClip) return false;
        float pixels = 2f * Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(edge.X, edge.Y));
        float scale = pixels / canvasWidth;
        if (scale < 0.05f) return false;
        var rect = GetBehaviour<UiRect>()!;
        rect.AnchoredPosition = new Vector2(middle.X, middle.Y);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        return true;
    }
}
