using Engine.Core;

namespace Desktop.Host;

/// <summary>Rides on a full-screen host page and tells the host when the page goes, so the game under it can go on.</summary>
internal sealed class GameCover : Behaviour
{
    public Action? Released;

    protected override void OnDestroy() => Released?.Invoke();
}
