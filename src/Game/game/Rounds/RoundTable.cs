namespace Game.Rounds;

/// <summary>The course's challenges in order. Red light ends at its finish line; the others at the next gate.</summary>
public static class RoundTable
{
    public static readonly Round[] All =
    [
        new(1, "Round.RedLight", "Round.RedLight.Rules", "Gate1", "Win", CountdownRule.WhileGreenLasts),
        new(2, "Round.GlassBridge", "Round.GlassBridge.Rules", "Gate2", "Gate3", CountdownRule.Always),
        new(3, "Round.QuizRooms", "Round.QuizRooms.Rules", "Gate3", "Gate4", CountdownRule.Never),
    ];

    /// <summary>The gate after the last challenge, where the final stretch begins, and the challenge number it gives.</summary>
    public const string StretchTag = "Gate4";
    public const int Stretch = 4;

    /// <summary>The trigger at the end of the course.</summary>
    public const string FinishTag = "EndGame";

    public static Round? Numbered(int number) => number >= 1 && number <= All.Length ? All[number - 1] : null;
}
