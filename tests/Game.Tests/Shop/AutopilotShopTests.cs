/*
 * Lets the autopilot shop and start the game by itself, then runs it again over the same store to
 * see that it keeps its purchases and buys nothing more.
 */
using Engine.Storage;
using Game.Shop;
using Game.State;

namespace Game.Tests.Shop;

public sealed class AutopilotShopTests
{
    [Fact]
    public void The_autopilot_buys_the_cheapest_new_skin_and_a_pet_then_starts_and_a_second_run_keeps_them()
    {
        var store = new MemoryKeyValueStore();
        using (var run = new ShopRun(store, money: 5000, open: false, autoplay: true, autoplayShop: true))
        {
            run.Runtime.StepSeconds(6f);
            Assert.Equal(0, ShopStore.SkinUsing);
            Assert.Equal(0, ShopStore.PetUsing);
            // Skin and pet cost 450 together, which leaves 4550.
            Assert.Equal(5000 - 200 - 250, GameManager.money, 3);
            Assert.False(run.Panel.IsOpen);
            Assert.True(GameManager.started);
        }
        // The flag is static and outlives the first run, so without this reset the last check
        // would pass by itself.
        GameManager.started = false;
        using (var again = new ShopRun(store, open: false, autoplay: true, autoplayShop: true))
        {
            again.Runtime.StepSeconds(6f);
            Assert.Equal(0, ShopStore.SkinUsing);
            Assert.Equal(0, ShopStore.PetUsing);
            Assert.Equal(0, again.Panel.ledger.Bought);
            Assert.True(GameManager.started);
        }
    }
}
