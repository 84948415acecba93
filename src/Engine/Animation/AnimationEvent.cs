namespace Engine.Animation;

/// <summary>
/// A call made when a clip's playback passes <see cref="NormalizedTime"/> (0 = start, 1 = end): the
/// method named <see cref="Method"/> on the animated object's behaviours, with the optional argument.
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, string Method, object? Argument = null);
