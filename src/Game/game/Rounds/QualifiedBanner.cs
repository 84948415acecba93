using Engine.Core;
using Engine.UI;

namespace Game.Rounds;

/// <summary>"Qualified!" with the place it was taken at, for a moment after the player passes a challenge's end.</summary>
public sealed class QualifiedBanner : Behaviour
{
    public const string Key = "Round.QualifiedBanner";
    public const float Seconds = 2.5f;

    public Label? title;
    public Label? place;

    private float left;

    public void Show(int at)
    {
        if (title is not null) title.Text = RoundText.Get(Key);
        if (place is not null) place.Text = RoundText.Format(QualifiedCounter.PlaceKey, at);
        left = Seconds;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        left -= Runtime.Time.DeltaTime;
        if (left <= 0f) SceneObject.SetActive(false);
    }
}
