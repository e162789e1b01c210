namespace Hoofbeat.Engine.Scenes;

/// <summary>The scenes of the program in build order; the first is the one that opens.</summary>
public sealed class SceneList
{
    private readonly List<SceneDefinition> _scenes = new();

    public SceneList(params SceneDefinition[] scenes) => _scenes.AddRange(scenes);

    public int Count => _scenes.Count;

    public SceneDefinition this[int buildIndex] => _scenes[buildIndex];

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    public SceneList Add(string name, Action<SceneBuilder> build)
    {
        _scenes.Add(new SceneDefinition(name, build));
        return this;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);
}
