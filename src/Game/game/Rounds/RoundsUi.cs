namespace Game.Rounds;

/// <summary>What the rounds screen's builder made, for the scene to wire and for tests to drive.</summary>
public sealed class RoundsUi
{
    public required RoundTracker Tracker { get; init; }
    public required IntroCard Card { get; init; }
    public required QualifiedCounter Counter { get; init; }
    public required QualifiedBanner Banner { get; init; }
    public required FinishPanel Finish { get; init; }
    public required Engine.UI.Button PlayAgain { get; init; }

    /// <summary>Closes the celebration; the player stays at the finish.</summary>
    public required Engine.UI.Button Leave { get; init; }
}
