using System.Collections.Concurrent;
using System.Reflection;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Messaging;

/// <summary>
/// Text messages to objects by name. Any thread may post; delivery happens on the main thread at the
/// start of the next frame, to every component of the first active object of that name that has a
/// method of that name taking one text (or nothing). An object whose destroy is already requested is
/// no longer an address: a duplicate that removes itself must not take answers meant for the one kept.
/// </summary>
public sealed class MessageQueue
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly GameEngine _engine;
    private readonly ConcurrentQueue<Message> _queue = new();

    internal MessageQueue(GameEngine engine) => _engine = engine;

    public int PendingCount => _queue.Count;

    public void Post(string target, string method, string argument) =>
        _queue.Enqueue(new Message(target, method, argument ?? ""));

    internal void Deliver()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var message); i++)
        {
            DeliverOne(message);
        }
    }

    private void DeliverOne(Message message)
    {
        var target = FindTarget(message.Target);
        if (target is null)
        {
            _engine.Log.Warning($"SendMessage: object {message.Target} not found!");
            return;
        }

        var delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            var method = Find(component.GetType(), message.Method);
            if (method is null || component.IsDestroyed)
            {
                continue;
            }

            delivered = true;
            var args = method.GetParameters().Length == 1 ? new object[] { message.Argument } : null;
            _engine.Guard(component, message.Method, method, args);
        }

        if (!delivered)
        {
            _engine.Log.Warning($"SendMessage {message.Method} has no receiver on {message.Target}!");
        }
    }

    private SceneObject? FindTarget(string name)
    {
        var scenes = _engine.SceneManager;
        for (var s = 0; s < 2; s++)
        {
            var scene = s == 0 ? scenes.ActiveScene : scenes.KeptScene;
            if (scene is null)
            {
                continue;
            }

            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (FindStaying(root, name) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    // Depth first, as the engine's own lookup, but an object on its way out hides its whole subtree.
    private static SceneObject? FindStaying(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy || o.DestroyRequested || o.IsDestroyed)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        foreach (var child in o.Transform.Children)
        {
            if (FindStaying(child.Object, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            return key.Item1.GetMethod(key.Item2, flags, [typeof(string)])
                ?? key.Item1.GetMethod(key.Item2, flags, Type.EmptyTypes);
        });
}
