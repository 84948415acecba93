using Engine.Core;

namespace Game.Minigames.Bots;

/// <summary>Dresses a bot at random each time it is enabled: one hair, one top and one pair of trousers, drawn from the run's seeded random source.</summary>
public sealed class BotRandomSkins : Behaviour
{
    public Transform? toc;
    public Transform? ao;
    public Transform? quan;

    protected override void OnEnable()
    {
        Dress(toc);
        Dress(ao);
        Dress(quan);
    }

    private void Dress(Transform? group)
    {
        if (group is null) return;
        int chosen = Runtime.Random.Range(0, group.ChildCount);
        for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.SetActive(i == chosen);
    }
}
