using Engine.Core;

namespace Corvane;

/// <summary>The in-game switch between the game's main panel and the agreement view; one live instance.</summary>
public sealed class AD30 : Behaviour
{
    private static AD30? instance;

    public SceneObject? agreeMent;
    public SceneObject? gamePanel;

    public static AD30? Instance => instance is { IsAlive: true } ? instance : null;

    public SceneObject? G_AgreeMent => agreeMent;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AgreeBtnOnclick()
    {
        gamePanel?.SetActive(false);
        agreeMent?.SetActive(true);
    }

    public void AgreeOkOnClick()
    {
        agreeMent?.SetActive(false);
        gamePanel?.SetActive(true);
    }
}
