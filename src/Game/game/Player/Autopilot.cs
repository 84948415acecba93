using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Framework;
using Game.Minigames.GlassBridge;
using Game.Minigames.HideAndSeek;
using Game.State;

namespace Game.Player;

/// <summary>
/// Plays the course for headless runs and demos: presses start, steers the stick along the course's route
/// with a small random sway per point (so seeds differ), jumps where the route says or when stuck, stops
/// over a landing spot, turns the camera the way it runs, freezes on red in the red-light field, and asks
/// for the revive video when the lives run out, else takes the way back, and closes the finish celebration. It obeys the panels as a player
/// must: it presses only buttons it could reach, and it does not run while a panel holds the input.
/// </summary>
public sealed partial class Autopilot : Behaviour
{
    private const float Reached = 1.2f;
    private const float LandOn = 0.4f;
    private const float JumpFrom = 3.6f;
    private const float Sway = 1.5f;
    private const float StuckSeconds = 1.5f;

    /// <summary>The name its presses are recorded under; a replay's stand-in of that name does them again.</summary>
    public const string Actor = nameof(Autopilot);

    private AutopilotInput input = null!;
    private IInputSource? device;
    private Vector3[] points = [];
    private bool[] jumps = [];
    private int next;
    private bool jumpedFor;
    private float bestDistance = float.MaxValue;
    private float stuckFor;
    private bool wasDead;
    private bool askedRevive;
    private bool red;
    private BridgeCrossing? bridge;
    private ArenaRoutine? arena;
    private HideAndSeekAutopilot? hideAndSeek;

    // Its own stream for its sway and its pauses, so the game's random numbers come out the same in a replay, where no autopilot runs.
    private RandomSource swayRandom = null!;

    public ControlPlayer? player;
    public Button? startButton;
    public Button? backButton;
    public Button? reviveButton;

    /// <summary>At the finish it closes the celebration once it may and stays there, as the run ends.</summary>
    public Button? leaveFinishButton;
    public IReadOnlyList<(Vector3 Point, bool Jump)> route = [];

    /// <summary>Stands still from the doll's red light to its green one.</summary>
    public void OnRed(object? _) => red = true;

    public void OnGreen(object? _) => red = false;

    protected override void OnEnable()
    {
        this.ListenToLights(OnRed, OnGreen);
    }

    protected override void OnDisable()
    {
        this.StopListeningToLights(OnRed, OnGreen);
    }

    /// <summary>Gives the device back, so a reloaded scene's autopilot does not drive through this one's stale sticks.</summary>
    protected override void OnDestroy()
    {
        if (device is not null && Runtime.Input.Source == input) Runtime.Input.Source = device;
    }

    protected override void Start()
    {
        device = Runtime.Input.Source;
        swayRandom = new RandomSource(Runtime.Random.Seed);
        input = new AutopilotInput(device, () => player?.JumpKey ?? Key.Space);
        Runtime.Input.Source = input;
        points = new Vector3[route.Count];
        jumps = new bool[route.Count];
        SwayFrom(0);
        if (player is not null) next = Nearest(player.Transform.Position);
        bridge = BridgeCrossing.Find(swayRandom);
        // The side challenges come before the course, one after the other: the arena, then hide and seek.
        if (Runtime.Settings.GetBool(HideAndSeekAutopilot.Setting, false))
        {
            arena = new ArenaRoutine();
            if (player is not null) hideAndSeek = new HideAndSeekAutopilot(input, player);
        }
    }

    protected override void Update()
    {
        input.LeftStick = Vector2.Zero;
        input.RightStick = Vector2.Zero;
        if (player?.stats is not { } stats) return;
        if (!GameManager.started)
        {
            if (PlayShop()) return;
            if (Runtime.Time.Now > 1f && Reachable(startButton)) Press(startButton!);
            return;
        }
        if (Reachable(backButton)) Press(backButton!);
        if (Reachable(leaveFinishButton)) Press(leaveFinishButton!);
        if (stats.dead)
        {
            // Out of lives: watch the revive video once; without its reward the way back comes after the countdown.
            if (!askedRevive && Reachable(reviveButton))
            {
                Press(reviveButton!);
                askedRevive = true;
            }
            wasDead = true;
            return;
        }
        askedRevive = false;
        if (PlayTreasureBox()) return;
        // A panel over the game (a play-time limit, a host page) holds the input: no steering under it.
        if (Runtime.Input.HeldByModal) return;
        if (PlayTutorial()) return;
        if (arena?.Drive(this, player) == true) return;
        var position = player.Transform.Position;
        if (wasDead)
        {
            wasDead = false;
            next = Nearest(position);
            // A new line after each death, so the same trap does not catch it every time.
            SwayFrom(next);
            ResetProgress();
        }
        if (hideAndSeek?.Drive() == true)
        {
            // Back from a side challenge, the course goes on from wherever that left the player.
            next = Nearest(position);
            ResetProgress();
            return;
        }
        if (PlayQuiz(stats, position)) return;
        if (next >= points.Length || (red && stats.playing == 1) || bridge?.Waits(points[next]) == true) return;
        var offset = points[next] - position;
        offset.Y = 0f;
        float distance = offset.Length();
        if (distance < (jumps[next] ? LandOn : Reached) && player.Grounded)
        {
            next++;
            ResetProgress();
            return;
        }
        Steer(offset, distance);
        if (player.Grounded && jumps[next] && !jumpedFor && distance < JumpFrom)
        {
            input.TapJump();
            jumpedFor = true;
        }
        if (player.Grounded && jumpedFor && jumps[next] && distance > LandOn) jumpedFor = false;
        WatchProgress(distance);
    }

    /// <summary>Steers toward a ground point, for the side-challenge routines; answers the horizontal distance left.</summary>
    internal float SteerTowards(Vector3 point)
    {
        var offset = point - player!.Transform.Position;
        offset.Y = 0f;
        float distance = offset.Length();
        Steer(offset, distance);
        return distance;
    }

    /// <summary>Presses as a player's click would, through the channel a recording keeps.</summary>
    internal void Press(Button button) => Runtime.Ui.Actions.Press(button, Actor);

    private bool Reachable(Button? button) => button is { IsActiveAndEnabled: true } && Runtime.Ui.IsReachable(button.SceneObject);

    private void Steer(Vector3 offset, float distance)
    {
        if (distance < LandOn) return;
        float wanted = MathF.Atan2(offset.X, offset.Z) * MathUtil.Rad2Deg;
        float cameraYaw = Camera.Main?.Transform.EulerAngles.Y ?? 0f;
        float stick = (wanted - cameraYaw) * MathUtil.Deg2Rad;
        input.LeftStick = new Vector2(MathF.Sin(stick), MathF.Cos(stick));
        input.RightStick = new Vector2(Math.Clamp(MathUtil.DeltaAngle(cameraYaw, wanted) / 45f, -1f, 1f), 0f);
    }

    private void WatchProgress(float distance)
    {
        if (distance < bestDistance - 0.5f)
        {
            bestDistance = distance;
            stuckFor = 0f;
            return;
        }
        stuckFor += Runtime.Time.DeltaTime;
        if (stuckFor < StuckSeconds) return;
        input.TapJump();
        stuckFor = 0f;
        bestDistance = distance;
    }

    private void SwayFrom(int first)
    {
        for (int i = first; i < route.Count; i++)
        {
            var (point, jump) = route[i];
            float sway = jump ? 0f : swayRandom.Range(-Sway, Sway);
            points[i] = point + new Vector3(sway, 0f, 0f);
            jumps[i] = jump;
        }
    }

    private void ResetProgress()
    {
        bestDistance = float.MaxValue;
        stuckFor = 0f;
        jumpedFor = false;
    }

    private int Nearest(Vector3 position)
    {
        int best = 0;
        float bestSq = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector3.DistanceSquared(points[i], position);
            if (d < bestSq)
            {
                bestSq = d;
                best = i;
            }
        }
        return best;
    }
}
