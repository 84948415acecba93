using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Desktop.Replay;

/// <summary>
/// The keys of a replay in a window, read from the window itself since the game hears only the recording:
/// Space pauses, 1 to 4 pick 0.5x, 1x, 2x and 4x, C frees the camera (WASD to fly, Q and E down and up, the right
/// mouse button or the arrow keys to look), Esc ends the replay.
/// </summary>
public sealed class ReplayControls
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    private static readonly RlKey[] SpeedKeys = [RlKey.One, RlKey.Two, RlKey.Three, RlKey.Four];

    // Taken from raylib's queue after every draw (each draw empties it), since a tap shorter than a frame never shows as held.
    private readonly HashSet<RlKey> pressed = [];

    public const string Help = "Space pause   1-4 speed   C free camera   Esc quit";

    public bool Paused { get; set; }
    public float Speed { get; set; } = 1f;
    public bool FreeCamera { get; private set; }
    public bool QuitAsked { get; private set; }

    /// <summary>The free camera's wanted move this frame: x right, y up, z forward, each -1 to 1.</summary>
    public Vector3 Move { get; private set; }

    /// <summary>The free camera's turn this frame, in degrees: x yaw, y pitch.</summary>
    public Vector2 Look { get; private set; }

    /// <summary>Keeps the keys pressed since the last draw; call after each draw.</summary>
    public void Collect()
    {
        for (int key; (key = Rl.GetKeyPressed()) != 0;) pressed.Add((RlKey)key);
    }

    /// <summary>Acts on the keys collected since the last read and the keys held now.</summary>
    public void Read(float realSeconds)
    {
        Collect();
        if (pressed.Contains(RlKey.Space)) Paused = !Paused;
        for (int i = 0; i < SpeedKeys.Length; i++)
            if (pressed.Contains(SpeedKeys[i])) Speed = Speeds[i];
        if (pressed.Contains(RlKey.C)) FreeCamera = !FreeCamera;
        if (pressed.Contains(RlKey.Escape)) QuitAsked = true;
        pressed.Clear();
        Move = new Vector3(Axis(RlKey.D, RlKey.A), Axis(RlKey.E, RlKey.Q), Axis(RlKey.W, RlKey.S));
        const float keyTurnDegreesPerSecond = 90f;
        const float mouseDegreesPerPixel = 0.2f;
        var look = new Vector2(Axis(RlKey.Right, RlKey.Left), Axis(RlKey.Up, RlKey.Down)) * keyTurnDegreesPerSecond * realSeconds;
        if (Rl.IsMouseButtonDown(RlMouse.Right))
        {
            var mouse = Rl.GetMouseDelta();
            look += new Vector2(mouse.X, -mouse.Y) * mouseDegreesPerPixel;
        }
        Look = look;
    }

    private static float Axis(RlKey plus, RlKey minus) => (Rl.IsKeyDown(plus) ? 1f : 0f) - (Rl.IsKeyDown(minus) ? 1f : 0f);
}
