using System.Numerics;
using Game.Minigames.FightArena;

namespace Game.Player;

/// <summary>
/// The autopilot's visit to the brawl arena before the course: walks in through the plaza's side entrance, goes
/// for the nearest fighter still standing and presses the punch button in reach, picks up the coins behind the door
/// once the last one is out, and then (or after <see cref="GiveUpSeconds"/>) walks back out and hands the stick back
/// to the course route.
/// </summary>
public sealed class ArenaRoutine
{
    public const float GiveUpSeconds = 200f;

    /// <summary>Only a player who starts near the plaza takes the detour; one restored further along goes on with the course.</summary>
    private const float DetourFrom = 40f;
    private const float WayPointReached = 1f;
    private const float PunchReach = 1.6f;
    private const float PressEvery = 0.15f;

    private enum Leg { In, Fight, Prize, Out, Done }

    private Leg leg;
    private int way;
    private float startedAt = -1f;
    private float pressedAt = float.NegativeInfinity;

    public bool Finished => leg == Leg.Done;

    /// <summary>Drives this frame and answers true, or answers false when the course route should drive.</summary>
    public bool Drive(Autopilot pilot, ControlPlayer player)
    {
        if (leg == Leg.Done) return false;
        if (FightManager.i is not { } arena || arena.way.Length == 0 || player.stats is not { playing: 0, dead: false })
        {
            if (startedAt < 0f) leg = Leg.Done;
            return false;
        }
        float now = pilot.Runtime.Time.Now;
        if (startedAt < 0f)
        {
            if (Vector3.Distance(player.Transform.Position, arena.way[0]) > DetourFrom)
            {
                leg = Leg.Done;
                return false;
            }
            startedAt = now;
        }
        if (leg is Leg.In or Leg.Fight && (arena.cleared || now - startedAt > GiveUpSeconds))
        {
            leg = arena.cleared ? Leg.Prize : Leg.Out;
            way = arena.way.Length - 1;
        }
        switch (leg)
        {
            case Leg.In:
                if (pilot.SteerTowards(arena.way[way]) < WayPointReached && ++way == arena.way.Length) leg = Leg.Fight;
                return true;
            case Leg.Fight:
                Fight(pilot, player, arena, now);
                return true;
            case Leg.Prize:
                if (pilot.SteerTowards(arena.prize) < WayPointReached) leg = Leg.Out;
                return true;
            default:
                if (pilot.SteerTowards(arena.way[way]) < WayPointReached && --way < 0) leg = Leg.Done;
                return leg != Leg.Done;
        }
    }

    private void Fight(Autopilot pilot, ControlPlayer player, FightManager arena, float now)
    {
        var here = player.Transform.Position;
        NPCBasicCombat? foe = null;
        float best = float.MaxValue;
        foreach (var fighter in FighterRoster.Of(pilot.Runtime).Fighters)
        {
            float d = Vector3.DistanceSquared(fighter.Transform.Position, here);
            if (!fighter.Alive || d >= best) continue;
            best = d;
            foe = fighter;
        }
        // No one left standing but the fallen are not yet gone: wait just inside the entrance.
        if (foe is null)
        {
            pilot.SteerTowards(arena.way[^1]);
            return;
        }
        if (pilot.SteerTowards(foe.Transform.Position) > PunchReach || now - pressedAt < PressEvery) return;
        if (arena.punchButton is not { IsActiveAndEnabled: true } button || !pilot.Runtime.Ui.IsReachable(button.SceneObject)) return;
        pilot.Press(button);
        pressedAt = now;
    }
}
