using System.Reflection;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Scenes;

/// <summary>
/// Compiles on a scene-building worker code whose first call would otherwise compile in the first
/// frame of the scene: the methods an ahead-of-time image never holds (those marked for full
/// optimisation: the physics library's contact solver, about 15 ms on the first touch of a level's
/// road), and the methods of the scene's component types, some of which the image cannot use on this
/// processor. Compiling runs none of them and changes nothing the game does.
/// </summary>
internal static class FirstCallCompiler
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static int _physicsDone;

    /// <summary>Compiles the physics library's fully optimised methods, the first time only.</summary>
    public static void CompileOnce()
    {
        if (Interlocked.Exchange(ref _physicsDone, 1) == 0)
        {
            CompileOptimised(typeof(Jitter2.World).Assembly);
        }
    }

    /// <summary>The non-generic methods of <paramref name="assembly"/> marked for full optimisation, compiled.</summary>
    internal static List<MethodInfo> CompileOptimised(Assembly assembly)
    {
        var compiled = new List<MethodInfo>();
        foreach (var type in LoadableTypes(assembly))
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared))
            {
                if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0
                    && Compile(method))
                {
                    compiled.Add(method);
                }
            }
        }

        return compiled;
    }

    /// <summary>
    /// The methods of the component types under <paramref name="roots"/> (switched-off objects
    /// included) and of their bases short of <see cref="Component"/>, with the placement maths every
    /// component reaches for, compiled.
    /// </summary>
    public static List<MethodInfo> CompileCallsOf(IReadOnlyList<SceneObject> roots)
    {
        var compiled = new List<MethodInfo>();
        var seen = new HashSet<Type>();
        CompileDeclared(typeof(Transform), compiled);
        CompileDeclared(typeof(VectorMath), compiled);
        var open = new Stack<SceneObject>(roots);
        while (open.TryPop(out var obj))
        {
            foreach (var component in obj.Components)
            {
                for (var t = component.GetType(); t != typeof(Component) && t is { ContainsGenericParameters: false } && seen.Add(t); t = t.BaseType)
                {
                    CompileDeclared(t, compiled);
                }
            }

            foreach (var child in obj.Transform.Children)
            {
                open.Push(child.Object);
            }
        }

        return compiled;
    }

    private static void CompileDeclared(Type type, List<MethodInfo> compiled)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            if (Compile(method))
            {
                compiled.Add(method);
            }
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>().ToArray();
        }
    }

    // Compiling ahead is a saving, never a need: a method the runtime will not prepare is left to its first call.
    private static bool Compile(MethodInfo method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException
            or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            return false;
        }
    }
}
