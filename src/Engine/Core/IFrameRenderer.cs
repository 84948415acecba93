namespace Engine.Core;

/// <summary>Draws a finished frame: the 3D view, then the UI. Headless runs use one that draws nothing.</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
