/*
 * Checks the generated texture patterns and when a material asks for its texture anew. Generate
 * returns four bytes per pixel, and IsInk tells for a coordinate whether the pattern has ink
 * there. The material test compares TextureVersion before and after each change.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ProceduralTextureTests
{
    [Theory]
    [InlineData(TexturePattern.Stripes)]
    [InlineData(TexturePattern.Checker)]
    [InlineData(TexturePattern.Arrows)]
    public void Patterns_mix_ink_and_white_and_wrap_along_v(TexturePattern pattern)
    {
        var pixels = ProceduralTexture.Generate(pattern, Color.Red);
        const int size = ProceduralTexture.Size;
        Assert.Equal(size * size * 4, pixels.Length);
        int ink = 0;
        // Red ink has no green and white has full green, so a zero in the second byte of a pixel
        // marks ink. The bounds of a tenth and nine tenths rule out a pattern that is nearly blank
        // or nearly solid.
        for (int i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 1] == 0) ink++;
        Assert.InRange(ink, size * size / 10, size * size * 9 / 10);
        // Scrolling along v wraps: the pattern continues past the bottom edge as it starts at the top.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                Assert.Equal(ProceduralTexture.IsInk(pattern, x, y), ProceduralTexture.IsInk(pattern, x, y + size));
    }

    [Fact]
    public void Changing_the_pattern_asks_for_a_new_texture()
    {
        var m = new Material(Color.White);
        int version = m.TextureVersion;
        m.Pattern = TexturePattern.Arrows;
        Assert.NotEqual(version, m.TextureVersion);
        version = m.TextureVersion;
        // Moving the offset must not change the version, so scrolling needs no new texture.
        m.TextureOffset = new System.Numerics.Vector2(0, 0.5f);
        Assert.Equal(version, m.TextureVersion);
        Assert.False(m.IsTranslucent);
        m.Color = Color.White.WithAlpha(0.5f);
        Assert.True(m.IsTranslucent);
    }
}
