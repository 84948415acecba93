using Engine.Core;

namespace Game.Course;

/// <summary>Destroys its object <see cref="LifeTime"/> seconds after its first frame.</summary>
public sealed class TimeToLive : Behaviour
{
    public float LifeTime = 1f;

    public void DestroyGO() => SceneObject.Destroy(SceneObject);

    protected override void Start() => Invoke(nameof(DestroyGO), LifeTime);
}
