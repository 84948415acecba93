using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Game.Player;
using Game.UI;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// The autopilot's hide-and-seek match, played once from the start plaza before the course: it walks into the
/// portal, waits for the start door, smashes a decoy and then the nearest bots (walking the bots' surface, so
/// furniture does not stop it) until the exit opens, and walks out. It presses the smash button as a player would.
/// </summary>
internal sealed class HideAndSeekAutopilot(AutopilotInput input, ControlPlayer player)
{
    public const string Setting = "AutoplaySideChallenges";

    /// <summary>Close enough for the hammer's box, which reaches 3.5 units ahead.</summary>
    private const float SmashReach = 3f;
    private const float SmashCone = 35f;
    private const float SwingSeconds = 1.1f;
    private const float TooClose = 1f;
    private const float BackOff = 2.5f;
    private const float PathSeconds = 0.4f;
    private const float StuckSeconds = 1.5f;
    private const float CornerReached = 0.6f;
    private const float ApproachDistance = 3f;

    /// <summary>A run resumed further along the course leaves the match out rather than walk back through the challenges.</summary>
    private const float PlazaReach = 40f;

    /// <summary>Farther than this from the map's centre, the player is not in the yard.</summary>
    private const float MapReach = 30f;

    private readonly NavPath path = new();
    private TeleportPortal? portal;
    private bool looked;
    private bool entered;
    private bool done;
    private bool decoySmashed;
    private SceneObject? quarry;
    private Transform? lined;
    private Vector3 pathGoal;
    private float pathAge;
    private float swingLeft;
    private float stuckFor;
    private float bestDistance = float.MaxValue;

    /// <summary>Drives the player for this frame; false once the match is over (or there is none), when the course may go on.</summary>
    public bool Drive()
    {
        if (done) return false;
        var runtime = player.Runtime;
        if (!looked)
        {
            looked = true;
            portal = Array.Find(SceneObject.FindAll<TeleportPortal>(), p => p.isIn);
            if (portal is not null && Vector3.Distance(portal.Transform.Position, player.Transform.Position) > PlazaReach) portal = null;
        }
        bool matchOn = player.hammer is { ActiveSelf: true } && portal?.map is { IsAlive: true };
        if (portal is null || (entered && !matchOn))
        {
            done = true;
            return false;
        }
        // Also the way back into a match still on, should the player ever come back to the course from it.
        if (!matchOn || Vector3.Distance(portal.map!.Transform.Position, player.Transform.Position) > MapReach)
        {
            GoThrough(portal.Transform, runtime, jumpToFront: false);
            return true;
        }
        entered = true;
        var match = portal.map!.GetBehaviour<HideNSeek>()!;
        float dt = runtime.Time.DeltaTime;
        if (swingLeft > 0f)
        {
            swingLeft -= dt;
            return true;
        }
        // Out of the start room only once the door is down, rather than jumping at it while it sinks.
        if (!match.DoorOpened || (match.door is { } door && runtime.Tweens.IsTweening(door.Transform))) return true;
        if (match.portalOut is { ActiveSelf: true } exit)
        {
            GoThrough(exit.Transform, runtime, jumpToFront: true);
            return true;
        }
        if (quarry is not { IsAlive: true } || IsCaught(quarry)) quarry = Choose(match);
        if (quarry is null) return true;
        var offset = quarry.Transform.Position - player.Transform.Position;
        offset.Y = 0f;
        float distance = offset.Length();
        if (distance < TooClose)
        {
            // The hammer lands ahead of the player, never underfoot: back off (and off a bot's head) first.
            var away = distance > 0.1f ? -offset / distance : -player.Transform.Forward;
            Go(quarry.Transform.Position + away * BackOff, runtime);
            return true;
        }
        float facing = Vector3.Dot(offset / distance, player.Transform.Forward);
        if (distance < SmashReach && facing > MathF.Cos(SmashCone * MathUtil.Deg2Rad) && Swing()) return true;
        // In reach, the path may lead round the prop, side-on to it: turn to face it instead, so the hammer lands.
        if (distance < SmashReach) Point(offset);
        else Go(quarry.Transform.Position, runtime);
        return true;
    }

    private static bool IsCaught(SceneObject o) => o.GetBehaviour<BotMovement>() is { isDead: true };

    /// <summary>A decoy first, so that one is smashed in every match; then the nearest bot still free.</summary>
    private SceneObject? Choose(HideNSeek match)
    {
        ResetProgress();
        SceneObject? best = null;
        float bestSq = float.MaxValue;
        var here = player.Transform.Position;
        void Consider(SceneObject o)
        {
            float d = Vector3.DistanceSquared(o.Transform.Position, here);
            if (d >= bestSq) return;
            bestSq = d;
            best = o;
        }
        if (!decoySmashed)
        {
            foreach (var spot in match.ListChoosenSpawnPos)
            {
                if (spot is { IsAlive: true } && spot.Transform.ChildCount > 0) Consider(spot.Transform.GetChild(0).SceneObject);
            }
            if (best is not null) return best;
        }
        foreach (var bot in match.SceneObject.GetBehavioursInChildren<BotMovement>())
        {
            if (!bot.isDead) Consider(bot.SceneObject);
        }
        return best;
    }

    private bool Swing()
    {
        var button = UIManager.instance?.smashBtn?.GetBehaviour<Button>();
        if (button is not { IsActiveAndEnabled: true } || !player.Runtime.Ui.IsReachable(button.SceneObject)) return false;
        player.Runtime.Ui.Actions.Press(button, Autopilot.Actor);
        swingLeft = SwingSeconds;
        if (quarry is not null && quarry.CompareTag("Obstacle")) decoySmashed = true;
        ResetProgress();
        return true;
    }

    /// <summary>
    /// Into a portal square on, from a point in front of it, so a post never catches the player on the way in.
    /// Jumps help only on the way to that point (in the yard, over a prop in the way): a jump near the portal lands on its top.
    /// </summary>
    private void GoThrough(Transform gate, Runtime runtime, bool jumpToFront)
    {
        var here = player.Transform.Position;
        var center = gate.Position;
        var ahead = gate.Forward * ApproachDistance;
        var front = Vector3.DistanceSquared(center + ahead, here) < Vector3.DistanceSquared(center - ahead, here) ? center + ahead : center - ahead;
        // Up on the frame (a big player's jump can land there): down to the front and in again.
        if (here.Y > center.Y + 2f) lined = null;
        else if (Flat(front - here) < CornerReached) lined = gate;
        Go(lined == gate ? center : front, runtime, jumpWhenStuck: jumpToFront && lined != gate);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Steers along the bots' surface towards <paramref name="goal"/>, jumping when it stops getting closer.</summary>
    private void Go(Vector3 goal, Runtime runtime, bool jumpWhenStuck = true)
    {
        var here = player.Transform.Position;
        pathAge -= runtime.Time.DeltaTime;
        if (pathAge <= 0f || Vector3.DistanceSquared(goal, pathGoal) > 1f)
        {
            pathAge = PathSeconds;
            pathGoal = goal;
            // Off the surface the path comes back empty and the player heads straight for the goal.
            runtime.Navigation.CalculatePath(here, goal, path);
        }
        var toward = goal;
        for (int i = 0; i < path.CornerCount; i++)
        {
            var corner = path.Corner(i);
            if (Vector3.Distance(new Vector3(corner.X, here.Y, corner.Z), here) < CornerReached) continue;
            toward = corner;
            break;
        }
        var offset = toward - here;
        offset.Y = 0f;
        if (offset.LengthSquared() < 0.01f) return;
        Point(offset);
        if (jumpWhenStuck) WatchProgress(Vector3.Distance(goal with { Y = here.Y }, here), runtime.Time.DeltaTime);
    }

    /// <summary>Pushes the stick along a ground offset, and the camera stick the same way.</summary>
    private void Point(Vector3 offset)
    {
        float wanted = MathF.Atan2(offset.X, offset.Z) * MathUtil.Rad2Deg;
        float cameraYaw = Camera.Main?.Transform.EulerAngles.Y ?? 0f;
        float stick = (wanted - cameraYaw) * MathUtil.Deg2Rad;
        input.LeftStick = new Vector2(MathF.Sin(stick), MathF.Cos(stick));
        input.RightStick = new Vector2(Math.Clamp(MathUtil.DeltaAngle(cameraYaw, wanted) / 45f, -1f, 1f), 0f);
    }

    private void WatchProgress(float distance, float dt)
    {
        if (distance < bestDistance - 0.5f)
        {
            bestDistance = distance;
            stuckFor = 0f;
            return;
        }
        stuckFor += dt;
        // One jump at a time: a second tap in the air would double-jump onto whatever the player is stuck at.
        if (stuckFor < StuckSeconds || !player.Grounded) return;
        input.TapJump();
        stuckFor = 0f;
        bestDistance = distance;
    }

    private void ResetProgress()
    {
        bestDistance = float.MaxValue;
        stuckFor = 0f;
    }
}
