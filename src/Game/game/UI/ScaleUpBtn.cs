using Engine.Core;

namespace Game.UI;

/// <summary>A button that pulses now and then to draw the eye.</summary>
public sealed class ScaleUpBtn : Behaviour
{
    protected override void Start() => Pulse();

    protected override void OnDisable() => Runtime.Tweens.Kill(Transform);

    private void Pulse()
    {
        var tweens = Runtime.Tweens;
        tweens.Scale(Transform, 1.2f, 2f).Delay(Runtime.Random.Range(3f, 5f)).OnComplete(() =>
        {
            tweens.Scale(Transform, 1f, 2f);
            Pulse();
        });
    }
}
