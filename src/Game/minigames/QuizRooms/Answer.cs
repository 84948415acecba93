namespace Game.Minigames.QuizRooms;

/// <summary>One of a question's two answers; <see cref="text"/> is read from the dictionary each time it is shown.</summary>
public sealed class Answer(string key, bool isRight)
{
    public readonly string key = key;
    public readonly bool isRight = isRight;

    public string text => QuizText.Of(key);
}
