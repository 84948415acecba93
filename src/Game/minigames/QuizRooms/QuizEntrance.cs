using Engine.Core;
using Engine.Physics;
using Game.Minigames.Bots;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// The strip from "Gate3" to the entrance gate, where characters come in and come back after a fall: a bot
/// here in the quiz challenge is sent on towards the first room. Watched on every step rather than on entry,
/// because the bot's own gate reaction may come after this trigger's in the same step.
/// </summary>
public sealed class QuizEntrance : Behaviour
{
    public PuzzleManager? manager;

    protected override void OnTriggerStay(Collider other)
    {
        if (manager is not null && other.GetBehaviour<BotController>() is { stats.playing: 3 } bot) manager.Welcome(bot);
    }
}
