using Engine.Core;

namespace Corvane;

/// <summary>
/// Base of every framework component. A component never registers itself: <see cref="GameEntry"/> finds it
/// below the component center and drives it. Its creation step is the engine's <c>Awake</c>.
/// </summary>
public abstract class ComponentBase : Behaviour
{
    /// <summary>Called once per frame by <see cref="GameEntry"/> with the scaled and the unscaled frame time.</summary>
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>Called once when <see cref="GameEntry"/> is destroyed.</summary>
    public virtual void Shutdown()
    {
    }
}
