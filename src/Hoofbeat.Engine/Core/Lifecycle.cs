/*
 * Turns state changes of objects and components into OnCreate, OnEnable, OnDisable and OnDestroy
 * calls, made through the engine's Guard. Created and EnableCalled on each component record what
 * has been called, so OnDisable follows only an OnEnable and OnDestroy only an OnCreate. Both are
 * set before their call, because component code may re-enter these methods. Switching an object on
 * leads to Awaken, switching it off to Deactivate, and destruction runs Deactivate before
 * OnDestroy.
 */
namespace Hoofbeat.Engine.Core;

/// <summary>The rules for when a component is created, enabled, disabled and destroyed.</summary>
internal static class Lifecycle
{
    /// <summary>Creation call once, then the enable call, for a component whose object is alive and active.</summary>
    public static void Awaken(Component c)
    {
        var engine = c.Object.Engine;
        // Enabled is not tested here, so a disabled component on an active object still gets
        // OnCreate, but no OnEnable yet.
        if (!c.Created)
        {
            c.Created = true;
            engine.Guard(c, nameof(Component.OnCreate), static x => x.OnCreate());
        }

        // Read after OnCreate, which may have destroyed or disabled the component, switched its
        // object off, or already caused the enable call.
        if (!c.IsDestroyed && c.Enabled && c.Object.ActiveInHierarchy && !c.EnableCalled)
        {
            CallEnable(engine, c);
        }
    }

    public static void ApplyEnabled(Component c)
    {
        var engine = c.Object.Engine;
        if (c.Enabled && !c.EnableCalled)
        {
            CallEnable(engine, c);
        }
        else if (!c.Enabled && c.EnableCalled)
        {
            c.EnableCalled = false;
            engine.Guard(c, nameof(Component.OnDisable), static x => x.OnDisable());
        }
    }

    /// <summary>Recomputes whether the object and its children are active, making the calls that follow.</summary>
    public static void RefreshActive(SceneObject o)
    {
        var now = o.ComputeActiveInHierarchy();
        if (now == o.ActiveInHierarchy)
        {
            return;
        }

        // Must precede the calls and the children: a component attached during a call is awakened
        // by AttachComponent only if this flag is set, and each child computes its own state from
        // it.
        o.SetActiveInHierarchy(now);
        var engine = o.Engine;
        var components = ListPool<Component>.Copy(o.Components);
        try
        {
            foreach (var c in components)
            {
                if (now)
                {
                    Awaken(c);
                }
                else
                {
                    Deactivate(engine, c);
                }

                if (o.ActiveInHierarchy != now)
                {
                    // A call switched the object back; that switch made its own calls.
                    return;
                }
            }
        }
        finally
        {
            ListPool<Component>.Return(components);
        }

        var children = ListPool<Transform>.Copy(o.Transform.Children);
        try
        {
            foreach (var child in children)
            {
                RefreshActive(child.Object);
            }
        }
        finally
        {
            ListPool<Transform>.Return(children);
        }
    }

    public static void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        // Goes through Scene because the Engine property throws for an object that is in no scene.
        var engine = o.Scene?.Engine;
        o.Scene?.RemoveRoot(o);
        o.Transform.DetachFromParentForDestroy();
        // Without an engine there is nobody to call, so the tree only gets its flags set.
        if (engine is null)
        {
            MarkDestroyed(o);
            return;
        }

        DestroyTree(engine, o);
    }

    public static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        var o = c.Object;
        if (o.IsLive)
        {
            var engine = o.Engine;
            Deactivate(engine, c);
            if (c.Created)
            {
                engine.Guard(c, nameof(Component.OnDestroy), static x => x.OnDestroy());
            }

            engine.Unregister(c);
        }

        c.IsDestroyed = true;
        o.RemoveComponent(c);
    }

    private static void DestroyTree(GameEngine engine, SceneObject o)
    {
        var components = ListPool<Component>.Copy(o.Components);
        try
        {
            // All components are disabled before any gets OnDestroy, so OnDisable can still use
            // siblings this pass has not yet destroyed.
            foreach (var c in components)
            {
                Deactivate(engine, c);
            }

            o.SetActiveInHierarchy(false);
            foreach (var c in components)
            {
                if (c.Created && !c.IsDestroyed)
                {
                    engine.Guard(c, nameof(Component.OnDestroy), static x => x.OnDestroy());
                }

                // A component destroyed earlier by another's call was already counted out by
                // RemoveComponent; counting it again would skew the census.
                if (!c.IsDestroyed)
                {
                    ComponentCensus.Removed(c.GetType());
                }

                c.IsDestroyed = true;
                engine.Unregister(c);
            }
        }
        finally
        {
            ListPool<Component>.Return(components);
        }

        // Parents finish before their children, which stay attached beneath them; only the top
        // object was detached.
        o.IsDestroyed = true;
        var children = ListPool<Transform>.Copy(o.Transform.Children);
        try
        {
            foreach (var child in children)
            {
                DestroyTree(engine, child.Object);
            }
        }
        finally
        {
            ListPool<Transform>.Return(children);
        }
    }

    private static void MarkDestroyed(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            c.IsDestroyed = true;
        }

        o.IsDestroyed = true;
        foreach (var child in o.Transform.Children)
        {
            MarkDestroyed(child.Object);
        }
    }

    private static void CallEnable(GameEngine engine, Component c)
    {
        c.EnableCalled = true;
        engine.Guard(c, nameof(Component.OnEnable), static x => x.OnEnable());
        // Later enables skip the queue once Started is set.
        if (!c.Started)
        {
            engine.QueueStart(c);
        }
    }

    private static void Deactivate(GameEngine engine, Component c)
    {
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            engine.Guard(c, nameof(Component.OnDisable), static x => x.OnDisable());
        }

        // Outside the test, so sequences stop even for a component that is already disabled.
        // ApplyEnabled does not do this: disabling just the component leaves its sequences alone.
        engine.Sequences.StopAll(c);
    }
}
