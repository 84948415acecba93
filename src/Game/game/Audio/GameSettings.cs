namespace Game.Audio;

/// <summary>The game's tunable levels; the audio reads only the "on" levels of its two toggles.</summary>
public sealed class GameSettings
{
    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;
}
