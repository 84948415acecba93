using System.Numerics;
using Engine.Core;
using Game.Minigames.QuizRooms;

namespace Game.Player;

/// <summary>The autopilot in the quiz rooms: it knows the true side and goes where the guide says, then picks the route up again past the rooms.</summary>
public sealed partial class Autopilot
{
    private const float StandWithin = 0.6f;

    private PuzzleManager? quiz;
    private bool inQuiz;

    /// <summary>Steers through the rooms while the player is in the quiz challenge; false when the route should steer.</summary>
    private bool PlayQuiz(Stats stats, Vector3 position)
    {
        quiz ??= SceneObject.FindFirst<PuzzleManager>();
        var goal = stats.playing == 3 && quiz is not null ? QuizGuide.Goal(quiz, position) : null;
        if (goal is not { } at)
        {
            if (inQuiz)
            {
                inQuiz = false;
                next = Nearest(position);
                ResetProgress();
            }
            return false;
        }
        inQuiz = true;
        var offset = at - position;
        offset.Y = 0f;
        float distance = offset.Length();
        if (distance > StandWithin) Steer(offset, distance);
        return true;
    }
}
