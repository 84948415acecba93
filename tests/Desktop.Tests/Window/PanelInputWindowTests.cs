using System.Text.Json.Nodes;
using Engine.Storage;

namespace Desktop.Tests.Window;

/// <summary>Keys and clicks sent to the real window: panels take what is meant for them, and nothing is lost or leaks.</summary>
public sealed class PanelInputWindowTests : IDisposable
{
    private const string GameSceneLoaded = "Scene 'GameScene' loaded.";
    private readonly string dir = Directory.CreateTempSubdirectory("playground-panels-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Keys_under_the_identity_panel_neither_start_the_run_nor_move_the_player()
    {
        // The agreement was accepted on an earlier start, so the identity question follows the health notice.
        using (var store = SqliteKeyValueStore.InFolder(dir)) store.SetInt(Corvane.AgreementHealth.key_agre, 1);
        using var game = new GameWindow(dir);
        game.WaitForLog(GameSceneLoaded);
        GameWindow.Wait(1.5);
        game.Tap("Return");
        game.Tap("q");
        game.Hold("w", 1.5);

        var report = game.Finish();
        var player = report["player"]!;
        Assert.False(player["started"]!.GetValue<bool>());
        Assert.True(Distance(player["position"]!, 0, 0, 0) < 0.05f, $"the player moved to {player["position"]}");
        Assert.Equal("Panel_Verified", (string?)report["modal"]);
    }

    [Fact]
    public void Esc_closes_the_interstitial_alone_and_then_w_moves_the_player()
    {
        // A player back for another launch, with an ad the player may close at once.
        using var game = new GameWindow(dir, "--no-compliance", "--set", "HostInterstitialSeconds=60", "--set", "HostFirstLaunchQuietSeconds=0", "--set", "HostInterstitialCloseAfterSeconds=0");
        game.WaitForLog(GameSceneLoaded);
        GameWindow.Wait(1);
        // Start opens the host's interstitial over the game.
        game.Tap("Return");
        GameWindow.Wait(1);
        game.Tap("Escape");
        GameWindow.Wait(0.5);
        game.Hold("w", 2);

        var report = game.Finish();
        var player = report["player"]!;
        Assert.True(player["started"]!.GetValue<bool>());
        Assert.True(Distance(player["position"]!, 0, 0, 0) > 2f, $"the player stayed at {player["position"]}");
        // Esc went to the ad only: the settings panel did not open behind it, and nothing froze the game.
        Assert.Null((string?)report["modal"]);
        Assert.Equal(1f, report["timeScale"]!.GetValue<float>());
    }

    [Fact]
    public void A_click_shorter_than_a_frame_on_start_starts_the_run()
    {
        using var game = new GameWindow(dir, "--no-compliance", "--set", "HostInterstitialSeconds=0");
        game.WaitForLog(GameSceneLoaded);
        GameWindow.Wait(1);
        // The start button sits at (0, 250) below the middle of the 1920x1080 layout: (640, 527) in 1280x720.
        game.QuickClick(640, 527);
        GameWindow.Wait(1);

        Assert.True(game.Finish()["player"]!["started"]!.GetValue<bool>());
    }

    [Fact]
    public void The_settings_button_on_the_start_plaza_opens_the_settings_panel_with_one_quick_click()
    {
        using var game = new GameWindow(dir, "--no-compliance");
        game.WaitForLog(GameSceneLoaded);
        GameWindow.Wait(1);
        // Over the start panel, top right: (-80, 80) from the corner of the 1920x1080 layout.
        game.QuickClick(1227, 53);
        GameWindow.Wait(1);

        var report = game.Finish();
        // One click opened it; a second firing of the same click would have closed it again.
        Assert.Equal("Settings", (string?)report["modal"]);
        Assert.Equal(0f, report["timeScale"]!.GetValue<float>());
        Assert.False(report["player"]!["started"]!.GetValue<bool>());
    }

    private static float Distance(JsonNode position, float x, float y, float z)
    {
        var p = position.AsArray();
        float dx = p[0]!.GetValue<float>() - x, dy = p[1]!.GetValue<float>() - y, dz = p[2]!.GetValue<float>() - z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }
}
