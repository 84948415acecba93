namespace Game.Minigames.QuizRooms;

/// <summary>
/// A quiz question: its text, an optional picture, and two answers, the right one first. The texts are
/// dictionary keys, read in the player's language when shown.
/// </summary>
public sealed class Question(string key, QuizPicture? questionImage = null, int difficulty = 1)
{
    public readonly string key = key;
    public readonly QuizPicture? questionImage = questionImage;
    public readonly Answer[] answers = [new Answer(key + ".A", true), new Answer(key + ".B", false)];
    public readonly int difficulty = difficulty;

    public string questionText => QuizText.Of(key);
}
