/*
 * Names the curves Easing.Evaluate can apply; Linear has no arm there and takes the fallback,
 * returning progress unchanged.
 */
namespace Engine.Tweening;

/// <summary>Curves a tween's progress follows.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
}
