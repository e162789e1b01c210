using System.Collections.Concurrent;
using System.Reflection;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// Which per-frame calls a component type overrides, so the frame loop only visits components
/// that do something in that phase.
/// </summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateUpdate = 4,
}

internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Cache = new();

    public static FrameHooks Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static FrameHooks Compute(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            hooks |= FrameHooks.Update;
        }

        if (Overrides(type, nameof(Component.OnPhysicsStep)))
        {
            hooks |= FrameHooks.PhysicsStep;
        }

        if (Overrides(type, nameof(Component.OnLateUpdate)))
        {
            hooks |= FrameHooks.LateUpdate;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
