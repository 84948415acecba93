using Engine.Core;
using Engine.UI;
using static Game.Minigames.QuizRooms.QuizPicture;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// The rooms' question pool: general knowledge, two answers each, in every language the game speaks (keys
/// "Quiz.Qnn", "Quiz.Qnn.A" for the right answer, "Quiz.Qnn.B" for the wrong one). Some carry a picture.
/// </summary>
public static class QuizQuestions
{
    public const int Count = 32;

    private static readonly Color White = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Red = new(0.85f, 0.12f, 0.18f);
    private static readonly Color Blue = new(0.05f, 0.22f, 0.6f);
    private static readonly Color Green = new(0.0f, 0.55f, 0.27f);
    private static readonly Color Gold = new(1f, 0.8f, 0.0f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.08f);
    private static readonly Color Sky = new(0.55f, 0.78f, 0.95f);

    /// <summary>Pictures by question number.</summary>
    private static readonly Dictionary<int, QuizPicture> Pictures = new()
    {
        [25] = new QuizPicture("Flag of Japan", Box(White, 0f, 0f, 1f, 1f), Disc(Red, 0.3f, 0.2f, 0.4f, 0.6f)),
        [26] = VerticalTricolour("Flag of France", Blue, White, Red),
        [27] = HorizontalStripes("Flag of Germany", Black, Red, Gold),
        [28] = HorizontalStripes("Flag of Ukraine", new Color(0f, 0.36f, 0.73f), new Color(1f, 0.84f, 0f)),
        [29] = new QuizPicture("Three circles", Box(Sky, 0f, 0f, 1f, 1f), Disc(Red, 0.05f, 0.3f, 0.28f, 0.4f), Disc(Gold, 0.36f, 0.3f, 0.28f, 0.4f), Disc(Green, 0.67f, 0.3f, 0.28f, 0.4f)),
        [30] = new QuizPicture("Traffic light", Box(Sky, 0f, 0f, 1f, 1f), new Shape(ImageShape.Rounded, Black, new Rect(0.35f, 0.02f, 0.3f, 0.96f)),
            Disc(Red, 0.38f, 0.06f, 0.24f, 0.28f), Disc(Gold, 0.38f, 0.36f, 0.24f, 0.28f), Disc(Green, 0.38f, 0.66f, 0.24f, 0.28f)),
        [31] = VerticalTricolour("Flag of Italy", Green, White, Red),
        [32] = new QuizPicture("Ringed planet", Box(Black, 0f, 0f, 1f, 1f), new Shape(ImageShape.Ring, new Color(0.85f, 0.75f, 0.55f), new Rect(0.15f, 0.05f, 0.7f, 0.9f)),
            Disc(new Color(0.9f, 0.7f, 0.4f), 0.32f, 0.25f, 0.36f, 0.5f)),
    };

    /// <summary>The dictionary key of question <paramref name="number"/>, from 1.</summary>
    public static string Key(int number) => $"Quiz.Q{number:00}";

    /// <summary>A fresh list of every question, in key order.</summary>
    public static List<Question> All()
    {
        var questions = new List<Question>(Count);
        for (int n = 1; n <= Count; n++) questions.Add(new Question(Key(n), Pictures.GetValueOrDefault(n), difficulty: Pictures.ContainsKey(n) ? 2 : 1));
        return questions;
    }
}
