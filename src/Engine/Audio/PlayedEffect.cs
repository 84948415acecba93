namespace Engine.Audio;

/// <summary>One effect a <see cref="RecordingAudioDevice"/> was asked to play.</summary>
public readonly record struct PlayedEffect(string Clip, float Volume, float Pan);
