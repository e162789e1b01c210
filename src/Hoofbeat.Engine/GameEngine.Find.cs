/*
 * Finds objects and components by walking the loaded scenes afresh on each call, so nothing here
 * has to be kept in step as objects come and go. LoadedScene supplies the active scene, then the
 * kept one, and each loop ends at its first null. Names and tags are matched by the recursive
 * helpers below, while component lookups hand each root to SceneObject's own child search.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine;

public sealed partial class GameEngine
{
    /// <summary>The first object of that name in the loaded scenes, depth first; active ones only unless asked.</summary>
    public SceneObject? FindObject(string name, bool includeInactive = false)
    {
        // With no active scene, index 0 already yields the kept scene and index 1 yields null, so
        // the kept scene is not searched twice.
        for (var s = 0; LoadedScene(s) is { } scene; s++)
        {
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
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
        // A false here ends the search before any scene is walked, so the result depends on the
        // census knowing of inactive components too.
        if (!ComponentCensus.Any<T>())
        {
            return null;
        }

        for (var s = 0; LoadedScene(s) is { } scene; s++)
        {
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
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
        where T : class =>
        FindAll(new List<T>(), includeInactive);

    /// <summary>Fills <paramref name="into"/>, emptied first, and returns it: a list kept for the purpose makes no garbage.</summary>
    public List<T> FindAll<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        for (var s = 0; LoadedScene(s) is { } scene; s++)
        {
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                root.CollectInChildren(into, includeInactive);
            }
        }

        return into;
    }

    /// <summary>
    /// Gathers the full list of matches before taking its first, so the walk does not stop early;
    /// null when nothing matches.
    /// </summary>
    public SceneObject? FindWithTag(string tag, bool includeInactive = false) =>
        FindAllWithTag(tag, includeInactive).FirstOrDefault();

    public List<SceneObject> FindAllWithTag(string tag, bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        for (var s = 0; LoadedScene(s) is { } scene; s++)
        {
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                CollectTagged(root, tag, includeInactive, list);
            }
        }

        return list;
    }

    /// <summary>The loaded scenes in lookup order, the active one first, without an enumerator per lookup.</summary>
    private Scene? LoadedScene(int index) => index switch
    {
        0 => SceneManager.ActiveScene ?? SceneManager.KeptScene,
        1 when SceneManager.ActiveScene is not null => SceneManager.KeptScene,
        _ => null,
    };

    private static SceneObject? FindByName(SceneObject o, string name, bool includeInactive)
    {
        // An inactive object ends the search of its whole branch, not only of itself.
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return null;
        }

        // Tested before the children, so a parent wins over its descendants, and a match deep
        // under the first child wins over the second child.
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

    /// <summary>
    /// Appends to the caller's list, parent before children, and goes on below a match, so a tagged
    /// object inside another tagged one is listed too.
    /// </summary>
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
