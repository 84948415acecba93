using System.Numerics;
using System.Text.Json.Nodes;
using Corvane;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tutorial;

/// <summary>
/// The size lessons: lesson 0 teaches dragging the size slider to its minimum, lesson 1 to its maximum. A lesson
/// darkens the screen, lifts the slider above the dark so it stays in reach, and slides a pointing hand from the
/// handle to the taught end until the slider reaches an end. Either end completes its own lesson, shown or not.
/// </summary>
public sealed class TutorialController : Behaviour
{
    public const string ReportKey = "tutorial";
    public const string KeyPrefix = "tut";

    public static TutorialController? i;

    /// <summary>A lesson is in progress; no other may start, and the dark background shows exactly while it is set.</summary>
    public static bool Lock;

    public UiRect? fingy;
    public Slider? slider;
    public UiRect? min;
    public UiRect? max;
    public SceneObject? BackGround;

    /// <summary>Where the slider is held above the background during a lesson.</summary>
    public Transform? lifted;

    /// <summary>The line that says what to do, shown with the hand.</summary>
    public Label? caption;

    /// <summary>The lesson shown last, for the caption and the autopilot.</summary>
    public int lesson;

    private Transform? home;
    private int homeIndex;

    public static string StoreKey(int id) => KeyPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool HandShown => fingy is { SceneObject.ActiveSelf: true };

    public void ShowTut(int id)
    {
        if (id is not (0 or 1)) return;
        Lock = true;
        lesson = id;
        if (slider is null || fingy is null) return;
        if (slider.Value == (id == 0 ? slider.MinValue : slider.MaxValue)) return;
        fingy.SceneObject.SetActive(true);
        if (caption is not null) caption.Text = GameEntry.Localization?.GetString(id == 0 ? "Tutorial.Shrink" : "Tutorial.Grow") ?? "";
        var tweens = Runtime.Tweens;
        var end = (id == 0 ? min : max)?.Position ?? HandlePoint();
        tweens.Kill(fingy);
        tweens.MoveOnScreen(fingy, HandlePoint(), 0f).Ease(Ease.Linear)
            .OnComplete(() => tweens.MoveOnScreen(fingy, end, 1f).Ease(Ease.Linear).Loops(-1, LoopType.Restart));
    }

    public void OnSliderValueChanged(Slider changed)
    {
        if (changed.Value == changed.MinValue)
        {
            EndLesson();
            Runtime.Store.SetInt(StoreKey(0), 1);
        }
        if (changed.Value == changed.MaxValue)
        {
            EndLesson();
            Runtime.Store.SetInt(StoreKey(1), 1);
        }
    }

    protected override void Awake()
    {
        i = this;
        // A lesson does not outlive its scene: a reloaded one starts idle.
        Lock = false;
        Runtime.Report.AddSection(ReportKey, Figures);
    }

    protected override void Start() => fingy?.SceneObject.SetActive(false);

    protected override void Update()
    {
        // A player who runs on into a challenge, which hides the slider, leaves the lesson untaught: it starts
        // again at the next pass instead of darkening the whole challenge.
        if (Lock && slider is { SceneObject.ActiveSelf: false }) EndLesson();
        if (BackGround is not null && BackGround.ActiveSelf != Lock) BackGround.SetActive(Lock);
        caption?.SceneObject.SetActive(Lock && HandShown);
        Lift(Lock);
    }

    protected override void OnDestroy()
    {
        if (i == this) i = null;
    }

    private void EndLesson()
    {
        if (fingy is not null)
        {
            fingy.SceneObject.SetActive(false);
            Runtime.Tweens.Kill(fingy);
        }
        Lock = false;
    }

    /// <summary>The centre of the slider's handle on screen, as of the last layout.</summary>
    private Vector2 HandlePoint()
    {
        if (slider is null) return Vector2.Zero;
        var rect = slider.UiRect.ScreenRect;
        return new Vector2(rect.X + rect.Width * Math.Clamp(slider.NormalizedValue, 0f, 1f), rect.Center.Y);
    }

    /// <summary>Holds the slider above the background while a lesson runs, and puts it back in its place after.</summary>
    private void Lift(bool up)
    {
        if (slider is null || lifted is null) return;
        var t = slider.Transform;
        if (up && t.Parent != lifted)
        {
            home = t.Parent;
            homeIndex = t.SiblingIndex;
            t.SetParent(lifted, keepWorldPose: false);
        }
        else if (!up && t.Parent == lifted && home is { SceneObject.IsAlive: true })
        {
            t.SetParent(home, keepWorldPose: false);
            t.SiblingIndex = homeIndex;
        }
    }

    private JsonNode Figures() => new JsonObject
    {
        ["tut0"] = Runtime.Store.GetInt(StoreKey(0), 0),
        ["tut1"] = Runtime.Store.GetInt(StoreKey(1), 0),
    };
}
