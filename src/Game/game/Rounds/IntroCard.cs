using Engine.Core;
using Engine.UI;

namespace Game.Rounds;

/// <summary>
/// The card a challenge opens with: its name, one line of rules and, where the challenge allows it, "3, 2, 1,
/// GO". It lies over play in game time: it takes no input and holds nothing up, and it waits under a paused game.
/// </summary>
public sealed class IntroCard : Behaviour
{
    public const float CountdownSeconds = 3f;
    public const float GoSeconds = 0.7f;
    public const float PlainSeconds = 3.2f;
    public const float FadeSeconds = 0.4f;
    public const string GoKey = "Round.Go";

    private static readonly string[] Numbers = ["1", "2", "3"];

    public Label? title;
    public Label? rules;
    public Label? count;
    public CanvasGroup? group;

    private float shownFor;
    private float length;
    private bool countdown;

    public Round? Showing { get; private set; }

    public void Show(Round round, bool withCountdown)
    {
        Showing = round;
        countdown = withCountdown;
        shownFor = 0f;
        length = withCountdown ? CountdownSeconds + GoSeconds : PlainSeconds;
        if (title is not null) title.Text = RoundText.Get(round.NameKey);
        if (rules is not null) rules.Text = RoundText.Get(round.RulesKey);
        count?.SceneObject.SetActive(withCountdown);
        SceneObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        shownFor += Runtime.Time.DeltaTime;
        if (shownFor >= length + FadeSeconds)
        {
            Showing = null;
            SceneObject.SetActive(false);
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (group is not null) group.Alpha = shownFor <= length ? 1f : 1f - (shownFor - length) / FadeSeconds;
        if (!countdown || count is null) return;
        int left = (int)MathF.Ceiling(CountdownSeconds - shownFor);
        count.Text = left >= 1 ? Numbers[Math.Min(left, Numbers.Length) - 1] : RoundText.Get(GoKey);
    }
}
