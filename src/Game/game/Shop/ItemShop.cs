using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Ads;
using Game.Audio;
using Game.Player;
using Game.State;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// One entry of the shop: a booster, a hit point, a pet or a skin, bought with money or, while money is short,
/// with a rewarded video. The entry's object holds a locked group ("Locked", the parent of the buy button
/// "EnoughMoneyBtn" whose label shows the price) and an owned view whose child 0 is the equip button and child 1
/// the in-use marker. Pets and skins stay owned in the store; every enabled entry refreshes on the UI manager's
/// <see cref="UIManager.BoughtItem"/>.
/// </summary>
public sealed class ItemShop : Behaviour
{
    public const string PriceLabelPath = "Locked/EnoughMoneyBtn";
    public const string RewardPrefix = "GetReward";
    public const float TipSeconds = 2f;
    public const int MaxHitPoints = 10;

    public double price;
    public itemType type;
    public Label? priceOnBtn;
    public Button? enoughBtn;
    public Button? notEnoughBtn;
    public int id;
    public SceneObject? unlockedPet;
    public SceneObject? isUsingToken;
    public bool isUnlocked;
    public bool isUsing;
    public Stats? stats;

    /// <summary>Counts this run's sales for the run report.</summary>
    public ShopLedger? ledger;

    private Action<string>? rewardHandler;

    /// <summary>The reward name this entry asks the host for; the host's answer reaches only this entry.</summary>
    public string RewardName => RewardPrefix + SceneObject.Id.ToString(CultureInfo.InvariantCulture);

    private SceneObject? LockedGroup => enoughBtn?.Transform.Parent?.SceneObject;

    public void SetupShop()
    {
        enoughBtn?.OnClick.AddListener(BuyWithMoney);
        notEnoughBtn?.OnClick.AddListener(() => GameAds.ShowRewardedVideoAd(RewardName));
        var equip = EquipButton();
        if (type == itemType.pet) equip?.OnClick.AddListener(EquipPet);
        else if (type == itemType.skins) equip?.OnClick.AddListener(EquipClothes);
    }

    public void GetReward()
    {
        if (ledger is not null) ledger.Rewarded++;
        GlobalAudioPlayer.PlaySFX("Buy");
        Apply();
        UIManager.instance?.ShowTipText(RewardTip(type), TipSeconds);
        UIManager.instance?.RaiseBoughtItem();
    }

    public void UnlockPet()
    {
        isUnlocked = true;
        ShopStore.OwnPet(id);
        ShowOwned();
        EquipPet();
    }

    public void UnlockSkin()
    {
        isUnlocked = true;
        ShopStore.OwnSkin(id);
        ShowOwned();
        EquipClothes();
    }

    public void EquipPet()
    {
        MarkInUse();
        ShopStore.UsePet(id);
        UIManager.instance?.RaiseEquipPet(id);
        ShowInUse();
        // Every other pet entry drops its marks at once.
        UIManager.instance?.RaiseBoughtItem();
    }

    public void EquipClothes()
    {
        MarkInUse();
        ShopStore.UseSkin(id);
        UIManager.instance?.RaiseEquipClothes(id);
        ShowInUse();
    }

    public void CheckIfBuyable()
    {
        notEnoughBtn?.SceneObject.SetActive(GameManager.money < price);
        switch (type)
        {
            case itemType.hp:
                bool room = stats is not null && stats.hp < MaxHitPoints;
                if (enoughBtn is not null) enoughBtn.Interactable = room;
                if (notEnoughBtn is not null) notEnoughBtn.Interactable = room;
                return;
            case itemType.speed or itemType.shield:
                return;
            case itemType.skins:
                isUsing = ShopStore.SkinUsing == id;
                isUnlocked = ShopStore.IsSkinOwned(id);
                break;
            case itemType.pet:
                isUsing = ShopStore.PetUsing == id;
                isUnlocked = ShopStore.IsPetOwned(id);
                break;
        }
        LockedGroup?.SetActive(!isUnlocked);
        unlockedPet?.SetActive(isUnlocked);
        isUsingToken?.SetActive(isUsing);
        Child(unlockedPet, 0)?.SetActive(!isUsing);
        Child(unlockedPet, 1)?.SetActive(isUsing);
    }

    /// <summary>The tip shown after a reward; the dictionary carries it into the player's language.</summary>
    public static string RewardTip(itemType type) => type switch
    {
        itemType.speed => "恭喜你，速度加倍！！",
        itemType.hp => "恭喜你，生命+1！！",
        itemType.shield => "恭喜你，获得护盾！！",
        itemType.pet => "已获得并选择该宠物！！",
        _ => "已获得并选择该皮肤！！",
    };

    protected override void Awake() => stats = GameManager.instance?.player?.GetBehaviour<Stats>();

    protected override void Start()
    {
        priceOnBtn ??= SceneObject.Transform.Find(PriceLabelPath)?.SceneObject.GetBehaviourInChildren<Label>(includeInactive: true);
        if (priceOnBtn is not null) priceOnBtn.Text = price.ToString(CultureInfo.InvariantCulture);
        SetupShop();
        rewardHandler = _ => GetReward();
        GameAds.Receiver?.AddEvent(RewardName, rewardHandler);
    }

    protected override void OnEnable()
    {
        if (UIManager.instance is { } ui) ui.BoughtItem += CheckIfBuyable;
        CheckIfBuyable();
    }

    protected override void OnDisable()
    {
        if (UIManager.instance is { } ui) ui.BoughtItem -= CheckIfBuyable;
    }

    protected override void OnDestroy()
    {
        if (rewardHandler is not null) GameAds.Receiver?.RemoveEvent(RewardName);
    }

    private void BuyWithMoney()
    {
        if (price > GameManager.money) return;
        GameManager.instance?.UpdateMoney(-price);
        if (ledger is not null) ledger.Bought++;
        GlobalAudioPlayer.PlaySFX("Buy");
        Apply();
        UIManager.instance?.RaiseBoughtItem();
    }

    private void Apply()
    {
        switch (type)
        {
            case itemType.speed:
                stats?.UpdateSpeed(1);
                break;
            case itemType.hp:
                stats?.UpdateHP(1);
                break;
            case itemType.shield:
                stats?.UpdateShield(1);
                break;
            case itemType.pet:
                UnlockPet();
                break;
            case itemType.skins:
                UnlockSkin();
                break;
        }
    }

    private void MarkInUse()
    {
        GlobalAudioPlayer.PlaySFX("Button");
        isUsing = true;
    }

    private void ShowOwned()
    {
        LockedGroup?.SetActive(false);
        unlockedPet?.SetActive(true);
    }

    private void ShowInUse()
    {
        isUsingToken?.SetActive(true);
        Child(unlockedPet, 0)?.SetActive(false);
        Child(unlockedPet, 1)?.SetActive(true);
    }

    private Button? EquipButton() => Child(unlockedPet, 0)?.GetBehaviour<Button>();

    private static SceneObject? Child(SceneObject? parent, int index) =>
        parent is not null && index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).SceneObject : null;
}
