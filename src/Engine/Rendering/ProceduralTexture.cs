/*
 * Generate asks IsInk about each pixel of a square and writes either the ink colour or
 * opaque-or-not white from Color.White as four bytes; no state is kept between calls.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Builds the pixels of a <see cref="TexturePattern"/>: RGBA bytes, rows top to bottom.</summary>
public static class ProceduralTexture
{
    /// <summary>
    /// The patterns repeat every 32 pixels, or 64 for the checker, so a size that is not a multiple
    /// of 64 would leave a seam when tiled.
    /// </summary>
    public const int Size = 64;

    public static byte[] Generate(TexturePattern pattern, Color ink)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var c = IsInk(pattern, x, y) ? ink : Color.White;
                int i = (y * Size + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }
        return pixels;
    }

    public static bool IsInk(TexturePattern pattern, int x, int y) => pattern switch
    {
        TexturePattern.Stripes => (x + y) % 32 < 16,
        TexturePattern.Checker => (x / 32 + y / 32) % 2 == 0,
        // Chevrons pointing up the texture: the belt scrolls them along v.
        TexturePattern.Arrows => Chevron(x, y),
        _ => false,
    };

    private static bool Chevron(int x, int y)
    {
        // Distance from the centre column shifts the band: column 32 is ink in rows 0 to 9, column
        // 42 in rows 22 to 31.
        int band = (y + Math.Abs(x - Size / 2)) % 32;
        return band < 10 && Math.Abs(x - Size / 2) < Size * 3 / 8;
    }

    /// <summary>
    /// Clamping first keeps channels above 1 from overflowing the byte; 0.5 gives 127.5, which
    /// rounds to the even 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
