using Engine.Core;
using Engine.UI;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// A question's picture, drawn in code: coloured shapes laid out in a box from (0, 0) at the top left to
/// (1, 1) at the bottom right.
/// </summary>
public sealed class QuizPicture(string name, params QuizPicture.Shape[] shapes)
{
    public readonly record struct Shape(ImageShape Kind, Color Color, Rect Area);

    public string Name { get; } = name;
    public IReadOnlyList<Shape> Shapes { get; } = shapes;

    public static Shape Box(Color color, float x, float y, float width, float height) => new(ImageShape.Rectangle, color, new Rect(x, y, width, height));

    public static Shape Disc(Color color, float x, float y, float width, float height) => new(ImageShape.Circle, color, new Rect(x, y, width, height));

    /// <summary>Three stripes side by side, as many flags are.</summary>
    public static QuizPicture VerticalTricolour(string name, Color left, Color middle, Color right) =>
        new(name, Box(left, 0f, 0f, 1f / 3f, 1f), Box(middle, 1f / 3f, 0f, 1f / 3f, 1f), Box(right, 2f / 3f, 0f, 1f / 3f, 1f));

    /// <summary>Stripes stacked from the top down.</summary>
    public static QuizPicture HorizontalStripes(string name, params Color[] colors)
    {
        var shapes = new Shape[colors.Length];
        for (int i = 0; i < colors.Length; i++) shapes[i] = Box(colors[i], 0f, i / (float)colors.Length, 1f, 1f / colors.Length);
        return new QuizPicture(name, shapes);
    }
}
