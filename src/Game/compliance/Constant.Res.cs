/*
 * Fixes object names and a resource path prefix, whose trailing slash lets a name follow directly.
 */
namespace Corvane;

public static partial class Constant
{
    public static class Res
    {
        public const string UiRoot = "CanvasVerified";
        public const string EventSystem = "EventSystem";
    }

    public static class ResPath
    {
        public const string UiPath = "Ui/";
    }
}
