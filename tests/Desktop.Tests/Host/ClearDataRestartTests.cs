/*
 * Plays one run far enough to change money, health, a booster and the started flag, then wipes the
 * data and checks the values after the restart. Part of that state sits in statics such as
 * GameManager.started and ControlPlayer.speedBooster, which do not go away with a scene, so both
 * the statics and the new scene are checked. The constructor connects the store, input, host,
 * resources and scene before the test loads anything, and Dispose ends the runtime before deleting
 * its directory.
 */
using System.Numerics;
using Corvane;
using Desktop.Host;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Game.Player;
using Game.Scenes;
using Game.State;

namespace Desktop.Tests.Host;

/// <summary>Clearing the app's data from the game's settings panel, through the host's confirm page, as a player does it.</summary>
public sealed class ClearDataRestartTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("clear-data-").FullName;
    private readonly Runtime runtime;

    public ClearDataRestartTests()
    {
        runtime = new Runtime(seed: 1, persistentDataPath: dataPath) { Store = new MemoryKeyValueStore() };
        runtime.Input.Source = new ScriptedInput { ScreenSize = new Vector2(1920, 1080) };
        runtime.Host = new DesktopHost(runtime, interactive: true);
        DictionaryResources.Register(runtime.Resources);
        runtime.Scenes.Register(GameScene.Definition);
    }

    public void Dispose()
    {
        runtime.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }

    [Fact]
    public void After_clearing_data_the_game_starts_as_on_a_fresh_install()
    {
        runtime.Scenes.LoadNow(GameScene.BuildIndex);
        runtime.Step();
        var hud = Scene().hud!;
        hud.StartButton.Press();
        // Money and health are moved off their starting values, so the 200 and 3 expected after
        // the restart cannot pass on leftovers from this run.
        GameManager.instance!.UpdateMoney(-150);
        Scene().player!.stats!.UpdateHP(-2);
        Game.Ads.GameAds.Receiver!.MsgProcess("BoostSpeedReward");
        // The start's interstitial closes itself first; while it is up nothing beneath it takes a click.
        runtime.StepSeconds(6f);
        Assert.Null(runtime.Scenes.FindFirst<InterstitialOverlay>());
        Assert.True(GameManager.started);
        Assert.Equal(2f, ControlPlayer.speedBooster);

        hud.Settings.Open();
        runtime.Step();
        Press(hud.Canvas.Transform, "Clear Data Button");
        runtime.Step();
        runtime.Scenes.FindFirst<ConfirmOverlay>()!.ConfirmButton.Press();
        runtime.Step(3);

        // The scene is looked up again because the restart built a new one; hud still refers to
        // the old screen and serves only for the comparison below.
        var fresh = Scene();
        Assert.NotSame(hud, fresh.hud);
        Assert.False(GameManager.started);
        Assert.Equal(1f, ControlPlayer.speedBooster);
        Assert.True(fresh.hud!.StartButton.IsActiveAndEnabled);
        Assert.All(fresh.player!.stats!.startBoosters, offer => Assert.True(offer!.IsActiveAndEnabled));
        Assert.Equal(200d, GameManager.money);
        Assert.Equal("200", fresh.hud.Money.Text);
        Assert.Equal(3, fresh.player!.stats!.hp);
        Assert.Equal("3", fresh.player.stats.hpTxt!.Text);
        Assert.Equal(1f, runtime.Time.TimeScale);
        // These statics must point at the new screen's objects, or callers would reach the ones of
        // the scene before.
        Assert.Same(fresh.hud.Jump, JumpButton.ins);
        Assert.Same(fresh.hud.Manager, Game.UI.UIManager.instance);
        Assert.Equal(6, GameEntry.ComponentCount);
        Assert.True(GameEntry.Ad!.IsAlive);
    }

    private GameScene Scene() => runtime.Scenes.FindFirst<GameScene>()!;

    private static void Press(Transform root, string name)
    {
        var buttons = new List<Button>();
        root.SceneObject.CollectInChildren(buttons, includeInactive: true);
        // Single throws when no button or more than one has this name, so a renamed or doubled
        // button fails here.
        buttons.Single(b => b.SceneObject.Name == name).Press();
    }
}
