/*
 * Finds by reflection which engine calls a component type overrides and packs the answer into
 * FrameHooks bits. Component.Hooks asks Of, which caches the result per type; on a miss Compute
 * tests the per-frame calls and ContactHooks the contact calls, both through Overrides. A type's
 * overrides do not change while it is loaded, so cached entries are not refreshed.
 */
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
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    CollisionEnter = 64,
    /// <summary>
    /// Mask for testing the contact calls together: 8 + 16 + 32 + 64 = 120.
    /// </summary>
    Contacts = TriggerEnter | TriggerStay | TriggerExit | CollisionEnter,
}

internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Compute, but they get equal results.
    /// </summary>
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

        hooks |= ContactHooks(type);
        return hooks;
    }

    private static FrameHooks ContactHooks(Type type)
    {
        var hooks = FrameHooks.None;
        var collider = new[] { typeof(Physics.Collider) };
        if (Overrides(type, nameof(Component.OnTriggerEnter), collider))
        {
            hooks |= FrameHooks.TriggerEnter;
        }

        if (Overrides(type, nameof(Component.OnTriggerStay), collider))
        {
            hooks |= FrameHooks.TriggerStay;
        }

        if (Overrides(type, nameof(Component.OnTriggerExit), collider))
        {
            hooks |= FrameHooks.TriggerExit;
        }

        if (Overrides(type, nameof(Component.OnCollisionEnter), typeof(Physics.Collision)))
        {
            hooks |= FrameHooks.CollisionEnter;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        // NonPublic is needed because the calls are protected internal. The parameter types must
        // match, so an overload such as OnUpdate(int) does not count.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // A call that is merely inherited still reports Component as its declaring type; an
        // override in an intermediate base class reports that class and counts.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
