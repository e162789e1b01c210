/*
 * Checks the two entry points of FirstCallCompiler and their use by the scene manager.
 * CompileOptimised takes an assembly and compiles its marked methods; CompileCallsOf takes root
 * objects and compiles what their component types call. The tests compare the thread's compiled
 * method count before and after a call: an unchanged count means the method was ready. The methods
 * measured this way are marked NoInlining, because an inlined body would be compiled as part of
 * its caller and the count would say nothing.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Tests.Scenes;

/// <summary>
/// Code compiled on the building worker: what is compiled is then called without compiling, what is
/// left out (generic code, code not marked) is left to its first call, and nothing compiled is run.
/// </summary>
public class FirstCallCompilerTests
{
    private static class Hot
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
        public static int Sum(int[] values)
        {
            var sum = 0;
            foreach (var v in values)
            {
                sum += v;
            }

            return sum;
        }

        /// <summary>
        /// Marked like Sum but generic, so it must be left out.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
        public static T Echo<T>(T value) => value;

        /// <summary>
        /// Lacks the full optimisation mark, so its first call has to compile.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Plain() => 7;
    }

    /// <summary>
    /// The method itself has no type parameter, but its declaring type does, which also excludes
    /// it.
    /// </summary>
    private static class HotOf<T>
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
        public static int Size() => Unsafe.SizeOf<T>();
    }

    /// <summary>
    /// Goes up with each life call or Turn, so 0 after compiling proves that nothing was run.
    /// </summary>
    private static int _ran;

    private class Steered : Component
    {
        protected internal override void OnStart() => _ran++;
    }

    private sealed class Wheel : Steered
    {
        protected internal override void OnCreate() => _ran++;

        protected internal override void OnUpdate() => Turn();

        /// <summary>
        /// Not a life call: it is reached through OnUpdate, so compiling it shows that calls inside
        /// the life calls are followed.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Turn() => ++_ran;
    }

    /// <summary>
    /// Counts this thread alone, so compiling done by tests on other threads does not disturb the
    /// difference.
    /// </summary>
    private static long CompiledHere() => JitInfo.GetCompiledMethodCount(currentThread: true);

    [Fact]
    public void Only_the_non_generic_methods_marked_for_full_optimisation_are_compiled_and_then_run_without_compiling()
    {
        // The assembly may hold other marked methods, so the result is narrowed to these two
        // types; a constructed HotOf is matched by its generic definition.
        var fixtures = new[] { typeof(Hot), typeof(HotOf<>) };
        var compiled = FirstCallCompiler.CompileOptimised(typeof(FirstCallCompilerTests).Assembly)
            .Where(m => fixtures.Contains(m.DeclaringType!.IsGenericType ? m.DeclaringType.GetGenericTypeDefinition() : m.DeclaringType))
            .Select(m => m.Name)
            .ToList();
        Assert.Equal(["Sum"], compiled);

        // Only the call between the counts: an assertion's own first use would compile on this thread too.
        var before = CompiledHere();
        var sum = Hot.Sum([1, 2, 3]);
        var after = CompiledHere();
        Assert.Equal(6, sum);
        Assert.Equal(before, after);
        // The measure itself: a method left out compiles on its first call.
        before = CompiledHere();
        var plain = Hot.Plain();
        after = CompiledHere();
        Assert.Equal(7, plain);
        Assert.Equal(before + 1, after);
    }

    [Fact]
    public void The_component_types_of_switched_off_objects_are_compiled_with_their_bases_and_nothing_runs()
    {
        _ran = 0;
        var root = new SceneObject("Root");
        var child = new SceneObject("Off");
        child.Transform.SetParent(root.Transform, false);
        child.SetActive(false);
        child.AddComponent<Wheel>();

        var compiled = FirstCallCompiler.CompileCallsOf([root]);

        Assert.Equal(0, _ran);
        string[] expected = ["Wheel.OnCreate", "Wheel.OnUpdate", "Wheel.Turn", "Steered.OnStart", "Transform.get_Position"];
        var names = compiled.Select(m => m.DeclaringType!.Name + "." + m.Name).ToHashSet();
        Assert.All(expected, name => Assert.Contains(name, names));
        // The engine's empty base calls are not worth compiling and must not be listed.
        Assert.DoesNotContain(compiled, m => m.DeclaringType == typeof(Component));

        var wheel = child.GetComponent<Wheel>()!;
        var before = CompiledHere();
        var turned = wheel.Turn();
        var after = CompiledHere();
        // Returns 1 because this is the first increment since the reset, so the compiler did not
        // call Turn either.
        Assert.Equal(1, turned);
        Assert.Equal(before, after);
    }

    [Fact]
    public void Scenes_built_ahead_compile_their_component_types_on_the_worker()
    {
        using var h = new Testing.GameHarness(new SceneList()
            .Add("First", s => s.Add("Start"))
            .Add("Next", s =>
            {
                var obj = s.Add("Holder");
                obj.SetActive(false);
                obj.AddComponent<Late>();
            }));
        h.Engine.SceneManager.BuildsAhead = true;
        h.Engine.SceneManager.StartAt("Next");
        // The build runs on a worker, so the test waits until it is done, failing after 20
        // seconds.
        Assert.True(SpinWait.SpinUntil(() => !h.Engine.SceneManager.IsBuildingAhead, TimeSpan.FromSeconds(20)));

        var before = CompiledHere();
        // Nothing in the scene calls Answer, so it was compiled as a method of a component type
        // found there.
        var answer = Late.Answer();
        var after = CompiledHere();
        Assert.Equal(3, answer);
        Assert.Equal(before, after);
    }

    private sealed class Late : Component
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Answer() => 3;
    }
}
