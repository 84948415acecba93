using Engine.Core;
using Engine.Rendering;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// A camera that takes over the screen while its object is shown: the follow camera is switched off for that
/// time and switched back on when the view goes, however it goes.
/// </summary>
public sealed class EscapeView : Behaviour
{
    private Camera? own;
    private Camera? replaced;

    protected override void OnEnable()
    {
        own ??= GetBehaviour<Camera>();
        var main = Camera.Main;
        if (main is null || main == own) return;
        replaced = main;
        replaced.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (replaced is { IsAlive: true }) replaced.Enabled = true;
        replaced = null;
    }
}
