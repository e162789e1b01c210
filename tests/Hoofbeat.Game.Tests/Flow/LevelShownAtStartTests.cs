using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// A window uploads a level built ahead by walking what is on and the parts the level names as
/// switched on when it begins. Every mesh the level shows once begun must have been met in that walk,
/// or its first frame uploads it: a course or car left unnamed is the fault this catches. Copies a
/// spawner makes later come from its templates and are uploaded when first drawn.
/// </summary>
public class LevelShownAtStartTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 2)]
    [InlineData(15, 1)]
    public void Every_mesh_a_vehicle_level_shows_at_its_start_was_walked_before_it(int level, int vehicle)
    {
        using var h = GameHarness.ForVehicle();
        h.Engine.Store.SetInt(SavedKeys.Vehicle, vehicle);
        h.Engine.SceneManager.BuildsAhead = true;
        h.Engine.SceneManager.StartAt(SceneNames.Level(level));
        Assert.True(SpinWait.SpinUntil(() => !h.Engine.SceneManager.IsBuildingAhead, TimeSpan.FromSeconds(20)));

        var built = h.Engine.SceneManager.PreparedRoots
            .SelectMany(r => r.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .ToHashSet();
        var walked = new HashSet<Mesh>();
        foreach (var root in h.Engine.SceneManager.PreparedRoots)
        {
            Walk(root, walked, enterOff: false);
        }

        var shownAtStart = h.Engine.SceneManager.PreparedShownAtStart;
        Assert.NotEmpty(shownAtStart);
        foreach (var part in shownAtStart)
        {
            Assert.False(part.ActiveSelf);
            Walk(part, walked, enterOff: true);
        }

        h.Frame();
        h.Frame();
        Assert.Equal(SceneNames.Level(level), h.ActiveScene);
        var shown = h.Engine.SceneManager.ActiveScene!.Roots
            .SelectMany(r => r.GetComponentsInChildren<MeshRenderer>())
            .Where(r => r.IsActiveAndEnabled && r.Mesh is not null && built.Contains(r))
            .ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, r => Assert.True(walked.Contains(r.Mesh!), r.Object.Name + " was shown but its mesh not walked"));
    }

    [Fact]
    public void The_start_gate_and_bunting_an_opening_puts_up_are_walked_before_the_level()
    {
        using var h = GameHarness.ForShell();
        h.Engine.SceneManager.BuildsAhead = true;
        h.Engine.SceneManager.StartAt(SceneNames.GameScene);
        Assert.True(SpinWait.SpinUntil(() => !h.Engine.SceneManager.IsBuildingAhead, TimeSpan.FromSeconds(20)));
        var walked = new HashSet<Mesh>();
        foreach (var part in h.Engine.SceneManager.PreparedShownAtStart)
        {
            Walk(part, walked, enterOff: true);
        }

        // Levels 5, 8 and 10 open with a flight, which puts up a gate hung with bunting, both switched off until then.
        var gates = h.Engine.SceneManager.PreparedRoots.SelectMany(r => Named(r, "Start Gate")).ToList();
        Assert.Equal(3, gates.Count);
        foreach (var gate in gates)
        {
            var renderers = gate.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.Contains(renderers, r => r.Object.Transform.Parent?.Object.Name == "Bunting");
            Assert.All(renderers, r => Assert.True(walked.Contains(r.Mesh!), r.Object.Name + " goes up in the flight but its mesh was not walked"));
        }
    }

    private static IEnumerable<SceneObject> Named(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            yield return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            foreach (var found in Named(child.Object, name))
            {
                yield return found;
            }
        }
    }

    // The walk the window makes: what is on, and a named part entered though it is off.
    private static void Walk(SceneObject obj, HashSet<Mesh> into, bool enterOff)
    {
        if (!obj.ActiveSelf && !enterOff)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            if (component is MeshRenderer { Enabled: true } renderer && renderer.Mesh is { } mesh)
            {
                into.Add(mesh);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            Walk(child.Object, into, enterOff: false);
        }
    }
}
