using Engine.Core;
using Engine.Navigation;
using Engine.Tweening;
using Engine.UI;
using Game.Course;
using Game.UI;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// The hide-and-seek map's manager, on the map's root: frees the hiding spots, fills half of them with decoy
/// props, wakes the hiding bots, counts the start door down, counts the catches and shows the exit once the
/// target is met. Everything it changes outside the map (the navigation surface, the counters on the screen,
/// the controls) it puts back when the map goes.
/// </summary>
public sealed class HideNSeek : Behaviour
{
    public const string FreeSpot = "HidePos";
    public const string DecoySpot = "NotAvailable";
    public const string ClaimedSpot = "Hiden";
    public const float EscapeSeconds = 4f;

    /// <summary>How far the start door sinks, in units: its full height, so the way out of the start room is open.</summary>
    public float doorDrop = 4f;

    public List<Template> Obstacle = [];
    public SceneObject? SpawnPos;
    public List<SceneObject> ListSpawnPos = [];
    public List<SceneObject> ListChoosenSpawnPos = [];
    public SceneObject? botHolder;
    public SceneObject? door;
    public Label? cdTxt;
    public int cd = 7;
    public SceneObject? portalOut;
    public SceneObject? camEscape;
    public int TargetToKill = 10;
    public int killed;

    /// <summary>Whose static boxes the bots walk on; the map's own root when not set.</summary>
    public Transform? walkableRoot;

    /// <summary>The run's figures, handed over by the portal that built the map.</summary>
    public HideAndSeekTally? tally;

    private NavSurface? courseSurface;
    private bool surfaceTaken;
    private bool controlsHidden;

    /// <summary>The door has started to open: the hunt is on.</summary>
    public bool DoorOpened { get; private set; }

    /// <summary>Counts a caught bot; catches beyond the target change nothing.</summary>
    public void UpdateEnemyLeft()
    {
        killed++;
        if (tally is not null) tally.caught++;
        var counter = UIManager.instance?.countEnemy;
        if (killed < TargetToKill)
        {
            if (counter is not null) counter.Text = CatchCounter.Text(killed, TargetToKill);
            return;
        }
        if (killed != TargetToKill) return;
        SetControls(false);
        camEscape?.SetActive(true);
        if (counter is not null) counter.Text = "";
        if (portalOut is not null)
        {
            portalOut.SetActive(true);
            if (portalOut.Transform.ChildCount > 1)
            {
                var visual = portalOut.Transform.GetChild(1);
                Runtime.Tweens.MoveY(visual, visual.Position.Y - 3f, 1f).Ease(Ease.Linear).Loops(-1, LoopType.Yoyo);
            }
        }
        Invoke(nameof(BackToNormal), EscapeSeconds);
    }

    public void BackToNormal()
    {
        SetControls(true);
        camEscape?.SetActive(false);
    }

    public void DelayStart()
    {
        if (cd > 0)
        {
            cd--;
            if (cdTxt is not null) cdTxt.Text = cd.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Invoke(nameof(DelayStart), 1f);
            return;
        }
        // The "0" has had its second; the hunt needs the middle of the screen.
        if (cdTxt is not null) cdTxt.Text = "";
        DoorOpened = true;
        if (door is not null) Runtime.Tweens.MoveLocalY(door.Transform, door.Transform.LocalPosition.Y - doorDrop, 1f).Ease(Ease.Linear);
    }

    /// <summary>A decoy prop the player smashed; a decoy that goes with the map is not counted.</summary>
    internal void DecoySmashed()
    {
        if (SceneObject.IsAlive && tally is not null) tally.decoysSmashed++;
    }

    /// <summary>The spots bots may pick now.</summary>
    internal void FreeSpots(List<SceneObject> into)
    {
        into.Clear();
        if (SpawnPos is null) return;
        foreach (var child in SpawnPos.Transform.Children)
        {
            if (child.SceneObject is { IsAlive: true } spot && spot.CompareTag(FreeSpot)) into.Add(spot);
        }
    }

    protected override void OnEnable()
    {
        killed = 0;
        ListSpawnPos = [];
        ListChoosenSpawnPos = [];
        PrepareSpots();
        PlaceDecoys();
        if (UIManager.instance?.countEnemy is { } counter)
        {
            counter.SceneObject.SetActive(true);
            counter.Text = CatchCounter.Text(killed, TargetToKill);
        }
        if (cdTxt is not null) cdTxt.Text = cd.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Invoke(nameof(DelayStart), 1f);
    }

    /// <summary>
    /// The yard is baked at the first frame, when the whole map has woken (its boxes count only once they are
    /// active), and the bots wake on the baked surface right after.
    /// </summary>
    protected override void Start()
    {
        BakeWalkable();
        botHolder?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (surfaceTaken) Runtime.Navigation.Surface = courseSurface;
        surfaceTaken = false;
        if (UIManager.instance?.countEnemy is { } counter)
        {
            counter.Text = "";
            counter.SceneObject.SetActive(false);
        }
        if (cdTxt is not null) cdTxt.Text = "";
        // Leaving before the escape view is over must not leave the player without controls.
        if (controlsHidden) SetControls(true);
    }

    /// <summary>Bakes the yard into the bots' surface, keeping the surface it replaces for the way back.</summary>
    private void BakeWalkable()
    {
        if (surfaceTaken) return;
        courseSurface = Runtime.Navigation.Surface;
        surfaceTaken = true;
        CourseNavigation.Bake(Runtime, walkableRoot ?? Transform);
    }

    private void PrepareSpots()
    {
        if (SpawnPos is null) return;
        foreach (var child in SpawnPos.Transform.Children)
        {
            var spot = child.SceneObject;
            spot.Tag = FreeSpot;
            if (spot.Transform.ChildCount > 0) SceneObject.DestroyImmediate(spot.Transform.GetChild(0).SceneObject);
            ListSpawnPos.Add(spot);
        }
    }

    private void PlaceDecoys()
    {
        if (ListSpawnPos.Count < 2 || Obstacle.Count == 0) return;
        int decoys = ListSpawnPos.Count / 2;
        var random = Runtime.Random;
        for (int i = 0; i < decoys; i++)
        {
            var spot = ListSpawnPos[random.Range(0, ListSpawnPos.Count)];
            spot.Tag = DecoySpot;
            ListSpawnPos.Remove(spot);
            ListChoosenSpawnPos.Add(spot);
        }
        foreach (var spot in ListChoosenSpawnPos)
        {
            var prop = SceneObject.Instantiate(Obstacle[random.Range(0, Obstacle.Count)], spot.Transform);
            prop.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    private void SetControls(bool shown)
    {
        UIManager.instance?.mainControl?.SetActive(shown);
        controlsHidden = !shown;
    }
}
