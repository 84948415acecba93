using Engine.Core;
using Engine.Physics;
using Game.Minigames.Bots;

namespace Game.Minigames.QuizRooms;

/// <summary>On a room's "Room" trigger: a bot walking in is given the room by the manager.</summary>
public sealed class RoomTrigger : Behaviour
{
    public Room? room;

    protected override void OnTriggerEnter(Collider other)
    {
        if (room?.puzzleManager is { } manager && other.GetBehaviour<BotController>() is { } bot) manager.Admit(bot, room);
    }
}
