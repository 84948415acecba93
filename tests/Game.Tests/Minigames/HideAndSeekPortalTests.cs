/*
 * Sends the player through the hide-and-seek portal of the whole game scene and checks what
 * changes on the way in and what is restored on the way out. A test stands the player on the
 * course, calls Enter to get the running match, and may hand that match to Leave, which fills up
 * the catches and puts the player on the exit. The entry portal's tally outlives the matches and
 * adds up over them, while each match is destroyed when the player leaves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Minigames.Bots;
using Game.Minigames.HideAndSeek;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

/// <summary>The portal beside the course in the whole game scene: into a match and back out.</summary>
public sealed class HideAndSeekPortalTests
{
    /// <summary>
    /// Single throws unless exactly one portal leads in, so a scene with a second one fails here.
    /// </summary>
    private static TeleportPortal Entry(GameSceneRun run) => SceneObject.FindAll<TeleportPortal>().Single(p => p.isIn);

    /// <summary>
    /// The match is read only after the player has been moved onto the portal, because the previous
    /// one is gone once left. Callers must not keep a match across two entries.
    /// </summary>
    private static HideNSeek Enter(GameSceneRun run)
    {
        run.PutPlayerAt(Entry(run).Transform.Position + new Vector3(0f, 0.05f, 0f));
        return Entry(run).map!.GetBehaviour<HideNSeek>()!;
    }

    private static void Leave(GameSceneRun run, HideNSeek match)
    {
        // Reports just the catches still missing: with 1 of 10 made, it calls nine times. The exit
        // appears with the last one, so this has to come before the player is put on it.
        for (int i = match.killed; i < match.TargetToKill; i++) match.UpdateEnemyLeft();
        run.PutPlayerAt(match.portalOut!.Transform.Position + new Vector3(0f, 0.05f, 0f));
    }

    [Fact]
    public void The_portal_takes_the_player_into_a_fresh_match_with_the_hammer_and_the_exit_brings_them_back()
    {
        using var run = new GameSceneRun(veteran: true);
        run.Stand();
        // Taken before entering, since later checks expect one more ad on the way in and another
        // on the way out.
        int ads = run.Host.Count("ShowInterstitialAd");
        var match = Enter(run);
        var manager = run.Hud.Manager;

        Assert.True(Vector3.Distance(match.Transform.GetChild(0).Position, run.Control.Transform.Position) < 1f);
        var toDoor = match.door!.Transform.Position - run.Control.Transform.Position;
        // The door's height is dropped before comparing directions. A dot product above 0.9 allows
        // the player to be off by about 25 degrees.
        Assert.True(Vector3.Dot(run.Control.Transform.Forward, Vector3.Normalize(toDoor with { Y = 0f })) > 0.9f, "The player arrives facing the start door.");
        Assert.True(run.Control.hammer!.ActiveSelf);
        Assert.True(manager.smashBtn!.ActiveSelf);
        Assert.False(manager.jumpBtn!.ActiveSelf);
        Assert.Equal("BGMHNS", run.Audio.Music);
        Assert.Equal(ads + 1, run.Host.Count("ShowInterstitialAd"));
        Assert.True(manager.countEnemy!.SceneObject.ActiveSelf);
        // Accepts the Chinese or the English label, so the test does not depend on the language in
        // use.
        Assert.Matches(@"^(捕获|Caught) 0 / 10$", manager.countEnemy.Text);
        // The course's own door countdown idles on its label every frame: the match's countdown is its own.
        run.Runtime.StepSeconds(1.5f);
        // The countdown starts at 7 and loses one each second, so after 1.5 seconds it reads 6.
        Assert.Equal("6", match.cdTxt!.Text);
        Assert.True(match.cdTxt.IsActiveAndEnabled);

        Leave(run, match);
        run.Runtime.Step(2);
        Assert.False(match.IsAlive);
        Assert.True(Vector3.Distance(run.Game.wayOutOfHideNSeek!.Position, run.Control.Transform.Position) < 1f);
        Assert.True(run.Control.Transform.Forward.Z < -0.9f, "Back on the plaza the player faces along the course.");
        Assert.False(run.Control.hammer.ActiveSelf);
        Assert.False(manager.smashBtn.ActiveSelf);
        Assert.True(manager.jumpBtn.ActiveSelf);
        Assert.True(manager.mainControl!.ActiveSelf);
        Assert.False(manager.countEnemy.SceneObject.ActiveSelf);
        Assert.Equal("BGM", run.Audio.Music);
        Assert.Equal(ads + 2, run.Host.Count("ShowInterstitialAd"));
        var figures = Entry(run).tally!;
        Assert.Equal((1, 10, 1), (figures.entered, figures.caught, figures.exited));
    }

    [Fact]
    public void Entering_and_leaving_20_times_leaves_nothing_behind()
    {
        using var run = new GameSceneRun(veteran: true);
        // The course's crowd sleeps, so that only the match comes and goes.
        foreach (var crowd in SceneObject.FindAll<BotCrowd>()) crowd.SceneObject.SetActive(false);
        run.Stand();
        // Long enough for the start's short-lived sounds and timers to be over.
        run.Runtime.StepSeconds(5f);
        // Taken after the waiting time above; whatever was still running now would be missing from
        // the later count and make the two differ.
        var before = Census(run);
        var surface = run.Runtime.Navigation.Surface;
        for (int i = 0; i < 20; i++)
        {
            var match = Enter(run);
            // Long enough for the countdown, the bots to hide, a catch and its death.
            run.Runtime.StepSeconds(i % 5 == 0 ? 12f : 0.5f);
            // One bot is caught by a real hit, so that its death is part of what must be cleaned
            // up. Leave then adds the rest of the catches.
            match.SceneObject.GetBehavioursInChildren<BotMovement>()[0].GotHit();
            Leave(run, match);
            run.Runtime.StepSeconds(5f);
        }
        run.Stand();
        run.Runtime.StepSeconds(5f);
        var after = Census(run);
        // A routine of the course's own may end meanwhile (the plaza's side challenges run theirs); none may be left over.
        Assert.Equal(before with { Routines = 0 }, after with { Routines = 0 });
        Assert.True(after.Routines <= before.Routines, $"{after.Routines} routines run, {before.Routines} before");
        // The match may not leave a navigation surface of its own in place of the course's.
        Assert.Same(surface, run.Runtime.Navigation.Surface);
        Assert.Equal(20, Entry(run).tally!.exited);
        Assert.Empty(run.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Smashing_a_decoy_destroys_it_and_frees_its_spot_for_the_bots()
    {
        using var run = new GameSceneRun(veteran: true);
        run.Stand();
        var match = Enter(run);
        run.Runtime.Step();
        // The chosen spots are those that hold a decoy, and the decoy is the spot's only child.
        var spot = match.ListChoosenSpawnPos[0];
        var decoy = spot.Transform.GetChild(0).SceneObject;
        // The hammer's box reaches from 0.5 to 3.5 units in front of the player.
        var player = run.Control.Transform;
        // Two units back along the map's forward axis, and turned the same way, puts the spot in
        // the middle of the hammer's reach.
        player.Position = spot.Transform.Position - match.Transform.Forward * 2f;
        player.Rotation = match.Transform.Rotation;
        run.Runtime.Step();

        run.Control.Smash();
        run.Runtime.Step();
        Assert.False(decoy.IsAlive);
        Assert.Equal(HideNSeek.FreeSpot, spot.Tag);
        Assert.Equal(1, Entry(run).tally!.decoysSmashed);
        Assert.Contains(run.Audio.Effects, e => e.Clip.StartsWith("Punch", StringComparison.Ordinal));
        var free = new List<SceneObject>();
        // Besides the tag, the list that offers spots to bots must contain this one again.
        match.FreeSpots(free);
        Assert.Contains(spot, free);
    }

    [Fact]
    public void Ground_inside_the_match_is_never_kept_as_the_place_to_come_back_to()
    {
        using var run = new GameSceneRun(veteran: true);
        run.Stand();
        // NaN stands for a value that was never stored. The assertion treats two NaNs as equal, so
        // the test also works when nothing has been saved yet.
        float storedZ = run.Store.GetFloat("lastPosZ", float.NaN);
        int kept = run.Control.movingPos.Count;
        Enter(run);
        run.Runtime.StepSeconds(3f);
        // Shows that the player did stand on ground in the match; otherwise unchanged values would
        // prove nothing.
        Assert.True(run.Control.Grounded);
        Assert.Equal(storedZ, run.Store.GetFloat("lastPosZ", float.NaN));
        Assert.Equal(kept, run.Control.movingPos.Count);
    }

    /// <summary>
    /// Walks the trees of the active and the persistent scene and reads the other counts from the
    /// runtime. The tuple compares by value, so one assertion covers all the counts, and a caller
    /// can blank a single one using "with".
    /// </summary>
    private static (int Objects, int Bodies, int Agents, int Animators, int Tweens, int Timers, int Routines) Census(GameSceneRun run)
    {
        var r = run.Runtime;
        int objects = 0;
        void Count(Transform t)
        {
            objects++;
            foreach (var child in t.Children) Count(child);
        }
        foreach (var root in r.Scenes.Active.Roots.Concat(r.Scenes.Persistent.Roots)) Count(root.Transform);
        return (objects, r.Physics.BodyCount, r.Navigation.AgentCount, r.Animation.Count, r.Tweens.Count, r.PendingTimedCallCount, r.RunningRoutineCount);
    }
}
