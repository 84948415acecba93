/*
 * Checks the warnings that precede danger in the red-light game: the doll's tell before it turns,
 * and the glow and beam of a turret before and while it shoots. Each test builds a RedLightScene,
 * gets a doll with its tells from TellingDoll, then steps the runtime and compares the tell's
 * state with the recorded events. Time is simulated, so tolerances are given in frames of a
 * sixtieth of a second.
 */
using System.Numerics;
using Engine.Core;
using Framework;
using Game.Minigames.RedLight;

namespace Game.Tests.Minigames;

public sealed class RedLightTellTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The manager is attached before the tells are built, and Build puts the DollTell on the head
    /// itself, which is why it can be fetched from there afterwards.
    /// </summary>
    private static (TurningHead Head, DollTell Tell) TellingDoll(RedLightScene scene, int[] green, int[] red)
    {
        var head = scene.Doll(green: green, red: red);
        scene.Manager(head);
        RedLightTells.Build(new SceneObject("Field").Transform, head, head.turrets);
        return (head, head.GetBehaviour<DollTell>()!);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(2, 5)]
    public void The_doll_winds_up_its_tell_before_each_turn_and_turns_exactly_when_it_would_without_it(int greenMin, int greenBound)
    {
        (EventID, float)[] untold;
        // The reference run uses the same seed and timetable but builds no tells. Equal event
        // lists, times included, then show that the tell neither moves a turn nor disturbs the
        // random draws behind the timetable.
        using (var plain = new RedLightScene(seed: 7))
        {
            plain.Manager(plain.Doll(green: [greenMin, greenBound], red: [2, 2]));
            plain.Runtime.StepSeconds(16f);
            untold = [.. plain.Events];
        }

        using var scene = new RedLightScene(seed: 7);
        var (head, tell) = TellingDoll(scene, [greenMin, greenBound], [2, 2]);
        var atRed = new List<(float Lead, bool Lit, float Roll)>();
        // Sampled inside the Red event, because lead, eyes and roll matter at the instant the turn
        // starts; a later frame would already show the head turning.
        EventDispatcher.Instance.RegisterListener(EventID.Red, _ =>
            atRed.Add((scene.Runtime.Time.Now - tell.lastTellAt, tell.EyesAreLit, MathUtil.DeltaAngle(0f, head.Transform.LocalEulerAngles.Z))));
        bool litInGreen = false, hazeOutsideTell = false, hazeSeen = false;
        for (int frame = 0; frame < 16 * 60; frame++)
        {
            scene.Runtime.Step();
            // Once the head is back and the next tell is far off, the eyes are dark.
            if (head is { red: false } && float.IsFinite(head.RedDueAt) && head.RedDueAt - scene.Runtime.Time.Now > DollTell.TellSeconds + 0.1f && tell.EyesAreLit)
                litInGreen = true;
            if (tell.haze!.ActiveSelf)
            {
                hazeSeen = true;
                // Written as a negated comparison so that an infinite or NaN due time also counts
                // as outside the tell.
                hazeOutsideTell |= !(head.RedDueAt - scene.Runtime.Time.Now <= DollTell.TellSeconds + Frame);
            }
        }

        Assert.Equal(untold, scene.Events);
        Assert.True(atRed.Count >= 2);
        // A tell may have begun for a turn just past the end of the run.
        Assert.InRange(tell.tells, atRed.Count, atRed.Count + 1);
        foreach (var (lead, lit, roll) in atRed)
        {
            // One and a half frames is 0.025 seconds, which leaves room for the tell and the turn
            // each landing on a frame boundary.
            Assert.InRange(lead, DollTell.TellSeconds - Frame * 1.5f, DollTell.TellSeconds + Frame * 1.5f);
            Assert.True(lit);
            Assert.InRange(roll, -1f, 1f);
        }
        Assert.False(litInGreen);
        Assert.True(hazeSeen);
        Assert.False(hazeOutsideTell);
        // One clip per tell: a creak restarted during a tell would make the counts differ.
        Assert.Equal(tell.tells, scene.Run.Audio.Effects.Count(e => e.Clip == RedLightSounds.Tell));
    }

    [Fact]
    public void A_turret_glows_up_by_its_first_shot_and_aims_a_line_at_the_character_it_shoots()
    {
        using var scene = new RedLightScene();
        scene.Bake();
        var (head, _) = TellingDoll(scene, [1, 1], [3, 3]);
        var target = scene.Target(new Vector3(0f, 0f, 0f));
        var turret = head.turrets[0];
        var tell = turret.GetBehaviour<TurretTell>()!;

        Assert.True(scene.StepUntil(() => scene.Events.Any(e => e.Id == EventID.Red), 2f));
        float redAt = scene.Events.First(e => e.Id == EventID.Red).At;
        Assert.True(tell.IsArmed);
        // Arming shows at the Red event itself, while the glow is checked only after one further
        // frame.
        scene.Runtime.Step();
        Assert.True(tell.glow!.ActiveSelf);
        Assert.InRange(tell.Glow, 0f, 0.2f);
        Assert.True(scene.StepUntil(() => turret.shots > 0, 1f));
        // The glow has been building for the head turn and the first search: about 0.3 seconds of warning.
        Assert.InRange(scene.Runtime.Time.Now - redAt, TurretTell.ArmSeconds - 2 * Frame, TurretTell.ArmSeconds + 2 * Frame);
        Assert.True(tell.Glow > 0.85f, $"glow {tell.Glow}");
        scene.Runtime.Step();
        Assert.True(tell.glow!.ActiveSelf);
        Assert.Same(target.SceneObject, tell.AimedAt);
        var beam = tell.beam!.Transform;
        Assert.True(tell.beam.ActiveSelf);
        // The beam ends at aimHeight above the target's origin, not at its feet.
        var aimedPoint = target.Transform.Position + Vector3.UnitY * tell.aimHeight;
        Assert.Equal(Vector3.Distance(turret.Transform.Position, aimedPoint), beam.LocalScale.Z, 2);
        // The beam's position is its midpoint and its Z scale its length, so half the length along
        // Forward must reach the aimed point. A beam of length 10 ends 5 units ahead of its
        // centre.
        Assert.True(Vector3.Distance(beam.Position + beam.Forward * beam.LocalScale.Z / 2f, aimedPoint) < 0.01f);

        Assert.True(scene.StepUntil(() => scene.Events.Any(e => e.Id == EventID.Green), 4f));
        scene.Runtime.Step();
        Assert.False(tell.IsArmed);
        Assert.False(tell.glow.ActiveSelf);
        Assert.False(tell.beam.ActiveSelf);
    }

    [Fact]
    public void Far_from_the_doll_its_tell_shows_but_its_creak_is_not_played()
    {
        using var scene = new RedLightScene();
        var (_, tell) = TellingDoll(scene, [1, 1], [2, 2]);
        // The listener moves away before the first tell begins, so distance alone separates the
        // visible haze from the missing sound.
        scene.Runtime.Audio.SetListener(new Vector3(0f, 0f, -500f), Quaternion.Identity);
        Assert.True(scene.StepUntil(() => tell.tells == 1, 2f));
        scene.Runtime.Step();
        Assert.True(tell.haze!.ActiveSelf);
        Assert.DoesNotContain(scene.Run.Audio.Effects, e => e.Clip == RedLightSounds.Tell);
    }
}
