namespace Game.Rounds;

/// <summary>One finished run: seconds from the start to the end of the course, place, coins earned and deaths on the way.</summary>
public readonly record struct RunResult(float Seconds, int Place, double Coins, int Deaths);
