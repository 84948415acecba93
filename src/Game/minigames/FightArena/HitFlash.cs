using System.Numerics;
using Engine.Core;

namespace Game.Minigames.FightArena;

/// <summary>A flash that swells for a moment and goes, so a landed blow reads even among the sparks of a crowd.</summary>
public sealed class HitFlash : Behaviour
{
    public float seconds = 0.12f;
    public float startSize = 0.25f;
    public float endSize = 0.9f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Transform.LocalScale = new Vector3(startSize);
    }

    protected override void Update()
    {
        age += Runtime.Time.DeltaTime;
        if (age >= seconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        Transform.LocalScale = new Vector3(MathUtil.Lerp(startSize, endSize, age / seconds));
    }
}
