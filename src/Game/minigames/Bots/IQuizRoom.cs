using System.Numerics;
using Engine.Core;

namespace Game.Minigames.Bots;

/// <summary>What a bot needs of a quiz room: its number, which side is right, where each side's answer stands, and where to go after it.</summary>
public interface IQuizRoom
{
    int roomNumber { get; }
    int trueSide { get; }

    /// <summary>The point a bot walks to on side 0 or 1 (child 0 of that side's ground).</summary>
    SceneObject? AnswerPoint(int side);

    /// <summary>Where a bot runs once the room has revealed: past its door, into the next room or out.</summary>
    SceneObject? NextPoint { get; }

    /// <summary>Whether the door to the next room is shut: the way on is closed.</summary>
    bool DoorShut { get; }

    /// <summary>Whether <paramref name="position"/> lies in the way in or the way out, where a bot that stood still would keep the others from passing.</summary>
    bool InDoorway(Vector3 position);

    /// <summary>Whether <paramref name="position"/> lies on the two sides, past the strip by the entrance.</summary>
    bool OnSides(Vector3 position);
}
