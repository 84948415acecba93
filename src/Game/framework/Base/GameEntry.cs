using Engine.Core;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// The component center: finds the framework components on its object and below it, keeps them in a
/// static registry in registration order, updates them every frame and shuts them down when destroyed.
/// </summary>
public sealed class GameEntry : Behaviour
{
    /// <summary>The name the host and the ad component address the component center by.</summary>
    public const string ObjectName = "Game Framework";

    // Insertion order matters: the per-frame and shutdown order rest on it.
    private static readonly OrderedDictionary<string, ComponentBase> m_Components = new(StringComparer.Ordinal);

    /// <summary>The object that carries the component center; every component search starts here.</summary>
    public static SceneObject? ComponentCenterGo { get; private set; }

    public static BaseComponent? Base { get; private set; }
    public static AntiaddictionComponent? Antiaddiction { get; private set; }
    public static EventComponent? Event { get; private set; }
    public static AdComponent? Ad { get; private set; }
    public static LocalizationComponent? Localization { get; private set; }
    public static SettingComponent? Setting { get; private set; }

    /// <summary>Number of registered components.</summary>
    public static int ComponentCount => m_Components.Count;

    /// <summary>
    /// Builds the "Game Framework" object with the six components. Everything is attached while the object
    /// is inactive, so the component center's creation step finds all of them.
    /// </summary>
    public static SceneObject CreateComponentCenter(SettingHelperKind settingHelper = SettingHelperKind.KeyValue, Transform? parent = null)
    {
        var go = new SceneObject(ObjectName, parent);
        go.SetActive(false);
        go.AddBehaviour<GameEntry>();
        go.AddBehaviour<BaseComponent>();
        go.AddBehaviour<AntiaddictionComponent>();
        go.AddBehaviour<EventComponent>();
        // This build marks every button that plays a video, so no ad comes as a surprise.
        go.AddBehaviour(new AdComponent { RewardIconEnable = true });
        go.AddBehaviour<LocalizationComponent>();
        go.AddBehaviour(new SettingComponent { SettingHelperKind = settingHelper });
        go.SetActive(true);
        return go;
    }

    /// <summary>Adds the component under its class name; the first registration of a class name wins.</summary>
    public static void RegisterComponent(ComponentBase component)
    {
        m_Components.TryAdd(component.GetType().Name, component);
    }

    /// <summary>The component registered under the type's class name, or null; never searches the scene.</summary>
    public static ComponentBase? GetGfComponent(Type type) => m_Components.GetValueOrDefault(type.Name);

    /// <summary>The registered T if it is alive, else the first T found below the component center (then registered).</summary>
    public static T? GetGfComponent<T>() where T : ComponentBase
    {
        if (m_Components.TryGetValue(typeof(T).Name, out var registered))
        {
            var typed = (T)registered;
            if (typed.IsAlive) return typed;
        }
        var found = Search<T>();
        if (found is not null) RegisterComponent(found);
        return found;
    }

    /// <summary>The first T below the component center, without consulting the registry.</summary>
    public static T? GetCustomComponent<T>() where T : class
    {
        var found = Search<T>();
        if (found is null)
        {
            Log.Error(Utility.Text.Format("Component {0} is null.", typeof(T).Name)!);
            return null;
        }
        if (found is ComponentBase component) RegisterComponent(component);
        return found;
    }

    protected override void Awake()
    {
        ComponentCenterGo = SceneObject;
        Base = GetGfComponent<BaseComponent>();
        Antiaddiction = GetGfComponent<AntiaddictionComponent>();
        Event = GetGfComponent<EventComponent>();
        Ad = GetGfComponent<AdComponent>();
        Localization = GetGfComponent<LocalizationComponent>();
        Setting = GetGfComponent<SettingComponent>();
    }

    protected override void Start()
    {
        SceneObject.KeepAcrossLoads();
        Transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        float elapse = Runtime.Time.DeltaTime;
        float realElapse = Runtime.Time.UnscaledDeltaTime;
        // By index: a component may register another one while it updates.
        for (int i = 0; i < m_Components.Count; i++) m_Components.GetAt(i).Value.OnUpdate(elapse, realElapse);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < m_Components.Count; i++) m_Components.GetAt(i).Value.Shutdown();
        m_Components.Clear();
    }

    private static T? Search<T>() where T : class =>
        ComponentCenterGo is { IsDestroyed: false } root ? Search<T>(root) : null;

    private static T? Search<T>(SceneObject o) where T : class
    {
        foreach (var b in o.Behaviours)
            if (b is T t && b.IsAlive) return t;
        foreach (var child in o.Transform.Children)
        {
            var found = Search<T>(child.SceneObject);
            if (found is not null) return found;
        }
        return default;
    }
}
