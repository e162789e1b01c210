using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(GameEngine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameEngine Engine { get; }

    public string Name { get; }

    /// <summary>Index in the scene list; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public override string ToString() => Name;

    /// <summary>Places a detached object at the root of this scene and brings it to life.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Transform.Parent is not null)
        {
            root.Transform.SetParent(null);
        }

        root.SetSceneRecursive(this);
        AddRoot(root);
        Lifecycle.RefreshActive(root);
        return root;
    }

    /// <summary>
    /// Takes a root out of this scene without destroying it, for reuse: switched off first, while its
    /// components can still reach the engine, it then belongs to no scene until <see cref="Add"/> puts it back.
    /// </summary>
    public void Detach(SceneObject root)
    {
        if (root.Scene != this || root.Transform.Parent is not null || root.IsDestroyed)
        {
            return;
        }

        root.SetActive(false);
        RemoveRoot(root);
        root.SetSceneRecursive(null);
    }

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => _roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (_roots.Remove(root))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        }
    }

    internal void AdoptAll(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            root.SetSceneRecursive(this);
            AddRoot(root);
        }
    }
}
