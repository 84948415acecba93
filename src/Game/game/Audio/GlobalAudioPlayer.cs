using System.Numerics;
using Engine.Core;

namespace Game.Audio;

/// <summary>Where every other part of the game plays sound; with no audio player in the scene every call is a silent no-op.</summary>
public static class GlobalAudioPlayer
{
    public static AudioPlayer? audioPlayer;

    private static AudioPlayer? Live => audioPlayer is { IsAlive: true } player ? player : null;

    public static void PlaySFX(string sfxName)
    {
        if (sfxName.Length > 0) Live?.playSFX(sfxName);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (sfxName.Length > 0 && Live is { } player) player.playSFXAtPosition(sfxName, position, player.Transform);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform parent)
    {
        if (sfxName.Length > 0) Live?.playSFXAtPosition(sfxName, position, parent);
    }

    public static void PlayMusic(string musicName) => Live?.playMusic(musicName);
}
