using System.Globalization;
using Corvane;

namespace Game.Minigames.HideAndSeek;

/// <summary>The catch counter's text, "捕获 k / n", in the player's language where the dictionary has it.</summary>
public static class CatchCounter
{
    public const string Key = "HUD.Caught";

    public static string Text(int caught, int target)
    {
        var localization = GameEntry.Localization;
        if (localization is { IsAlive: true } && localization.HasRawString(Key)) return localization.GetString(Key, caught, target);
        return string.Create(CultureInfo.InvariantCulture, $"捕获 {caught} / {target}");
    }
}
