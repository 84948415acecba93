using Engine.Core;

namespace Game.UI;

/// <summary>Holds back a panel's decline button for 3 s each time the panel shows.</summary>
public sealed class NoTksPopUp : Behaviour
{
    public SceneObject? notksBtn;

    public void ActiveNotks() => notksBtn?.SetActive(true);

    protected override void OnEnable()
    {
        notksBtn?.SetActive(false);
        Invoke(nameof(ActiveNotks), 3f);
    }
}
