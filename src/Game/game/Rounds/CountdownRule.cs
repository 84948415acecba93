namespace Game.Rounds;

/// <summary>When an intro card may show "3, 2, 1, GO".</summary>
public enum CountdownRule
{
    /// <summary>The challenge has a clock of its own (the quiz gate's countdown): the card only names it.</summary>
    Never,

    /// <summary>Nothing in the challenge waits on a clock: the countdown always fits.</summary>
    Always,

    /// <summary>Only while the doll's green light outlasts the countdown, so "GO" never falls on red.</summary>
    WhileGreenLasts,
}
