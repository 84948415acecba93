using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// A UI rectangle that shows a live 3D view of one model: the renderers under <see cref="Subject"/>, seen from
/// <see cref="Eye"/> toward <see cref="Focus"/> (both offsets in world axes from the subject's position, so a
/// subject that turns is seen turning), over <see cref="Background"/>. The model stays an ordinary scene object
/// that animates like any other; put it on a layer the world's cameras leave out (<see cref="Camera.CullingMask"/>)
/// so it is drawn only here. Painters that cannot draw 3D (headless) draw the background alone.
/// </summary>
public sealed class ModelView : UiBehaviour, IUiDrawable
{
    public Transform? Subject { get; set; }
    public Vector3 Eye { get; set; } = new(0f, 1f, 3f);
    public Vector3 Focus { get; set; } = new(0f, 1f, 0f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 50f;
    public Color Background { get; set; } = new(0.85f, 0.9f, 0.95f);

    /// <summary>Where the view's eye stands in the world and how it is turned, looking from the eye to the focus.</summary>
    public (Vector3 Position, Quaternion Rotation) EyePose()
    {
        var origin = Subject?.Position ?? Vector3.Zero;
        return (origin + Eye, MathUtil.LookRotation(Focus - Eye, Vector3.UnitY));
    }

    public void Draw(IUiPainter painter)
    {
        var rect = UiRect.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (painter is IModelViewPainter views && Subject is { SceneObject.ActiveInHierarchy: true }) views.DrawModelView(rect, this);
        else painter.FillRect(rect, Background);
    }
}
