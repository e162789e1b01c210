namespace Hoofbeat.Engine.Animation;

/// <summary>
/// The definition of a state machine: parameters with their defaults and layers of states. One
/// definition serves many animators; each keeps its own parameter values and current states.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (ParameterKind Kind, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public IEnumerable<string> ParameterNames => _parameters.Keys;

    public AnimatorController AddParameter(string name, ParameterKind kind, float defaultValue = 0f)
    {
        _parameters[name] = (kind, defaultValue);
        return this;
    }

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    internal IEnumerable<KeyValuePair<string, (ParameterKind Kind, float Default)>> Parameters => _parameters;
}
