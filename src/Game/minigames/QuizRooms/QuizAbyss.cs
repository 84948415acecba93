using Engine.Core;
using Engine.Physics;
using Game.Minigames.Bots;
using Game.Player;

namespace Game.Minigames.QuizRooms;

/// <summary>On the "Abyss" trigger under the rooms: counts the characters that fall through a missing floor.</summary>
public sealed class QuizAbyss : Behaviour
{
    public PuzzleManager? manager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetBehaviour<BotController>() is not null || other.GetBehaviour<ControlPlayer>() is not null) manager?.CountFall();
    }
}
