using System.Numerics;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// Where a player who knows the answers should stand in the quiz rooms: before the gate until it is open
/// with time to get through, on a room's safe strip while it is not asking, on the true side while it asks
/// and until its door is open, then through the door's middle into the next room. Null past the last room.
/// </summary>
public static class QuizGuide
{
    /// <summary>Seconds of waiting time a character needs left to get through an open gate or door.</summary>
    public const float PassSeconds = 1.2f;

    /// <summary>How far past a door's middle the way on aims: straight through it, clear of the walls beside it.</summary>
    public const float ThroughDoor = 1.5f;

    public static Vector3? Goal(PuzzleManager manager, Vector3 position)
    {
        var rooms = manager.rooms;
        if (rooms.Length == 0) return null;
        var local = manager.Transform.InverseTransformPoint(position);
        int k = (int)MathF.Floor((local.Z - rooms[0].entranceZ) / QuizRoomsBuilder.RoomDepth);
        if (k >= rooms.Length) return null;
        bool timeToPass = !manager.answer && manager.waitTimeCD > PassSeconds;
        if (k < 0)
        {
            var inside = rooms[0].WaitPoint(1)!.Transform.Position;
            if (manager.GateOpen && timeToPass) return inside;
            // Wait a few steps before the gate, clear of it as it moves.
            var front = manager.Transform.TransformPoint(new Vector3(0f, 0f, rooms[0].entranceZ - 2f));
            return manager.start ? front : inside;
        }
        var room = rooms[k];
        var trueSide = room.AnswerPoint(room.trueSide)!.Transform.Position;
        if (room.Revealed) return room.DoorOpen && timeToPass ? manager.Transform.TransformPoint(new Vector3(0f, 0f, room.entranceZ + QuizRoomsBuilder.RoomDepth + ThroughDoor)) : trueSide;
        if (manager.answer && manager.even == room.isEven) return trueSide;
        return room.WaitPoint(1)!.Transform.Position;
    }
}
