namespace Engine.Rendering;

/// <summary>
/// Chooses the fraction of the window's resolution the 3D view is drawn at, so frames keep to 60 a second
/// when the rasteriser is the bottleneck (a software one fills every pixel on the CPU). Frame times are taken
/// in windows of <see cref="WindowFrames"/>: a window whose median misses the budget steps the scale down; one
/// whose median, grown by the pixels of the step above, would still leave a fifth of the budget free steps it
/// up. The gap between the two keeps the scale from flickering. With vsync a frame never reads faster than
/// the refresh, so after <see cref="ProbeAfterWindows"/> windows on budget it also tries one step up; a try
/// that misses steps back and doubles the wait before the next. A step down that does not make frames
/// noticeably faster shows that pixels are not what costs (a busy machine, heavy logic, a crowd's vertices):
/// it is undone, and the scale holds for <see cref="HoldWindows"/> windows before lowering again, twice as
/// long after each further try that bought nothing, until a step down helps.
/// </summary>
public sealed class ResolutionScaler
{
    public const string Setting = "DynamicResolution";

    /// <summary>The scales, full resolution first; each step draws about a quarter fewer pixels.</summary>
    public static readonly IReadOnlyList<float> Steps = [1f, 0.85f, 0.72f, 0.6f, 0.5f];

    public const int WindowFrames = 30;
    public const int ProbeAfterWindows = 10;
    public const int HoldWindows = 40;

    /// <summary>Milliseconds a frame may take at 60 frames a second.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    /// <summary>A window's median above this misses 60 frames a second: a little over the budget, for the timer's jitter.</summary>
    public const double DropMs = BudgetMs * 1.05;

    private const double RaiseLimitMs = BudgetMs * 0.8;

    // A step down that leaves the median above this share of the one before bought too little to keep.
    private const double UselessDrop = 0.92;

    // A loading frame or a collection says nothing about the steady cost of a frame.
    private const double HitchMs = 250;

    private readonly double[] window = new double[WindowFrames];
    private int filled;
    private int step;
    private int windowsOnBudget;
    private int probeAfter = ProbeAfterWindows;
    private bool probing;
    private int holding;
    private int holdFor = HoldWindows;
    private double? droppedFrom;

    /// <summary>The index into <see cref="Steps"/> in use.</summary>
    public int Step => step;

    public float Scale => Steps[step];

    /// <summary>Counts one frame of <paramref name="milliseconds"/>; answers whether the scale changed.</summary>
    public bool Add(double milliseconds)
    {
        if (!(milliseconds > 0) || milliseconds > HitchMs) return false;
        window[filled++] = milliseconds;
        if (filled < WindowFrames) return false;
        filled = 0;
        Array.Sort(window);
        double median = (window[WindowFrames / 2 - 1] + window[WindowFrames / 2]) / 2;
        bool wasProbing = probing;
        probing = false;
        var before = droppedFrom;
        droppedFrom = null;
        if (holding > 0) holding--;
        bool boughtNothing = before is { } slow && median > slow * UselessDrop;
        if (before is not null && !boughtNothing) holdFor = HoldWindows;
        if (median > DropMs)
        {
            windowsOnBudget = 0;
            if (wasProbing) probeAfter *= 2;
            else if (boughtNothing)
            {
                holding = holdFor;
                holdFor *= 2;
                step--;
                return true;
            }
            if (holding > 0 || step == Steps.Count - 1) return false;
            droppedFrom = median;
            step++;
            return true;
        }
        if (step == 0) return false;
        float ratio = Steps[step - 1] / Steps[step];
        if (median * ratio * ratio < RaiseLimitMs || ++windowsOnBudget >= probeAfter)
        {
            probing = windowsOnBudget >= probeAfter;
            windowsOnBudget = 0;
            step--;
            return true;
        }
        return false;
    }
}
