using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine;

public sealed partial class GameEngine
{
    /// <summary>The first object of that name in the loaded scenes, depth first; active ones only unless asked.</summary>
    public SceneObject? FindObject(string name, bool includeInactive = false)
    {
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, name, includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    public SceneObject? FindWithTag(string tag, bool includeInactive = false) =>
        FindAllWithTag(tag, includeInactive).FirstOrDefault();

    public List<SceneObject> FindAllWithTag(string tag, bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                CollectTagged(root, tag, includeInactive, list);
            }
        }

        return list;
    }

    private static SceneObject? FindByName(SceneObject o, string name, bool includeInactive)
    {
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        foreach (var child in o.Transform.Children)
        {
            var found = FindByName(child.Object, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(SceneObject o, string tag, bool includeInactive, List<SceneObject> list)
    {
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return;
        }

        if (o.Tag == tag)
        {
            list.Add(o);
        }

        foreach (var child in o.Transform.Children)
        {
            CollectTagged(child.Object, tag, includeInactive, list);
        }
    }
}
