/*
 * Checks the doll's turning head: its green and red timetable, the view cone, whom its turrets
 * shoot and in what order. Each test builds a RedLightScene with fixed phase lengths, adds a
 * manager to run the phases, and reads the scene's event list or the live bullets. An event marks
 * the start of a turn, not its end, so head.red changes about 0.2 seconds after Red or Green is
 * raised. Tests that involve shooting call Bake before placing targets.
 */
using System.Numerics;
using Engine.Core;
using Framework;
using Game.Minigames.RedLight;

namespace Game.Tests.Minigames;

public sealed class TurningHeadTests
{
    [Fact]
    public void Phases_alternate_on_the_timetable_and_the_head_turns_in_a_fifth_of_a_second()
    {
        using var scene = new RedLightScene();
        var head = scene.Doll(green: [2, 2], red: [3, 3]);
        scene.Manager(head);
        var cone = head.GetBehaviour<FieldOfView>()!;

        scene.Runtime.Step(1);
        Assert.True(cone.noDraw);
        Assert.True(scene.StepUntil(() => scene.Events.Any(e => e.Id == EventID.Red), 3f));
        float redAt = scene.Events.First(e => e.Id == EventID.Red).At;
        Assert.InRange(redAt, 1.95f, 2.1f);
        // Red has been raised but the head has yet to turn, so the flag and the cone still show
        // green.
        Assert.False(head.red);
        Assert.True(cone.noDraw);

        // 0.12 seconds falls inside the 0.2 second turn: the cone is drawn already but red is not
        // set. The second 0.12 brings the total to 0.24, past the end of the turn.
        scene.Runtime.StepSeconds(0.12f);
        Assert.False(cone.noDraw);
        Assert.False(head.red);
        scene.Runtime.StepSeconds(0.12f);
        Assert.True(head.red);
        // DeltaAngle gives a signed angle, so a stored 270 degrees compares as -90.
        Assert.Equal(-90f, MathUtil.DeltaAngle(0f, head.Transform.LocalEulerAngles.Y), 1f);
        Assert.NotNull(head.shootDownCor);

        Assert.True(scene.StepUntil(() => scene.Events.Count(e => e.Id == EventID.Green) == 1, 4f));
        float greenAt = scene.Events.First(e => e.Id == EventID.Green).At;
        Assert.InRange(greenAt - redAt, 2.9f, 3.1f);
        Assert.True(cone.noDraw);
        // The flag outlasts the Green event until the head has turned back, yet the shooting
        // coroutine is already done.
        Assert.True(head.red);
        Assert.True(head.shootDownCor!.IsDone);
        scene.Runtime.StepSeconds(0.25f);
        Assert.False(head.red);
        Assert.Equal(90f, MathUtil.DeltaAngle(0f, head.Transform.LocalEulerAngles.Y), 1f);

        Assert.True(scene.StepUntil(() => scene.Events.Count(e => e.Id == EventID.Red) == 2, 3f));
        Assert.InRange(scene.Events.Last().At - greenAt, 1.9f, 2.1f);
        Assert.Equal(3, head.phases);
        Assert.Equal(new[] { RedLightSounds.Red, RedLightSounds.Green, RedLightSounds.Red }, scene.Run.Audio.Effects.Select(p => p.Clip).Where(c => c.Contains("Light")));
    }

    [Fact]
    public void The_cone_has_no_area_in_green_and_opens_in_red()
    {
        using var scene = new RedLightScene();
        var head = scene.Doll(green: [2, 2], red: [3, 3]);
        scene.Manager(head);
        var cone = head.GetBehaviour<FieldOfView>()!;
        scene.Runtime.StepSeconds(1f);
        Assert.Equal(0f, FanArea(cone), 3);
        // 2.5 seconds in total is past the 2 second green and the turn, and well inside the 3
        // second red.
        scene.Runtime.StepSeconds(1.5f);
        Assert.True(FanArea(cone) > 100f);
        Assert.True(head.filledBarTimer is null && head.Fill is > 0f and < 1f);
    }

    [Fact]
    public void Still_player_stopped_or_dead_bots_and_characters_outside_a_challenge_are_never_shot()
    {
        using var scene = new RedLightScene();
        scene.Bake();
        var head = scene.Doll(green: [1, 1], red: [4, 4]);
        scene.Manager(head);
        var player = scene.Target(new Vector3(0f, 0f, 0f), bot: false);
        var stopped = scene.Target(new Vector3(3f, 0f, 0f));
        var dead = scene.Target(new Vector3(-3f, 0f, 0f));
        var outside = scene.Target(new Vector3(6f, 0f, 0f), playing: 0);
        scene.Runtime.Step(1);
        // Stopped through its agent rather than by leaving it without one, so this is a bot that
        // could move but is standing still.
        stopped.GetBehaviour<Engine.Navigation.NavAgent>()!.IsStopped = true;
        dead.dead = true;

        // Four seconds cover the 1 second green and nearly 3 seconds of red, enough for several
        // volleys had anyone qualified.
        scene.Runtime.StepSeconds(4f);
        Assert.Equal(0, head.turrets.Sum(t => t.shots));
        Assert.False(player.dead || stopped.dead || outside.dead);
    }

    [Fact]
    public void Three_turrets_fire_seven_targets_as_three_pause_three_pause_one()
    {
        using var scene = new RedLightScene();
        scene.Bake();
        var head = scene.Doll(turrets: 3, green: [1, 1], red: [5, 5]);
        scene.Manager(head);
        // Seven targets in a row, 3 units apart, from x = -9 to x = 9.
        var targets = Enumerable.Range(0, 7).Select(i => scene.Target(new Vector3(-9f + 3f * i, 0f, -20f)).SceneObject).ToList();
        var firstShot = new Dictionary<SceneObject, float>();
        // Bullets are polled each frame and only the first sighting per target is kept, so later
        // shots of a burst do not shift the times. The result is ignored because the count below
        // reports a timeout.
        scene.StepUntil(() =>
        {
            foreach (var bullet in SceneObject.FindAll<TurretBullet>())
                if (bullet.target is { } t && !firstShot.ContainsKey(t)) firstShot[t] = scene.Runtime.Time.Now;
            return firstShot.Count == 7;
        }, 3f);

        Assert.Equal(7, firstShot.Count);
        var times = firstShot.Values.Order().ToArray();
        float t0 = times[0];
        Assert.All(times[..3], t => Assert.Equal(t0, t, 3));
        Assert.All(times[3..6], t => Assert.Equal(t0 + TurningHead.VolleyPause, t, 1));
        Assert.Equal(t0 + 2 * TurningHead.VolleyPause, times[6], 1);
        // The one-decimal comparisons above are loose, so this also demands a real gap between
        // volleys.
        Assert.True(times[3] - times[2] > 0.25f && times[6] - times[5] > 0.25f);
    }

    [Fact]
    public void A_bullet_still_in_flight_at_green_kills_its_target()
    {
        using var scene = new RedLightScene();
        scene.Bake();
        // A single second of red and a distant target make it likely that a bullet is still flying
        // when green comes.
        var head = scene.Doll(turrets: 1, green: [1, 1], red: [1, 1]);
        scene.Manager(head);
        var target = scene.Target(new Vector3(0f, 0f, -28f));
        bool inFlightAtGreen = false;
        EventDispatcher.Instance.RegisterListener(EventID.Green, _ =>
            inFlightAtGreen |= !target.dead && SceneObject.FindAll<TurretBullet>().Any(b => b.target == target.SceneObject));

        Assert.True(scene.StepUntil(() => scene.Events.Any(e => e.Id == EventID.Green), 3f));
        Assert.True(inFlightAtGreen);
        scene.Runtime.StepSeconds(0.1f);
        // With the shooting coroutine finished, the later death has to come from a bullet already
        // fired.
        Assert.True(head.shootDownCor!.IsDone);
        Assert.True(scene.StepUntil(() => target.dead, 4f));
        Assert.True(head.turrets[0].hits >= 1);
    }

    /// <summary>The summed area of the view mesh's triangles, in square units.</summary>
    internal static float FanArea(FieldOfView cone)
    {
        var p = cone.viewMesh.Positions;
        var idx = cone.viewMesh.GetIndices(0);
        float area = 0f;
        // Indices come in threes, one triangle each. The cross product of two edges is twice the
        // area: legs of 3 and 4 give length 12, hence area 6.
        for (int i = 0; i < idx.Length; i += 3)
            area += Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]).Length() / 2f;
        return area;
    }
}
