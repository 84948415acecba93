/*
 * Fulfils the renderer contract by doing nothing; the shared instance holds no state.
 */
namespace Engine.Core;

public sealed class NullRenderer : IFrameRenderer
{
    public static readonly NullRenderer Instance = new();

    public void Render(Runtime runtime)
    {
    }
}
