namespace Engine.Core;

/// <summary>
/// The one owner of game speed and pause. Panels, menus and the host's pages each hold the game still and let
/// go in any order; time runs again, at the speed set last, once the last holder has let go. Nothing else
/// writes the clock's time scale, so two pauses can never restore each other's saved speed in the wrong order.
/// </summary>
public sealed class GamePause
{
    private readonly Time time;
    private readonly List<object> holders = [];
    private float speed = 1f;

    internal GamePause(Time time) => this.time = time;

    /// <summary>The speed time runs at while nobody holds it, 1 being normal; a negative or NaN speed is 0.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            speed = value >= 0f ? value : 0f;
            Apply();
        }
    }

    /// <summary>The speed time runs at now: 0 while anyone holds it.</summary>
    public float Current => holders.Count > 0 ? 0f : speed;

    public bool IsHeld => holders.Count > 0;

    public bool IsHeldBy(object holder) => holders.Contains(holder);

    /// <summary>Stops time until <paramref name="holder"/> lets go; holding twice is holding once.</summary>
    public void Hold(object holder)
    {
        if (holders.Contains(holder)) return;
        holders.Add(holder);
        Apply();
    }

    /// <summary>Lets go of the hold of <paramref name="holder"/>; letting go of no hold changes nothing.</summary>
    public void Release(object holder)
    {
        if (holders.Remove(holder)) Apply();
    }

    private void Apply() => time.TimeScale = Current;
}
