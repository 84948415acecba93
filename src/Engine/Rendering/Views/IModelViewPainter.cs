using Engine.Core;

namespace Engine.Rendering;

/// <summary>A UI painter that can draw a <see cref="ModelView"/>'s 3D view into a screen rectangle.</summary>
public interface IModelViewPainter
{
    /// <summary>Clears <paramref name="rect"/> (screen pixels, y down) to the view's background and draws its subject there.</summary>
    void DrawModelView(Rect rect, ModelView view);
}
