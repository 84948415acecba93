/*
 * Presses the buttons of single shop entries and follows the effect through wallet, store, player
 * model, pet and sounds. ShopRun builds the game scene with the panel over a key-value store; a
 * test that needs earlier purchases writes them to that store first, because the entries read
 * their state from it. Buying and equipping both end in a refresh, and the tests pin down which
 * entries that refresh reaches.
 */
using Game.Characters;
using Game.Shop;
using Game.State;

namespace Game.Tests.Shop;

/// <summary>The entries' states, purchases with money and equipping, headless over the game scene.</summary>
public sealed class ShopEntryTests
{
    private static HumanoidModel PlayerModel(ShopRun run) => run.Game.Control.SceneObject.GetBehaviourInChildren<HumanoidModel>()!;

    /// <summary>
    /// The buy button sits inside the part shown for goods not yet owned, so that parent being
    /// active means locked.
    /// </summary>
    private static bool Locked(ItemShop entry) => entry.enoughBtn!.Transform.Parent!.SceneObject.ActiveSelf;

    [Fact]
    public void A_fresh_install_owns_and_wears_skin_2_alone_and_has_no_pet_out()
    {
        using var run = new ShopRun();
        foreach (var offer in ShopCatalog.Skins)
        {
            var entry = run.Entry(itemType.skins, offer.Id);
            // Just one offer may be owned and worn, and in each entry the flags and the visible
            // parts must agree.
            bool starting = offer.Id == ShopStore.StartingSkin;
            Assert.Equal(starting, entry.isUnlocked);
            Assert.Equal(starting, entry.isUsing);
            Assert.Equal(!starting, Locked(entry));
            Assert.Equal(starting, entry.unlockedPet!.ActiveSelf);
            Assert.Equal(starting, entry.isUsingToken!.ActiveSelf);
        }
        foreach (var offer in ShopCatalog.Pets)
        {
            var entry = run.Entry(itemType.pet, offer.Id);
            Assert.True(Locked(entry));
            Assert.False(entry.isUnlocked || entry.isUsing || entry.unlockedPet!.ActiveSelf || entry.isUsingToken!.ActiveSelf);
        }
        // -1 means that none of the pet's models is shown.
        Assert.Equal(-1, ShopRun.Shown(run.Pet.Transform));
        Assert.Equal(ShopStore.StartingSkin, PlayerModel(run).Wearing(OutfitSlot.Top));
        Assert.Equal(ShopStore.StartingSkin, PlayerModel(run).Wearing(OutfitSlot.Trousers));
        // Only the starting skin is shown owned; nothing was written for it.
        Assert.False(run.Store.HasKey(ShopStore.SkinUnlockedKey + ShopStore.StartingSkin));
    }

    /// <summary>
    /// The boosters and hit points raise a counter and can be bought again; pets and skins are
    /// bought once, under an id.
    /// </summary>
    [Theory]
    [InlineData(itemType.speed, 0)]
    [InlineData(itemType.hp, 0)]
    [InlineData(itemType.shield, 0)]
    [InlineData(itemType.pet, 3)]
    [InlineData(itemType.skins, 5)]
    public void Money_equal_to_the_price_buys_and_a_cent_less_does_nothing(itemType type, int id)
    {
        using var run = new ShopRun();
        var entry = run.Entry(type, id);
        var stats = run.Game.Stats;
        int speed = stats.countSpeedBooster, shield = stats.countShieldBooster, hp = stats.hp;

        // UpdateMoney adds to the wallet, so the current amount is taken off: for a price of 250
        // and a wallet of 200 it adds 49.99 and leaves 249.99.
        run.Game.Game.UpdateMoney(entry.price - 0.01 - GameManager.money);
        entry.enoughBtn!.Press();
        Assert.Equal(entry.price - 0.01, GameManager.money, 6);
        Assert.DoesNotContain(run.Game.Audio.Effects, e => e.Clip == "Buy");

        // The cent brings the wallet to exactly the price, which must be enough.
        run.Game.Game.UpdateMoney(0.01);
        entry.enoughBtn.Press();
        Assert.Equal(0, GameManager.money, 6);
        // The wallet is stored as a float, hence the coarser comparison.
        Assert.Equal(0f, run.Store.GetFloat("money"), 3);
        Assert.Single(run.Game.Audio.Effects, e => e.Clip == "Buy");
        // These three lines also check that a purchase leaves the other counters alone.
        Assert.Equal(speed + (type == itemType.speed ? 1 : 0), stats.countSpeedBooster);
        Assert.Equal(shield + (type == itemType.shield ? 1 : 0), stats.countShieldBooster);
        Assert.Equal(hp + (type == itemType.hp ? 1 : 0), stats.hp);
        Assert.Equal(1, run.Panel.ledger.Bought);
        // With the wallet empty every entry offers its video, the one just bought too while it can be bought again.
        Assert.Equal(type is itemType.speed or itemType.hp or itemType.shield, entry.notEnoughBtn!.SceneObject.ActiveInHierarchy);
        // A bought pet is put to use at once: owned and in-use keys are written and its model is
        // out. Skins do the same under their own keys.
        if (type == itemType.pet) Assert.Equal((1, id, id), (run.Store.GetInt("petUnlocked" + id), run.Store.GetInt("petUsing"), ShopRun.Shown(run.Pet.Transform)));
        if (type == itemType.skins) Assert.Equal((1, id), (run.Store.GetInt("skinUnlocked" + id), run.Store.GetInt("skinUsing")));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    public void The_hit_point_entry_can_be_bought_only_below_10_hit_points(int hp, bool interactable)
    {
        using var run = new ShopRun(money: 1000);
        // Setting the field does not update the entries; raising the bought-item event makes them
        // look again.
        run.Game.Stats.hp = hp;
        Game.UI.UIManager.instance!.RaiseBoughtItem();
        var entry = run.Entry(itemType.hp);
        // The limit of 10 closes both ways in, paying and watching the video: 9 is allowed, 10 and
        // 12 are not.
        Assert.Equal(interactable, entry.enoughBtn!.Interactable);
        Assert.Equal(interactable, entry.notEnoughBtn!.Interactable);
        // Money is no reason to hide the video here, and the boosters stay buyable.
        Assert.True(run.Entry(itemType.speed).enoughBtn!.IsInteractable);
    }

    [Fact]
    public void Buying_a_skin_dresses_the_player_and_the_old_skin_entry_drops_its_in_use_marks()
    {
        using var run = new ShopRun(money: 1000);
        var old = run.Entry(itemType.skins, ShopStore.StartingSkin);
        var bought = run.Entry(itemType.skins, 0);
        bought.enoughBtn!.Press();

        Assert.Equal(0, PlayerModel(run).Wearing(OutfitSlot.Top));
        Assert.Equal(0, PlayerModel(run).Wearing(OutfitSlot.Trousers));
        Assert.True(bought.isUsingToken!.ActiveSelf);
        Assert.False(Locked(bought));
        Assert.False(old.isUsing);
        Assert.False(old.isUsingToken!.ActiveSelf);
        // The first child of the owned part is the equip button, back again because the old skin
        // is no longer worn.
        Assert.True(old.unlockedPet!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Single(run.Game.Audio.Effects, e => e.Clip == "Button");
    }

    [Fact]
    public void Equipping_an_owned_skin_leaves_other_marks_until_the_next_refresh_while_a_pet_refreshes_all()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        // Written before the run is built, so that the entries come up as owned.
        store.SetInt("skinUnlocked1", 1);
        store.SetInt("petUnlocked0", 1);
        store.SetInt("petUnlocked1", 1);
        store.SetInt("petUsing", 0);
        using var run = new ShopRun(store);
        var starting = run.Entry(itemType.skins, ShopStore.StartingSkin);
        var owned = run.Entry(itemType.skins, 1);
        owned.unlockedPet!.Transform.GetChild(0).SceneObject.GetBehaviour<Engine.UI.Button>()!.Press();

        Assert.Equal(1, PlayerModel(run).Wearing(OutfitSlot.Top));
        Assert.True(owned.isUsingToken!.ActiveSelf);
        // Equipping a skin updates its own entry only, so two entries show the mark until the
        // panel is opened again.
        Assert.True(starting.isUsingToken!.ActiveSelf);
        run.Panel.Close();
        run.Panel.Open();
        Assert.False(starting.isUsingToken.ActiveSelf);

        var pet = run.Entry(itemType.pet, 1);
        pet.unlockedPet!.Transform.GetChild(0).SceneObject.GetBehaviour<Engine.UI.Button>()!.Press();
        // Equipping a pet refreshes the others at once, so the old mark is gone without reopening.
        Assert.False(run.Entry(itemType.pet, 0).isUsingToken!.ActiveSelf);
        Assert.True(pet.isUsingToken!.ActiveSelf);
        Assert.Equal(1, ShopRun.Shown(run.Pet.Transform));
    }

    /// <summary>
    /// A skin id without clothes leaves top and trousers at -1 but keeps the hair, and a pet id
    /// without a model leaves no pet out. Neither affects the other: with pet 7 the player still
    /// wears the starting skin.
    /// </summary>
    [Theory]
    [InlineData("skinUsing", 9)]
    [InlineData("petUsing", 7)]
    public void A_stored_id_with_no_model_leaves_no_model_shown(string key, int id)
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetInt(key, id);
        using var run = new ShopRun(store, open: false);
        var model = PlayerModel(run);
        bool skin = key == "skinUsing";
        Assert.Equal(skin ? -1 : ShopStore.StartingSkin, model.Wearing(OutfitSlot.Top));
        Assert.Equal(skin ? -1 : ShopStore.StartingSkin, model.Wearing(OutfitSlot.Trousers));
        Assert.NotEqual(-1, model.Wearing(OutfitSlot.Hair));
        Assert.Equal(-1, ShopRun.Shown(run.Pet.Transform));
    }

    [Fact]
    public void A_player_hidden_and_shown_again_still_changes_skin_and_pet_with_the_shop()
    {
        using var run = new ShopRun(money: 1000);
        var player = run.Game.Control.SceneObject;
        var pet = run.Pet;
        // Hiding and showing must leave player and pet still following the shop, so both go
        // through it before anything is bought.
        player.SetActive(false);
        pet.SceneObject.SetActive(false);
        player.SetActive(true);
        pet.SceneObject.SetActive(true);
        run.Entry(itemType.skins, 3).enoughBtn!.Press();
        run.Entry(itemType.pet, 0).enoughBtn!.Press();
        Assert.Equal(3, PlayerModel(run).Wearing(OutfitSlot.Top));
        Assert.Equal(0, ShopRun.Shown(pet.Transform));
    }
}
