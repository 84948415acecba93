namespace Corvane;

/// <summary>The framework's event channel: subscribe by id, fire now or queued for the next frame.</summary>
public sealed class EventComponent : ComponentBase
{
    private readonly EventPool<GlobalEventArgs> m_EventPool = new();

    /// <summary>Events waiting for the next update.</summary>
    public int EventCount => m_EventPool.EventCount;

    public bool Check(int id, EventHandler<GlobalEventArgs>? handler) => m_EventPool.Check(id, handler);

    public void Subscribe(int id, EventHandler<GlobalEventArgs>? handler) => m_EventPool.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GlobalEventArgs>? handler) => m_EventPool.Unsubscribe(id, handler);

    /// <summary>Queues the event for delivery at the next update; safe from any thread.</summary>
    public void Fire(object? sender, GlobalEventArgs e) => m_EventPool.Fire(sender, e);

    public void FireNow(object? sender, GlobalEventArgs e) => m_EventPool.FireNow(sender, e);

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => m_EventPool.Update(elapseSeconds, realElapseSeconds);

    public override void Shutdown()
    {
        m_EventPool.Shutdown();
        base.Shutdown();
    }
}
