using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.UI;

namespace Game.State;

/// <summary>
/// The run's state that belongs to no one character: the wallet, the started flag and the play-time clock.
/// Every income flies to the money label as a coin, and the label catches up when the coin lands.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string MoneyKey = "money";
    public const string TimePlayedKey = "timePlayed";
    public const float DefaultMoney = 200f;

    /// <summary>Bounds of a stored wallet and play-time clock (seconds); a value beyond them is a broken store.</summary>
    public const float MaxStoredMoney = 1e9f;
    public const float MaxStoredSeconds = 1e9f;

    /// <summary>Seconds from an income to its coin landing on the money label.</summary>
    public const float CoinFlightSeconds = 2f;

    private static Runtime? startedIn;
    private int shownSeconds = -1;

    public static GameManager? instance;
    public static double money;

    /// <summary>True once the run has started; false again only in a new runtime or a first launch after the data is cleared.</summary>
    public static bool started;

    public SceneObject? player;
    public double moneyText;
    public Label? moneyTxt;
    public Transform? wayOutOfHideNSeek;
    public Behaviour? quorlGameManager;
    public float timePlayed;
    private bool loaded;
    public Label? timePlayedTxt;
    public Template? coinTemplate;

    /// <summary>Raised when an income reaches the money label, with its amount.</summary>
    public event Action<double>? CoinLanded;

    public void StartGame()
    {
        started = true;
        GameAds.BaoXiang();
    }

    public void UpdateMoney(double income)
    {
        money += income;
        Runtime.Store.SetFloat(MoneyKey, (float)money);
        if (income <= 0)
        {
            moneyText = money;
            ShowMoney(money);
            return;
        }
        var holder = UIManager.instance?.SomeThingHolder;
        if (coinTemplate is null || holder is null || moneyTxt is null)
        {
            StartRoutine(LandLater(income));
            return;
        }
        var coin = SceneObject.Instantiate(coinTemplate, holder);
        var text = coin.Transform.ChildCount > 0 ? coin.Transform.GetChild(0).SceneObject.GetBehaviour<Label>() : null;
        if (text is not null) text.Text = "+" + income.ToString(CultureInfo.InvariantCulture);
        var rect = coin.GetBehaviour<UiRect>()!;
        var tweens = Runtime.Tweens;
        // UI y grows downward, so "up" is a negative offset.
        tweens.MoveLocal(coin.Transform, coin.Transform.LocalPosition - new Vector3(0f, 100f, 0f), CoinFlightSeconds / 2).Ease(Ease.Linear)
            .OnComplete(() => tweens.MoveOnScreen(rect, moneyTxt.UiRect.Position, CoinFlightSeconds / 2).Ease(Ease.InBack)
                .OnComplete(() => Land(coin, income)));
    }

    protected override void Awake()
    {
        if (startedIn != Runtime)
        {
            startedIn = Runtime;
            started = false;
        }
        instance = this;
        timePlayed = Runtime.Store.GetFloatWithin(TimePlayedKey, 0f, 0f, MaxStoredSeconds);
        loaded = true;
        money = Runtime.Store.GetFloatWithin(MoneyKey, DefaultMoney, 0f, MaxStoredMoney);
        moneyText = money;
        ShowMoney(money);
    }

    protected override void Update()
    {
        if (started) timePlayed += Runtime.Time.DeltaTime;
        int seconds = (int)timePlayed;
        // The clock's text changes once a second; making it every frame would be garbage.
        if (timePlayedTxt is null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        timePlayedTxt.Text = CurrencyManager.ConvertTime2(seconds);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Runtime.Store.SetFloat(TimePlayedKey, timePlayed);
    }

    /// <summary>Leaving the scene (a quit, or the reload of a language switch) keeps the clock too, not only a pause.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (loaded) Runtime.Store.SetFloat(TimePlayedKey, timePlayed);
    }

    private void Land(SceneObject coin, double income)
    {
        SceneObject.Destroy(coin);
        AddShown(income);
    }

    /// <summary>Without a coin to fly, the label still catches up when a coin would have landed.</summary>
    private System.Collections.IEnumerator LandLater(double income)
    {
        yield return new WaitSeconds(CoinFlightSeconds);
        AddShown(income);
    }

    private void AddShown(double income)
    {
        moneyText += income;
        ShowMoney(moneyText);
        CoinLanded?.Invoke(income);
    }

    private void ShowMoney(double amount)
    {
        if (moneyTxt is not null) moneyTxt.Text = CurrencyManager.Convert(amount);
    }
}
