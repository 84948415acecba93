namespace Framework;

/// <summary>Game events on the course; the values are fixed because other code stores and compares them as integers.</summary>
public enum EventID
{
    None = 0,
    TurnHead = 1,
    Red = 2,
    Green = 3,
    Game1 = 4,
    Game2 = 5,
    Game3 = 6,
    Game4 = 7,
    Win = 8,
    ReChoose = 9,
    Answer = 10,
    Result = 11,
    PlayerDie = 12,
    PlayerBack = 13,
}
