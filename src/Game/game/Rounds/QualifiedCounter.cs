using Engine.Core;
using Engine.UI;

namespace Game.Rounds;

/// <summary>"Qualified n / N" and the player's place, shown while the player is in a challenge.</summary>
public sealed class QualifiedCounter : Behaviour
{
    public const string QualifiedKey = "Round.Qualified";
    public const string PlaceKey = "Round.Place";

    public RoundTracker? tracker;
    public SceneObject? panel;
    public Label? qualified;
    public Label? place;

    private int shownQualified = -1;
    private int shownStarted = -1;
    private int shownPlace = -1;

    protected override void Update()
    {
        bool inRound = tracker is not null && RoundTable.Numbered(tracker.Current) is not null;
        if (panel is not null && panel.ActiveSelf != inRound) panel.SetActive(inRound);
        if (!inRound) return;
        var tally = tracker!.Tally(tracker.Current);
        // The texts change only when a figure does: making them every frame would be garbage.
        if (tally.Qualified != shownQualified || tally.Started != shownStarted)
        {
            shownQualified = tally.Qualified;
            shownStarted = tally.Started;
            if (qualified is not null) qualified.Text = RoundText.Format(QualifiedKey, shownQualified, shownStarted);
        }
        if (tracker.Place != shownPlace)
        {
            shownPlace = tracker.Place;
            if (place is not null) place.Text = RoundText.Format(PlaceKey, shownPlace);
        }
    }
}
