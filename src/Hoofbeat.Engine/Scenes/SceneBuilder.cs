using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Scenes;

/// <summary>What scene data code builds a scene with: its root objects, added in order.</summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _shownAtStart = new();

    internal SceneBuilder(GameEngine engine, string sceneName)
    {
        Engine = engine;
        SceneName = sceneName;
    }

    public GameEngine Engine { get; }

    public string SceneName { get; }

    public AssetLibrary Assets => Engine.Assets;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Objects built switched off that the scene switches on as it begins or soon after (the course and
    /// the cars a level picks from, a gate the opening puts up): a window uploads their meshes with the
    /// rest while a loading screen shows.
    /// </summary>
    public IReadOnlyList<SceneObject> ShownAtStart => _shownAtStart;

    /// <summary>Marks a switched-off object as one the scene shows once it begins; see <see cref="ShownAtStart"/>.</summary>
    public void ShowsAtStart(SceneObject obj) => _shownAtStart.Add(obj);

    public SceneObject Add(SceneObject root)
    {
        _roots.Add(root);
        return root;
    }

    public SceneObject Add(string name) => Add(new SceneObject(name));

    /// <summary>A detached copy of a registered template, named as the template's root.</summary>
    public SceneObject AddTemplate(string path)
    {
        var template = Engine.Assets.Load<Template>(path)
            ?? throw new InvalidOperationException($"Scene {SceneName} needs the missing template {path}.");
        return Add(template.Build());
    }
}
