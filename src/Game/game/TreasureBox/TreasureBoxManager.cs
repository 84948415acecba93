using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Ads;

namespace Game.TreasureBox;

/// <summary>
/// The tapping bar of the treasure-box panel: taps fill it, time drains it, and when it reaches a hidden mark drawn
/// for this showing the box asks for a rewarded video with no reward name and the panel closes.
/// </summary>
public sealed class TreasureBoxManager : Behaviour
{
    public Slider? BoxSlider;

    /// <summary>The open-box button, which a tap presses.</summary>
    public Button? openButton;

    /// <summary>Top of the bar; the mark lies between 30 % and 70 % of it, a tap adds 5 % to 30 %.</summary>
    public float MaxValue = 100f;

    /// <summary>Drain, in bar units per second.</summary>
    public float LostSpeed = 2f;
    public float randomIncrement;
    public float TriggerValue;
    public bool IsFinish;

    /// <summary>Showings and firings since the run began, for the run report.</summary>
    public int shown;
    public int fired;

    private Routine? drain;

    public void OnClickOpenBox() => IncreaseSliderValue(BoxSlider, randomIncrement);

    public void IncreaseSliderValue(Slider? slider, float value)
    {
        if (slider is not null) slider.Value += value;
    }

    public float GetCurrentSliderValue(Slider? slider) => slider?.Value ?? 0f;

    protected override void OnEnable()
    {
        Init();
        float m = BoxSlider?.MaxValue ?? MaxValue;
        randomIncrement = Runtime.Random.Range(0.05f * MaxValue, 0.3f * MaxValue);
        TriggerValue = Runtime.Random.Range(0.5f * m - 0.2f * m, 0.5f * m + 0.2f * m);
        Log.Info($"Treasure box opens at {TriggerValue.ToString("0.##", CultureInfo.InvariantCulture)}.");
        Log.Info($"Each tap on the treasure box adds {randomIncrement.ToString("0.##", CultureInfo.InvariantCulture)}.");
        shown++;
    }

    protected override void OnDisable()
    {
        StopRoutine(drain);
        drain = null;
    }

    protected override void Update() => CheckIsFinish();

    private void Init()
    {
        IsFinish = false;
        if (BoxSlider is not null)
        {
            BoxSlider.MinValue = 0f;
            BoxSlider.MaxValue = MaxValue;
            BoxSlider.Value = 0f;
        }
        StopRoutine(drain);
        drain = StartRoutine(Drain());
    }

    private IEnumerator Drain()
    {
        while (!IsFinish)
        {
            if (BoxSlider is not null) BoxSlider.Value -= Runtime.Time.DeltaTime * LostSpeed;
            yield return null;
        }
    }

    private void CheckIsFinish()
    {
        if (IsFinish || GetCurrentSliderValue(BoxSlider) < TriggerValue) return;
        IsFinish = true;
        fired++;
        GameAds.ShowRewardedVideoAd("");
        SceneObject.SetActive(false);
    }
}
