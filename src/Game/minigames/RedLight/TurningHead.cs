using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework;

namespace Game.Minigames.RedLight;

/// <summary>
/// The doll. Times the green and red phases, turns its head (and with it the vision cone) away from or
/// towards the field, posts <see cref="EventID.Red"/> and <see cref="EventID.Green"/>, drives the countdown
/// bar and, during red, hands every character it catches moving to the turrets.
/// </summary>
public sealed class TurningHead : Behaviour
{
    public const float TurnSeconds = 0.2f;
    public const float SearchPause = 0.1f;
    public const float VolleyPause = 0.3f;
    public static readonly Vector3 RedPose = new(0f, -90f, 0f);
    public static readonly Vector3 GreenPose = new(0f, 90f, 0f);

    private static readonly WaitSeconds Search = new(SearchPause);
    private static readonly WaitSeconds Volley = new(VolleyPause);

    public int[] greenTime = [3, 6];
    public int[] redTime = [2, 5];
    public Image? filledBarTimer;
    public float countingTime;
    public bool red;
    public FieldOfView? fieldOfView;
    public Turret[] turrets = [];
    public Routine? shootDownCor;

    /// <summary>The word beside the bar, so the phase reads without its colour.</summary>
    public Label? phaseLabel;

    /// <summary>Phase changes posted, for the run report.</summary>
    public int phases;

    // The bar's fill, kept here so the timetable runs without a screen; the image mirrors it.
    private float fill;
    private readonly List<SceneObject> shooting = [];

    public float Fill => fill;

    /// <summary>Game time at which the running green phase posts <see cref="EventID.Red"/>; infinity outside a green phase.</summary>
    public float RedDueAt { get; private set; } = float.PositiveInfinity;

    public void DareYouMove(object? param)
    {
        SetFill(1f);
        countingTime = Draw(greenTime);
        StartRoutine(TurnToRed(countingTime));
    }

    protected override void OnEnable() => this.RegisterListener(EventID.TurnHead, DareYouMove);

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.TurnHead, DareYouMove);
    }

    protected override void Start()
    {
        fieldOfView = GetBehaviour<FieldOfView>();
        if (fieldOfView is not null) fieldOfView.noDraw = true;
        RedLightSounds.Register(Runtime.Audio);
        Show(green: true);
    }

    protected override void Update()
    {
        // Nothing runs before the first phase is drawn; dividing by a zero phase length would start one at once.
        if (fill == 0f || countingTime <= 0f) return;
        SetFill(fill - Runtime.Time.DeltaTime / countingTime);
        if (fill > 0f) return;
        SetFill(1f);
        if (red)
        {
            countingTime = Draw(greenTime);
            StartRoutine(TurnToRed(countingTime));
        }
        else
        {
            countingTime = Draw(redTime);
            StartRoutine(TurnToGreen(countingTime));
        }
    }

    private IEnumerator TurnToRed(float seconds)
    {
        RedDueAt = Runtime.Time.Now + seconds;
        yield return new WaitSeconds(seconds);
        RedDueAt = float.PositiveInfinity;
        phases++;
        this.PostEvent(EventID.Red);
        Show(green: false);
        Runtime.Tweens.RotateLocal(Transform, RedPose, TurnSeconds).OnComplete(() =>
        {
            red = !red;
            shootDownCor = StartRoutine(ShootDown());
        });
        yield return new WaitSeconds(TurnSeconds / 2f);
        if (fieldOfView is not null) fieldOfView.noDraw = false;
    }

    private IEnumerator TurnToGreen(float seconds)
    {
        yield return new WaitSeconds(seconds);
        phases++;
        this.PostEvent(EventID.Green);
        Show(green: true);
        if (fieldOfView is not null) fieldOfView.noDraw = true;
        Runtime.Tweens.RotateLocal(Transform, GreenPose, TurnSeconds).OnComplete(() => red = !red);
        StopRoutine(shootDownCor);
    }

    private IEnumerator ShootDown()
    {
        if (fieldOfView is null || turrets.Length == 0) yield break;
        fieldOfView.targets.Clear();
        fieldOfView.FindVisibleTargets();
        yield return Search;
        while (true)
        {
            fieldOfView.FindVisibleTargets();
            shooting.Clear();
            shooting.AddRange(fieldOfView.targets);
            for (int i = 0; i < shooting.Count; i++)
            {
                if (!shooting[i].IsAlive) continue;
                if (i > 0 && i % turrets.Length == 0) yield return Volley;
                if (shooting[i].IsAlive) turrets[i % turrets.Length].Shoot(shooting[i]);
            }
            yield return Search;
        }
    }

    private float Draw(int[] range) => Runtime.Random.Range(range[0], range[1]);

    private void SetFill(float value)
    {
        fill = value;
        if (filledBarTimer is not null) filledBarTimer.FillAmount = value;
    }

    private void Show(bool green)
    {
        if (!green || phases > 0) Runtime.Audio.PlayOneShot(green ? RedLightSounds.Green : RedLightSounds.Red);
        if (filledBarTimer is not null) filledBarTimer.Color = green ? RedLightColors.Go : RedLightColors.Stop;
        if (phaseLabel is not null) phaseLabel.Text = green ? "GO" : "STOP";
    }
}
