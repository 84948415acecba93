/*
 * Checks the money and play-time bookkeeping of GameManager on a small canvas with two labels and
 * a coin template, not in the full scene. A test creates a GameRun first, because Build puts its
 * objects into that runtime, and then steps time and compares the labels with the store. Passing
 * one store to two runs in turn stands for closing the game and opening it again.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.State;
using Game.UI;

namespace Game.Tests.Gameplay;

public sealed class GameManagerTests
{
    private static (GameManager Manager, Label Money, Label Clock) Build()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var ui = canvas.SceneObject.AddBehaviour<UIManager>();
        ui.SomeThingHolder = canvas.Transform;
        var money = UiFactory.Label(canvas.Transform, "Money", "", 40, Color.White);
        var clock = UiFactory.Label(canvas.Transform, "Clock", "", 40, Color.White);
        var go = new SceneObject("GameManager");
        // The object stays inactive while its fields are set, so the manager finds its labels and
        // coin template in place when it wakes.
        go.SetActive(false);
        var manager = go.AddBehaviour<GameManager>();
        manager.moneyTxt = money;
        manager.timePlayedTxt = clock;
        manager.coinTemplate = Template.Of("Coin", coin =>
        {
            coin.AddBehaviour<UiRect>();
            UiFactory.Label(coin.Transform, "Text", "", 30, Color.White);
        });
        go.SetActive(true);
        return (manager, money, clock);
    }

    [Fact]
    public void First_start_shows_200_and_a_still_clock_until_the_run_starts()
    {
        using var run = new GameRun();
        var (manager, money, clock) = Build();
        run.Runtime.StepSeconds(3);
        Assert.Equal("200", money.Text);
        Assert.Equal("00:00", clock.Text);
        manager.StartGame();
        run.Runtime.StepSeconds(61.5f);
        // 61.5 seconds show as 01:01: the clock drops the fraction and does not round.
        Assert.Equal("01:01", clock.Text);
        Assert.True(GameManager.started);
    }

    [Fact]
    public void An_income_is_stored_at_once_and_shown_when_its_coin_lands()
    {
        using var run = new GameRun();
        var (manager, money, _) = Build();
        manager.UpdateMoney(5);
        run.Runtime.StepSeconds(1f);
        manager.UpdateMoney(1000);
        // The store already holds 200 + 5 + 1000, while the label still waits for both coins.
        Assert.Equal(1205f, run.Store.GetFloat("money"));
        var coin = run.Runtime.Scenes.FindObject("Coin");
        Assert.Equal("+5", coin!.Transform.GetChild(0).SceneObject.GetBehaviour<Label>()!.Text);
        Assert.Equal("200", money.Text);
        run.Runtime.StepSeconds(1.05f);
        // At 2.05 seconds the first coin has landed and the second, sent at 1 second, has not. The
        // label therefore adds only the landed coin's 5 and does not jump to the stored total.
        Assert.Equal("205", money.Text);
        run.Runtime.StepSeconds(1f);
        Assert.Equal("1,2K", money.Text);
        Assert.Null(run.Runtime.Scenes.FindObject("Coin"));
    }

    [Fact]
    public void Spending_and_zero_refresh_the_label_at_once_with_no_coin()
    {
        using var run = new GameRun();
        var (manager, money, _) = Build();
        manager.UpdateMoney(0);
        manager.UpdateMoney(-50);
        Assert.Equal("150", money.Text);
        Assert.Equal(150f, run.Store.GetFloat("money"));
        // No time is stepped in this test, so the 150 comes from the calls themselves.
        Assert.Null(run.Runtime.Scenes.FindObject("Coin"));
    }

    [Fact]
    public void A_pause_and_a_quit_store_play_time_and_a_restart_continues_it_without_running()
    {
        var store = new MemoryKeyValueStore();
        using (var run = new GameRun(store))
        {
            var (manager, _, _) = Build();
            manager.StartGame();
            run.Runtime.StepSeconds(10);
            run.Runtime.Application.NotifyPause(true);
            // The pause notice alone must write the time. Play goes on counting afterwards, and
            // ending the run stores the full 15.5 seconds.
            Assert.Equal(10f, store.GetFloat(GameManager.TimePlayedKey, 0f), 1);
            run.Runtime.StepSeconds(5.5f);
            // One more than 2^24, beyond which a float holds only even whole numbers. With the
            // starting 200 the exact sum is 16,777,417, and it comes back from the store as
            // 16,777,416.
            manager.UpdateMoney(16_777_217);
        }
        using (var run = new GameRun(store))
        {
            var (_, money, clock) = Build();
            run.Runtime.StepSeconds(3);
            Assert.False(GameManager.started);
            // Had the clock run during these three seconds, it would show 00:18.
            Assert.Equal("00:15", clock.Text);
            Assert.Equal(16_777_416d, GameManager.money);
            Assert.Equal("16,8M", money.Text);
        }
    }
}
