using Corvane;

namespace Game.Minigames.QuizRooms;

/// <summary>Looks a quiz text up in the current dictionary; without a dictionary the key itself shows.</summary>
public static class QuizText
{
    public static string Of(string key) =>
        GameEntry.Localization is { IsAlive: true } localization && localization.HasRawString(key) ? localization.GetString(key) : key;
}
