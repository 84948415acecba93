using Engine.Core;

namespace Game.Minigames.Bots;

/// <summary>What a bot needs of a quiz room: its number, which side is right, and where each side's answer stands.</summary>
public interface IQuizRoom
{
    int roomNumber { get; }
    int trueSide { get; }

    /// <summary>The point a bot walks to on side 0 or 1 (child 0 of that side's ground).</summary>
    SceneObject? AnswerPoint(int side);
}
