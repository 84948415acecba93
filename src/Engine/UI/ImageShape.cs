/*
 * Lists four image shapes; with no explicit values, Rectangle is the default.
 */
namespace Engine.UI;

public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,
    Ring,
}
