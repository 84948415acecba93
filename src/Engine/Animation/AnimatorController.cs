namespace Engine.Animation;

/// <summary>
/// A state machine definition built in code: parameters and layers of states and transitions. One
/// controller may drive many animators; each animator keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];
    private readonly Dictionary<string, AnimatorParameter> byName = [];
    private readonly Dictionary<int, AnimatorParameter> byId = [];

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter named '{name}'.");
        var parameter = new AnimatorParameter(name, type, type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? (defaultValue != 0f ? 1f : 0f) : defaultValue, parameters.Count);
        parameters.Add(parameter);
        byName[name] = parameter;
        byId[Animator.StringToHash(name)] = parameter;
        return parameter;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(this, name, layers.Count == 0 ? 1f : weight, layers.Count);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The parameter of that name; throws when there is none, so a typo in a definition shows at once.</summary>
    public AnimatorParameter Parameter(string name) =>
        byName.TryGetValue(name, out var p) ? p : throw new ArgumentException($"Controller '{Name}' has no parameter named '{name}'.");

    internal AnimatorParameter? Find(string name) => byName.GetValueOrDefault(name);
    internal AnimatorParameter? Find(int id) => byId.GetValueOrDefault(id);
}
