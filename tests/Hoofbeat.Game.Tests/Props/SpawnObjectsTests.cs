/*
 * Checks the SpawnObjects component by running it on a spawner at a known centre and counting the
 * "(Clone)" roots that appear. Start wires up the component, and the tests then advance frames and
 * compare the objects made, the component's own count and the log. The box size, copy limit and
 * template list are the inputs that vary between tests.
 */
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Props;

/// <summary>The scatterer: how many it makes, how fast, where, and what it says.</summary>
public class SpawnObjectsTests
{
    private static readonly Vector3 Centre = new(10f, 1f, -4f);

    /// <summary>
    /// Passing no templates gives the component an empty array rather than null. The size of 2.5 is
    /// only echoed in the log line that one test looks for.
    /// </summary>
    private static GameHarness Start(int maxcopies, Vector3 objectsize, params Engine.Assets.Template?[] templates) =>
        GameHarness.ForScene(s =>
        {
            var spawner = s.Add("Spawner");
            spawner.Transform.LocalPosition = Centre;
            var c = spawner.AddComponent<SpawnObjects>();
            c.obj = templates;
            c.maxcopies = maxcopies;
            c.objectsize = objectsize;
            c.size = 2.5f;
        });

    /// <summary>
    /// Counting after each single frame proves the pace, and the extra second proves that it stops.
    /// A limit of 3 gives 4 objects, while 0 and -2 both give 1, so the first object is made before
    /// the limit matters.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(-2, 1)]
    public void It_makes_one_more_than_maxcopies_one_per_frame_and_then_stops(int maxcopies, int made)
    {
        using var h = Start(maxcopies, Vector3.Zero, PropKit.Template("Cone"));

        for (var frame = 1; frame <= made; frame++)
        {
            h.Frame();
            Assert.Equal(frame, PropKit.Count(h, "Cone(Clone)"));
        }

        h.Step(1f);
        Assert.Equal(made, PropKit.Count(h, "Cone(Clone)"));
        Assert.Equal(made, h.Find<SpawnObjects>()!.count);
        Assert.Single(h.Logs.Entries, e => e.Message == "its ok");
        Assert.True(h.Logs.Contains(LogLevel.Info, "size of planer2.5"));
        Assert.True(h.Find<SpawnObjects>()!.check);
        Assert.Same(h.Find<SpawnObjects>(), SpawnObjects.instance);
    }

    [Fact]
    public void A_zero_box_stacks_every_object_on_the_spawner_unturned()
    {
        // The template's own position of (7, 7, 7) must not survive: the spawner places the copy
        // itself.
        using var h = Start(3, Vector3.Zero, PropKit.Template("Cone", new Vector3(7f, 7f, 7f)));
        h.Step(0.5f);

        var made = h.Engine.ActiveScene!.Roots.Where(o => o.Name == "Cone(Clone)").ToList();
        Assert.Equal(4, made.Count);
        Assert.All(made, o => Assert.Equal(Centre, o.Transform.Position));
        Assert.All(made, o => Assert.Equal(System.Numerics.Quaternion.Identity, o.Transform.Rotation));
    }

    [Fact]
    public void Objects_fall_inside_the_box_and_every_template_gets_picked()
    {
        var box = new Vector3(4f, 2f, 6f);
        // A limit of 59 makes 60 objects at one per frame, so the two seconds that follow must
        // cover at least 60 frames.
        using var h = Start(59, box, PropKit.Template("Cone"), PropKit.Template("Ball"));
        h.Step(2f);

        var made = h.Engine.ActiveScene!.Roots.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        Assert.Equal(60, made.Count);
        Assert.All(made, o =>
        {
            // The box is centred on the spawner, so each axis allows half its side either way: 2
            // on X, 1 on Y and 3 on Z.
            var d = Vector3.Abs(o.Transform.Position - Centre);
            Assert.True(d.X <= box.X / 2f && d.Y <= box.Y / 2f && d.Z <= box.Z / 2f, $"{o.Transform.Position} is outside the box");
        });
        Assert.Contains(made, o => o.Name == "Cone(Clone)");
        Assert.Contains(made, o => o.Name == "Ball(Clone)");
        // Spread over the box, not bunched at its centre.
        Assert.True(made.Max(o => o.Transform.Position.Z) - made.Min(o => o.Transform.Position.Z) > box.Z / 2f);
    }

    [Fact]
    public void Without_templates_it_reports_and_makes_nothing()
    {
        using var h = Start(3, Vector3.One);
        h.Step(0.5f);

        Assert.Equal(0, h.Find<SpawnObjects>()!.count);
        Assert.True(h.Logs.Contains(LogLevel.Error, "Spawner: 没有可生成的物体"));
    }

    [Fact]
    public void A_missing_template_entry_is_reported_and_the_scatter_still_ends()
    {
        // The brackets matter: a bare null would be taken as the whole params array instead of an
        // array with one null entry.
        using var h = Start(2, Vector3.Zero, [null]);
        h.Step(0.5f);

        // Failed attempts still raise the count, so a limit of 2 ends after three errors instead
        // of trying forever.
        Assert.Equal(3, h.Find<SpawnObjects>()!.count);
        Assert.Equal(3, h.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "Spawner: 生成物体为空"));
        Assert.True(h.Logs.Contains("its ok"));
    }
}
