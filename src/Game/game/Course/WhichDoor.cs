/*
 * Runs a small cycle in Update: idle, counting, vanished, restored. The player's touch sets isCD,
 * Update counts cd down and calls Vanish at zero, and a delayed RestoreDoors brings the doors
 * back.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Game.Course;

/// <summary>A countdown started by the player; when it runs out this door and the two wrong ones vanish for 2 s.</summary>
public sealed class WhichDoor : Behaviour
{
    public const float CountdownSeconds = 10f;
    /// <summary>
    /// Must stay shorter than the countdown. Otherwise a second Vanish could save the zero scales
    /// and the doors would not return.
    /// </summary>
    public const float GoneSeconds = 2f;

    public Label? CDTxt;
    public SceneObject? WrongDoor1;
    public SceneObject? WrongDoor2;
    public bool isCD;
    public float cd = CountdownSeconds;

    private Vector3 ownScale;
    private Vector3 wrong1Scale;
    private Vector3 wrong2Scale;

    public void RestoreDoors()
    {
        Transform.LocalScale = ownScale;
        if (WrongDoor1 is not null) WrongDoor1.Transform.LocalScale = wrong1Scale;
        if (WrongDoor2 is not null) WrongDoor2.Transform.LocalScale = wrong2Scale;
    }

    protected override void Update()
    {
        if (isCD)
        {
            if (cd <= 0f)
            {
                isCD = false;
                Vanish();
                return;
            }
            cd -= Runtime.Time.DeltaTime;
            // The cast drops the fraction, so 9.98 shows as "9s" and the last second as "0s".
            if (CDTxt is not null) CDTxt.Text = ((int)cd).ToString(CultureInfo.InvariantCulture) + "s";
            return;
        }
        // Refilled on every idle frame, so the next countdown starts from the full time.
        cd = CountdownSeconds;
        if (CDTxt is not null) CDTxt.Text = "";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && !isCD) isCD = true;
    }

    private void Vanish()
    {
        ownScale = Transform.LocalScale;
        wrong1Scale = WrongDoor1?.Transform.LocalScale ?? Vector3.One;
        wrong2Scale = WrongDoor2?.Transform.LocalScale ?? Vector3.One;
        // Scaled to nothing rather than deactivated, so this behaviour stays active.
        Transform.LocalScale = Vector3.Zero;
        if (WrongDoor1 is not null) WrongDoor1.Transform.LocalScale = Vector3.Zero;
        if (WrongDoor2 is not null) WrongDoor2.Transform.LocalScale = Vector3.Zero;
        Invoke(nameof(RestoreDoors), GoneSeconds);
    }
}
