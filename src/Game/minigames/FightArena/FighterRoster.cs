using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Minigames.FightArena;

/// <summary>
/// The arena fighters awake in one runtime, in the order they woke (the scene's order), and the player they may
/// also fight. Target choice walks this short list every frame instead of searching the whole scene.
/// </summary>
public sealed class FighterRoster
{
    private static readonly ConditionalWeakTable<Runtime, FighterRoster> rosters = new();

    private SceneObject? player;

    public List<NPCBasicCombat> Fighters { get; } = [];

    public static FighterRoster Of(Runtime runtime) => rosters.GetValue(runtime, _ => new FighterRoster());

    /// <summary>The object tagged "Player", looked up again only once the one found has gone.</summary>
    public SceneObject? Player
    {
        get
        {
            if (player is { IsAlive: true, ActiveInHierarchy: true }) return player;
            player = SceneObject.FindWithTag("Player");
            return player;
        }
    }
}
