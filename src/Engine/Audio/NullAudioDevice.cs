namespace Engine.Audio;

/// <summary>Plays nothing; the game behaves the same without a sound card.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAudible => false;
    public void Load(AudioClip clip) { }
    public void PlayEffect(AudioClip clip, float volume, float pan) { }
    public void PlayMusic(AudioClip clip, float volume) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
    public void Pause() { }
    public void Resume() { }
    public void Update() { }
    public void Dispose() { }
}
