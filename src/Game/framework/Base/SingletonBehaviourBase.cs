using Engine.Core;

namespace Corvane;

/// <summary>A behaviour of which one instance lives for the whole run, found or made on first access.</summary>
public abstract class SingletonBehaviourBase<T> : Behaviour where T : Behaviour, new()
{
    protected static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = SceneObject.FindFirst<T>();
            if (instance is not null)
            {
                instance.SceneObject.KeepAcrossLoads();
                return instance;
            }
            var go = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
            go.KeepAcrossLoads();
            instance = go.AddBehaviour<T>();
            return instance;
        }
    }

    protected override void Awake() => SceneObject.KeepAcrossLoads();
}
