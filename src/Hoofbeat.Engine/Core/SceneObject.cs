using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// A named object in a scene: a placement, a list of components and children. A new object is
/// detached; it comes to life (its components get their creation call) when it is placed in a scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, all its parents active, and living in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public Scene? Scene { get; private set; }

    public bool IsLive => Scene is not null && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set once a destroy has been requested, so it is not requested twice.</summary>
    internal bool DestroyRequested { get; set; }

    public GameEngine Engine =>
        Scene?.Engine ?? throw new InvalidOperationException($"'{Name}' is not in a scene yet.");

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// The trigger and collision calls any of its components overrides, enabled or not, so contacts
    /// nobody here listens to cost one test. Kept as components come and go.
    /// </summary>
    internal FrameHooks ContactHooks { get; private set; }

    /// <summary>Moves on whenever any object's contact hooks change, so lists built from them know to look again.</summary>
    internal static int ContactHooksVersion { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }

        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds <paramref name="component"/> and, if this object is alive and active, creates and enables it at once.</summary>
    public Component AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        component.Object = this;
        _components.Add(component);
        ComponentCensus.Added(component.GetType());
        if ((ContactHooks | (component.Hooks & FrameHooks.Contacts)) != ContactHooks)
        {
            ContactHooks |= component.Hooks & FrameHooks.Contacts;
            ContactHooksVersion++;
        }
        if (ActiveInHierarchy)
        {
            Lifecycle.Awaken(component);
        }

        return component;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component))
        {
            ComponentCensus.Removed(component.GetType());
        }

        var hooks = FrameHooks.None;
        foreach (var c in _components)
        {
            hooks |= c.Hooks;
        }

        if ((hooks & FrameHooks.Contacts) != ContactHooks)
        {
            ContactHooks = hooks & FrameHooks.Contacts;
            ContactHooksVersion++;
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>As <see cref="GetComponents{T}()"/>, into a list the caller keeps, which is cleared first.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || !IsLive)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && IsLive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.Object.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Switches the object on or off. Components of an object switched on for the first time get their
    /// creation call here, at once, followed by their enable call.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        Lifecycle.RefreshActive(this);
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.Object.Scene;
        if (Transform.Parent is null)
        {
            Scene?.AddRoot(this);
        }
        else if (parentScene != Scene)
        {
            SetSceneRecursive(parentScene);
        }

        Lifecycle.RefreshActive(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.Object.SetSceneRecursive(scene);
        }
    }

    internal bool ComputeActiveInHierarchy() =>
        ActiveSelf && IsLive && (Transform.Parent is null || Transform.Parent.Object.ActiveInHierarchy);

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;
}
