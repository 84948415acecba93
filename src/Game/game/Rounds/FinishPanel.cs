using Engine.Core;
using Engine.UI;
using Game.State;

namespace Game.Rounds;

/// <summary>
/// The celebration at the end of the course: the run's time, place, coins earned and deaths, with "Play again"
/// (Enter) and a way to stay (Esc). Modal while up. Both wait a moment, so a key still held from the run does not
/// skip the celebration.
/// </summary>
public sealed class FinishPanel : Behaviour
{
    public const float HoldSeconds = 1.5f;

    /// <summary>The place beside its caption, without the caption's word again.</summary>
    public const string PlaceKey = "Round.Finish.PlaceValue";

    public Label? time;
    public Label? place;
    public Label? coins;
    public Label? deaths;
    public Button? playAgain;
    public Button? close;

    /// <summary>The fixed texts and their dictionary keys, translated when the panel opens.</summary>
    public (Label Label, string Key)[] captions = [];

    private float shownFor;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Show(RunResult result)
    {
        foreach (var (label, key) in captions) label.Text = RoundText.Get(key);
        if (time is not null) time.Text = CurrencyManager.ConvertTime2((int)result.Seconds);
        if (place is not null) place.Text = RoundText.Format(PlaceKey, result.Place);
        if (coins is not null) coins.Text = "+" + CurrencyManager.Convert(result.Coins);
        if (deaths is not null) deaths.Text = result.Deaths.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shownFor = 0f;
        Hold(true);
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void Update()
    {
        // Unscaled: the celebration counts in the player's time even if something slowed the game.
        shownFor += Runtime.Time.UnscaledDeltaTime;
        if (shownFor >= HoldSeconds) Hold(false);
    }

    private void Hold(bool held)
    {
        if (playAgain is not null) playAgain.Interactable = !held;
        if (close is not null) close.Interactable = !held;
    }
}
