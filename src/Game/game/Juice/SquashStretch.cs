using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Characters;

namespace Game.Juice;

/// <summary>
/// Squashes and stretches the character's model (never its collider or its own scale): a quick push of the
/// model's height to a peak and a springy return. Width follows as one over the square root of height, so
/// the model keeps its volume throughout.
/// </summary>
public sealed class SquashStretch : Behaviour
{
    public const float PeakSeconds = 0.07f;
    public const float ReturnSeconds = 0.22f;

    private Transform? model;
    private Vector3 baseScale = Vector3.One;
    private float height = 1f;

    /// <summary>The model's height factor now: below 1 squashed, above 1 stretched.</summary>
    public float Height => height;

    /// <summary>The model's scale as built; what it returns to.</summary>
    public Vector3 BaseScale => baseScale;

    /// <summary>Pushes the height to <paramref name="peak"/> (0.7 a hard squash, 1.25 a long stretch) and springs back.</summary>
    public void Play(float peak)
    {
        if (Model() is null || !(peak > 0f)) return;
        var tweens = Runtime.Tweens;
        tweens.Kill(this);
        tweens.To(() => height, Apply, peak, PeakSeconds, this).Ease(Ease.OutQuad)
            .OnComplete(() => tweens.To(() => height, Apply, 1f, ReturnSeconds, this).Ease(Ease.OutBack));
    }

    /// <summary>The scale for a height factor: volume kept, so x times y times z is always the base volume.</summary>
    public static Vector3 ScaleFor(Vector3 baseScale, float heightFactor)
    {
        float width = 1f / MathF.Sqrt(heightFactor);
        return baseScale * new Vector3(width, heightFactor, width);
    }

    protected override void OnDestroy() => Runtime.Tweens.Kill(this);

    private void Apply(float value)
    {
        // The spring overshoots a little past 1; a factor near 0 would blow the width up.
        height = MathF.Max(0.3f, value);
        if (Model() is { } m) m.LocalScale = ScaleFor(baseScale, height);
    }

    /// <summary>The model, found again when a new one replaced it (a skin change).</summary>
    private Transform? Model()
    {
        if (model is { SceneObject.IsAlive: true }) return model;
        model = GetBehaviourInChildren<HumanoidModel>(includeInactive: true)?.Transform;
        if (model is not null) baseScale = model.LocalScale;
        height = 1f;
        return model;
    }
}
