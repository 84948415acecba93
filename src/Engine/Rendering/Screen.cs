using System.Numerics;

namespace Engine.Rendering;

/// <summary>The size of the drawing surface in pixels; the window updates it, headless runs keep the default.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static Vector2 Size => new(Width, Height);

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
