using Engine.Core;

namespace Game.UI;

/// <summary>A popup whose "no thanks" button shows up only 3 s after it opens, so the offer is seen first.</summary>
public sealed class NoTksPopUp : Behaviour
{
    public const float Delay = 3f;

    public SceneObject? notksBtn;

    public void ActiveNotks() => notksBtn?.SetActive(true);

    protected override void OnEnable()
    {
        notksBtn?.SetActive(false);
        // A popup closed and opened again early must wait its full delay, not the rest of the last one.
        CancelInvoke(nameof(ActiveNotks));
        Invoke(nameof(ActiveNotks), Delay);
    }
}
