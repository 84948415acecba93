using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Scenes by build index or name. One scene is loaded at a time, plus the scene of objects kept across
/// loads. Loads replace the current scene at the end of a frame, after deferred destruction.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to reach 0.9; loads are real work, just spread over frames.</summary>
    private const int BackgroundLoadFrames = 3;

    private readonly Runtime runtime;
    private readonly Dictionary<int, SceneDefinition> byIndex = [];
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<SceneLoad> background = [];
    private SceneDefinition? pending;
    private Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("KeptAcrossLoads", -1);
        Active = new Scene("Untitled", -1);
    }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public Scene Active { get; private set; }

    public event Action<Scene>? Loaded;

    public IEnumerable<SceneDefinition> Definitions => byName.Values;

    internal Scene SceneForNewObjects => building ?? Active;

    public void Register(SceneDefinition definition)
    {
        if (definition.BuildIndex >= 0) byIndex[definition.BuildIndex] = definition;
        byName[definition.Name] = definition;
    }

    public bool Exists(int buildIndex) => byIndex.ContainsKey(buildIndex);
    public bool Exists(string name) => byName.ContainsKey(name);

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void Load(int buildIndex) => pending = Definition(buildIndex);

    public void Load(string name) => pending = Definition(name);

    /// <summary>Replaces the current scene at once; for start-up and tests.</summary>
    public Scene LoadNow(int buildIndex) => Activate(Definition(buildIndex));

    public Scene LoadNow(string name) => Activate(Definition(name));

    public SceneLoad LoadInBackground(int buildIndex)
    {
        var definition = Definition(buildIndex);
        var load = new SceneLoad(definition.BuildIndex, definition.Name);
        background.Add(load);
        return load;
    }

    public SceneObject? FindObject(string name) => FindObject(o => o.Name == name);

    public SceneObject? FindObject(Func<SceneObject, bool> match) =>
        Active.Search(match) ?? Persistent.Search(match);

    public T? FindFirst<T>() where T : Behaviour
    {
        T? result = null;
        FindObject(o =>
        {
            foreach (var b in o.Behaviours)
                if (b is T t && t.IsActiveAndEnabled) { result = t; return true; }
            return false;
        });
        return result;
    }

    public T[] FindAll<T>() where T : Behaviour
    {
        var results = new List<T>();
        FindObject(o =>
        {
            foreach (var b in o.Behaviours)
                if (b is T t && t.IsActiveAndEnabled) results.Add(t);
            return false;
        });
        return results.ToArray();
    }

    /// <summary>Advances background loads and performs a pending load; runs at the very end of a frame.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < background.Count; i++)
        {
            var load = background[i];
            load.Progress = MathF.Min(0.9f, load.Progress + 0.9f / BackgroundLoadFrames);
            if (load.Progress < 0.9f || !load.AllowActivation) continue;
            background.RemoveAt(i);
            Activate(Definition(load.BuildIndex));
            load.Complete();
            return;
        }
        if (pending is { } next)
        {
            pending = null;
            Activate(next);
        }
    }

    private SceneDefinition Definition(int buildIndex) =>
        byIndex.TryGetValue(buildIndex, out var d) ? d : throw new ArgumentException($"No scene has build index {buildIndex}.");

    private SceneDefinition Definition(string name) =>
        byName.TryGetValue(name, out var d) ? d : throw new ArgumentException($"No scene is named '{name}'.");

    private Scene Activate(SceneDefinition definition)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        old.IsLoaded = false;
        var scene = new Scene(definition.Name, definition.BuildIndex);
        Active = scene;
        building = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            building = null;
        }
        Log.Info($"Scene '{scene.Name}' loaded.");
        Loaded?.Invoke(scene);
        return scene;
    }
}
