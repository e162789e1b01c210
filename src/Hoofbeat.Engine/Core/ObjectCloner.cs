/*
 * Clones in two passes. CloneTree builds the new objects and components and records each original
 * with its copy in a map; CopyFields then fills the component fields, using Remap to swap mapped
 * references. The copy stays detached throughout, so no lifecycle call runs on it until it is
 * placed in a scene, when its fields are already filled.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// Copies a live object tree. Component fields are copied member by member; references that point
/// inside the copied tree (objects, transforms, components, and lists or arrays of them) are moved
/// to the copies, other references are shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static SceneObject Clone(SceneObject original)
    {
        // Compared by identity, so a component type that overrides Equals cannot merge two
        // entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, map);
        // Waits for the whole tree, since a field may point at a component further down that would
        // not be in the map yet.
        foreach (var (from, to) in map)
        {
            if (from is Component source)
            {
                CopyFields(source, (Component)to, map);
            }
        }

        return copy;
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        var t = source.Transform;
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        map[source] = copy;
        map[t] = copy.Transform;
        // Destroyed components get no map entry, so a reference to one keeps pointing at the
        // original.
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            copy.AttachComponent(cc);
            map[c] = cc;
        }

        foreach (var child in t.Children)
        {
            // False keeps the local placement just copied instead of recomputing it from world
            // values.
            CloneTree(child.Object, map).Transform.SetParent(copy.Transform, false);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, Remap(field.GetValue(source), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // Other arrays, such as int[], fall through to the default and stay shared with the
            // original.
            case Array array when IsReferenceCarrier(array.GetType().GetElementType()!):
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                }

                return arrayCopy;
            // Any List<T> is rebuilt, even a List<int>, so the copy can change its list alone. Two
            // fields holding the same list end up with separate ones.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private static bool IsReferenceCarrier(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Private fields of a base class are not returned for a derived type, so each level is
        // read by itself. Stopping at Component keeps its own state, such as the owning object,
        // from being overwritten.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        // Readonly fields keep what the copy's constructor gave them.
        return list.Where(f => !f.IsInitOnly).ToArray();
    });
}
