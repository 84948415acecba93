using Engine.Core;
using Engine.Physics;
using Game.Audio;
using Game.State;

namespace Game.Course;

/// <summary>A coin: the first player touch pays <see cref="amount"/> and hides the coin, which goes 3 s later.</summary>
public sealed class TakeCoin : Behaviour
{
    public const float GoneSeconds = 3f;

    public double amount = 5;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || Transform.ChildCount == 0) return;
        var model = Transform.GetChild(0).SceneObject;
        if (!model.ActiveSelf) return;
        GlobalAudioPlayer.PlaySFX("TakeCoin");
        GameManager.instance?.UpdateMoney(amount);
        model.SetActive(false);
        SceneObject.Destroy(SceneObject, GoneSeconds);
    }
}
