namespace Corvane;

/// <summary>The minor's remaining minutes today, announced once per run.</summary>
public sealed class VerifiedTipsArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public override int Id => EventId;

    public int LeftTime { get; set; }

    public bool IsHoliday { get; set; }

    public VerifiedTipsArgs Fill(int leftTime, bool isHoliday)
    {
        LeftTime = leftTime;
        IsHoliday = isHoliday;
        return this;
    }

    // Every firing sets all fields first.
    public override void Clear()
    {
    }
}
