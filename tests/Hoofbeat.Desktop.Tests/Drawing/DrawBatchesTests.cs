using System.Numerics;
using Hoofbeat.Desktop.Backend.World;
using Raylib_cs;
using EngineTexture = Hoofbeat.Engine.Rendering.Texture;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class DrawBatchesTests
{
    private static readonly GpuMesh Cone = new(default, default, null);
    private static readonly GpuMesh Post = new(default, default, null);
    private static readonly EngineTexture Bricks = new("bricks", 2, 2);
    private static readonly Vector4 Plain = new(0, 0, 1, 1);

    // Each renderer by a letter: what it is drawn with.
    private static readonly Dictionary<char, BatchKey> Looks = new()
    {
        ['a'] = new BatchKey(Cone, null, Plain, true),
        ['A'] = new BatchKey(Cone, null, Plain, true),
        ['b'] = new BatchKey(Post, null, Plain, true),
        ['t'] = new BatchKey(Cone, Bricks, Plain, true),
        ['s'] = new BatchKey(Cone, null, new Vector4(0, 0, 2, 1), true),
        ['o'] = new BatchKey(Cone, null, new Vector4(0.5f, 0, 1, 1), true),
        ['u'] = new BatchKey(Cone, null, Plain, false),
    };

    public static TheoryData<string, string, string[]> Lists() => new()
    {
        // The draw list, then the groups: members by their place in the list.
        { "copies of one look make one group", "aaaa", ["0123"] },
        { "equal looks built apart are one look", "aAaA", ["0123"] },
        { "groups come in the order of their first member", "baab", ["03", "12"] },
        { "another mesh keeps apart", "ab", ["0", "1"] },
        { "a texture keeps apart", "at", ["0", "1"] },
        { "another tiling scale keeps apart", "as", ["0", "1"] },
        { "another tiling offset keeps apart", "ao", ["0", "1"] },
        { "unlit keeps apart from lit", "au", ["0", "1"] },
        { "members keep list order", "atatbat", ["025", "136", "4"] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Renderers_group_by_mesh_texture_tiling_and_light(string what, string list, string[] groups)
    {
        var batches = new DrawBatches();
        for (var i = 0; i < list.Length; i++)
        {
            batches.Add(Looks[list[i]], Marked(i));
        }

        Assert.True(groups.Length == batches.Count, what);
        for (var g = 0; g < groups.Length; g++)
        {
            var members = string.Concat(batches[g].Span.ToArray().Select(m => (char)('0' + (int)m.M14)));
            Assert.True(groups[g] == members, $"{what}: group {g} holds {members}");
            Assert.Equal(Looks[list[groups[g][0] - '0']], batches[g].Key);
        }
    }

    [Fact]
    public void A_cleared_set_starts_afresh_and_a_large_group_keeps_every_member()
    {
        var batches = new DrawBatches();
        for (var i = 0; i < 5; i++)
        {
            batches.Add(Looks['b'], Marked(i));
        }

        batches.Clear();
        Assert.Equal(0, batches.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => batches[0]);

        // The group reused for another look holds only what came after the clear, past its first size.
        for (var i = 0; i < 40; i++)
        {
            batches.Add(Looks[i % 2 == 0 ? 'a' : 't'], Marked(i));
        }

        Assert.Equal(2, batches.Count);
        Assert.Equal(Looks['a'], batches[0].Key);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (float)(2 * i)), batches[0].Span.ToArray().Select(m => m.M14));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (float)(2 * i + 1)), batches[1].Span.ToArray().Select(m => m.M14));
    }

    [Fact]
    public void Regrouping_frame_after_frame_within_the_reserve_allocates_nothing()
    {
        // Each frame the groups fall differently: a big group where a small one was before, a
        // group first seen late, more groups than before. None of it may grow anything.
        string[] frames = ["abbbbbbbbbbbbbbbbbbbbt", "bbbbbbbbbbbbbbbbbbbbbasotu", "aaaaaaaaaaaaaaaaaaaaaaaaaaaa", "abstou", "uuuuuuuuuuuuuuuuuutttttttttt"];
        void Play(DrawBatches batches, int rounds)
        {
            for (var round = 0; round < rounds; round++)
            {
                foreach (var frame in frames)
                {
                    Fill(batches, frame);
                    for (var g = 0; g < batches.Count; g++)
                    {
                        _ = batches[g].Span;
                    }

                    batches.Clear();
                }
            }
        }

        // Every path once on a set of its own: the code's first compiling happens on whichever test
        // thread gets there first, and is not the regrouping's doing.
        Play(new DrawBatches(), 1);

        var batches = new DrawBatches();
        batches.Reserve(frames.Max(f => f.Length));
        Fill(batches, frames[0]);
        _ = batches[0];
        batches.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(batches, 20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // And the groups are still right after all that reuse.
        Fill(batches, "bbbbbbbbbbbbbbbbbbbbbasotu");
        Assert.Equal(6, batches.Count);
        Assert.Equal(21, batches[0].Span.Length);
        Assert.Equal(21f, batches[1].Span[0].M14);
    }

    [Fact]
    public void Keys_differ_by_texture_and_mesh_identity_not_by_equal_contents()
    {
        var twin = new EngineTexture("bricks", 2, 2);
        var sameTexture = new BatchKey(Cone, Bricks, Plain, true);
        Assert.Equal(sameTexture, new BatchKey(Cone, Bricks, Plain, true));
        Assert.Equal(sameTexture.GetHashCode(), new BatchKey(Cone, Bricks, Plain, true).GetHashCode());
        Assert.NotEqual(sameTexture, new BatchKey(Cone, twin, Plain, true));
        Assert.NotEqual(sameTexture, new BatchKey(new GpuMesh(default, default, null), Bricks, Plain, true));
    }

    private static void Fill(DrawBatches batches, string list)
    {
        for (var i = 0; i < list.Length; i++)
        {
            batches.Add(Looks[list[i]], Marked(i));
        }
    }

    // A placement told apart by its X translation (column-vector: the last column), tinted as the painter does.
    private static Matrix4x4 Marked(int i) => InstanceTint.With(Matrix4x4.Identity with { M14 = i }, Color.White);
}
