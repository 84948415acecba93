namespace Services.Faults;

/// <summary>The failure switch of one service; safe to flip from any thread while requests run.</summary>
public sealed class FaultSwitch(string service)
{
    private volatile ServiceFault fault;
    private long slowDelayTicks = TimeSpan.FromSeconds(30).Ticks;
    private long requests;

    /// <summary>The service's name in logs and on the admin endpoint: "identity" or "publisher".</summary>
    public string Service { get; } = service;

    public ServiceFault Fault
    {
        get => fault;
        set => fault = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Requests that reached the service, whatever its fault; a client that resends shows here.</summary>
    public long Requests => Interlocked.Read(ref requests);

    internal void CountRequest() => Interlocked.Increment(ref requests);

    /// <summary>How long a slow answer waits (on the server's clock); 30 seconds unless set.</summary>
    public TimeSpan SlowDelay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref slowDelayTicks));
        set => Interlocked.Exchange(ref slowDelayTicks,
            value >= TimeSpan.Zero ? value.Ticks : throw new ArgumentOutOfRangeException(nameof(value)));
    }
}
