namespace Engine.Rendering;

/// <summary>Converts our float colours to raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color From(Engine.Core.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
