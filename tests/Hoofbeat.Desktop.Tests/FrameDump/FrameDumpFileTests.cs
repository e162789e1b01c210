/*
 * Checks the frame dump format in both directions: a recording comes back as it was written, and a
 * file that is cut short, damaged or inconsistent is refused with an InvalidDataException that
 * names the fault. Sample builds one valid recording, and Bytes writes it to memory. The refusal
 * tests spoil either the recording before writing or the bytes afterwards, then hand the result to
 * Read. Save and Load are tried on a real folder, which is removed again.
 */
using System.Numerics;
using Hoofbeat.Desktop.FrameDump;

namespace Hoofbeat.Desktop.Tests.FrameDump;

public class FrameDumpFileTests
{
    [Fact]
    public void Every_field_of_every_kind_of_step_comes_back_as_written()
    {
        var written = Sample();

        var read = FrameDumpFile.Read(new MemoryStream(Bytes(written)));

        Assert.Equal((1280, 720, 3, 16L), (read.Width, read.Height, read.Draws, read.Triangles));
        Assert.Equal(written.Steps, read.Steps);
        Assert.Equal(written.Instances, read.Instances);
        Assert.Equal(written.Labels, read.Labels);
        Assert.Equal(written.Shaders, read.Shaders);
        // Goes by the written count, so a mesh too few fails on the index; a mesh too many is
        // caught by the byte comparison at the end.
        for (var i = 0; i < written.Meshes.Count; i++)
        {
            Assert.Equal(written.Meshes[i].Vertices, read.Meshes[i].Vertices);
            Assert.Equal(written.Meshes[i].Normals, read.Meshes[i].Normals);
            Assert.Equal(written.Meshes[i].TexCoords, read.Meshes[i].TexCoords);
            Assert.Equal(written.Meshes[i].Indices, read.Meshes[i].Indices);
        }

        var texture = Assert.Single(read.Textures);
        Assert.Equal((2, 1, true), (texture.Width, texture.Height, texture.World));
        Assert.Equal(written.Textures[0].Rgba, texture.Rgba);
        // Nothing is lost or reordered: writing what was read gives the same bytes.
        Assert.Equal(Bytes(written), Bytes(read));
    }

    [Fact]
    public void A_file_cut_short_anywhere_is_refused_with_a_reason()
    {
        var whole = Bytes(Sample());

        // Tries each proper prefix, from the empty file to one byte short of the whole.
        // Assert.Throws wants the exact exception type, so an EndOfStreamException leaking out of
        // a reader would fail here.
        for (var length = 0; length < whole.Length; length++)
        {
            var ex = Assert.Throws<InvalidDataException>(() => FrameDumpFile.Read(new MemoryStream(whole[..length])));
            Assert.False(string.IsNullOrWhiteSpace(ex.Message), $"cut at {length}");
        }
    }

    /// <summary>
    /// Each case spoils one thing in a valid recording and gives a piece of the message Read must
    /// produce. Indices count from 0, so with two meshes "mesh 2 of 2" is already past the end. A
    /// range of instances is First up to First + Count: 1 + 2 = 3, with only 2 matrices there.
    /// Texture -1 is no fault, as the instanced step in Sample uses it, but a negative shader is.
    /// </summary>
    public static TheoryData<string, Func<FrameRecording, FrameRecording>, string> Faults() => new()
    {
        { "a step names a mesh that is not there", r => WithStep(r, 1, s => s with { Mesh = 2 }), "mesh 2 of 2" },
        { "a step names a texture that is not there", r => WithStep(r, 1, s => s with { Texture = 1 }), "texture 1 of 1" },
        { "a quad names a texture that is not there", r => WithStep(r, 5, s => s with { Texture = 7 }), "texture 7 of 1" },
        { "a step names a shader that is not there", r => WithStep(r, 1, s => s with { Shader = -3 }), "shader -3 of 2" },
        { "a single mesh goes through the instanced shader", r => WithStep(r, 1, s => s with { Shader = 1 }), "instanced shader" },
        { "instances go through the plain shader", r => WithStep(r, 2, s => s with { Shader = 0 }), "plain shader" },
        { "instances run past the matrices", r => WithStep(r, 2, s => s with { First = 1, Count = 2 }), "instances 1 to 3 of 2" },
        { "no instances at all", r => WithStep(r, 2, s => s with { Count = 0 }), "instances" },
        { "a step of no known kind", r => WithStep(r, 0, s => s with { Kind = (DumpStepKind)99 }), "unknown kind" },
        { "a triangle names a vertex past the end", r => WithMesh(r, 0, m => m with { Indices = [0, 1, 3] }), "vertex 3 of 3" },
        { "a mesh with a loose index", r => WithMesh(r, 0, m => m with { Indices = [0, 1, 2, 0] }), "not whole triangles" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_that_does_not_hang_together_is_refused_naming_the_fault(string what, Func<FrameRecording, FrameRecording> damage, string named)
    {
        // Writing happens outside Assert.Throws, so Write has to let the bad recording through;
        // the refusal must come from Read.
        var bytes = Bytes(damage(Sample()));

        var ex = Assert.Throws<InvalidDataException>(() => FrameDumpFile.Read(new MemoryStream(bytes)));
        Assert.True(ex.Message.Contains(named, StringComparison.Ordinal), $"{what}: {ex.Message}");
    }

    /// <summary>
    /// Overwrites header bytes in place, so the offsets are tied to the file layout: the tag starts
    /// at 0, the version is at 8, the width at 12 and a count at 32. Moving a header field means
    /// changing these numbers. Both int.MaxValue and -1 as a count must end in the same "does not
    /// fit" message, not in a huge or negative allocation.
    /// </summary>
    public static TheoryData<string, Action<byte[]>, string> Damaged() => new()
    {
        { "another kind of file", b => b[0] = (byte)'P', "tag" },
        { "a later version", b => BitConverter.GetBytes(FrameDumpFile.Version + 1).CopyTo(b, 8), "version" },
        { "a window of no width", b => BitConverter.GetBytes(0).CopyTo(b, 12), "0x720" },
        { "a count larger than the file", b => BitConverter.GetBytes(int.MaxValue).CopyTo(b, 32), "does not fit" },
        { "a negative count", b => BitConverter.GetBytes(-1).CopyTo(b, 32), "does not fit" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_header_is_refused_naming_the_fault(string what, Action<byte[]> damage, string named)
    {
        var bytes = Bytes(Sample());
        damage(bytes);

        var ex = Assert.Throws<InvalidDataException>(() => FrameDumpFile.Read(new MemoryStream(bytes)));
        Assert.True(ex.Message.Contains(named, StringComparison.Ordinal), $"{what}: {ex.Message}");
    }

    [Fact]
    public void Bytes_after_the_frame_are_refused()
    {
        // One surplus byte is enough: a reader that stopped after the last label would accept the
        // file without noticing.
        var bytes = Bytes(Sample()).Append((byte)0).ToArray();

        var ex = Assert.Throws<InvalidDataException>(() => FrameDumpFile.Read(new MemoryStream(bytes)));
        Assert.Contains("1 bytes follow", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_names_the_file_it_refuses_and_saving_makes_its_folder()
    {
        // The random name keeps test runs that share the temp folder apart.
        var folder = Path.Combine(Path.GetTempPath(), "hoofbeat-dump-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the folder nor "deeper" exists yet, so Save has to create both levels.
            var path = Path.Combine(folder, "deeper", "frame.dump");
            FrameDumpFile.Save(path, Sample());
            Assert.Equal(Sample().Steps, FrameDumpFile.Load(path).Steps);

            // 40 bytes get past the count at offset 32 and stop soon after. Read sees only a
            // stream and cannot know the path, so Load has to put it in front of the message.
            File.WriteAllBytes(path, Bytes(Sample())[..40]);
            var ex = Assert.Throws<InvalidDataException>(() => FrameDumpFile.Load(path));
            Assert.StartsWith(path, ex.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Save may have failed before the folder was made, and deleting a missing folder would
            // throw and hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static byte[] Bytes(FrameRecording recording)
    {
        using var stream = new MemoryStream();
        FrameDumpFile.Write(stream, recording);
        return stream.ToArray();
    }

    /// <summary>
    /// Replaces the step within the recording it is given and returns that same object. This does
    /// not spoil other cases, because Sample builds a new recording for each call.
    /// </summary>
    private static FrameRecording WithStep(FrameRecording r, int index, Func<DumpStep, DumpStep> change)
    {
        r.Steps[index] = change(r.Steps[index]);
        return r;
    }

    /// <summary>
    /// Works in place like WithStep: a changed copy of the mesh takes the old one's position, so
    /// steps that name it by index now point to the damaged one.
    /// </summary>
    private static FrameRecording WithMesh(FrameRecording r, int index, Func<DumpMesh, DumpMesh> change)
    {
        r.Meshes[index] = change(r.Meshes[index]);
        return r;
    }

    /// <summary>Two shapes, a texture, both shaders, two instances and one step of every kind.</summary>
    private static FrameRecording Sample()
    {
        // Three vertices, so 2 is the highest index allowed; Faults relies on this when it names
        // vertex 3. The negative and uneven values would show a field that lost its sign or its
        // fraction.
        var triangle = new DumpMesh(
            [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, -0.5f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.Normalize(new Vector3(0, 1, 1))],
            [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.25f, 1)],
            [0, 1, 2]);
        var quad = new DumpMesh(
            [new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [default, Vector2.UnitX, Vector2.One, Vector2.UnitY],
            [0, 2, 1, 0, 3, 2]);
        var camera = new DumpCamera(new Vector3(0, 5, 8), Vector3.Zero, Vector3.UnitY, 55f, false);
        var red = new DumpColour(200, 10, 20, 255);
        // Faults picks steps by position: 0 is Begin3D, 1 the single mesh, 2 the instances and 5
        // the textured quad. It also counts on two meshes, one texture, two matrices, and the
        // plain shader before the instanced one, so new entries belong at the end and new totals
        // change the expected messages. The texture needs 2 * 1 * 4 = 8 bytes. An M44 of 0.5 shows
        // that the last matrix element is stored too, and the Chinese texts show that strings
        // survive beyond ASCII.
        return new FrameRecording
        {
            Width = 1280,
            Height = 720,
            Draws = 3,
            Triangles = 16,
            Meshes = [triangle, quad],
            Textures = [new DumpTexture(2, 1, [1, 2, 3, 255, 4, 5, 6, 128], World: true)],
            Shaders = [new DumpShader("plain vertex", "plain fragment", false, new Vector3(-0.3f, -0.9f, -0.2f)), new DumpShader("instanced vertex", "片段", true, -Vector3.UnitY)],
            Instances = [Matrix4x4.CreateTranslation(1, 2, 3), Matrix4x4.CreateScale(2) with { M44 = 0.5f }],
            Steps =
            [
                new DumpStep(DumpStepKind.Begin3D) { Rect = new Vector4(0, 0, 1280, 720), Camera = camera },
                new DumpStep(DumpStepKind.Mesh) { Mesh = 0, Texture = 0, Shader = 0, Tiling = new Vector4(0.5f, 0, 2, 3), Lit = true, Colour = red, Model = Matrix4x4.CreateRotationY(1f) },
                new DumpStep(DumpStepKind.Instanced) { Mesh = 1, Texture = -1, Shader = 1, Tiling = new Vector4(0, 0, 1, 1), First = 0, Count = 2 },
                new DumpStep(DumpStepKind.Cube) { Rect = new Vector4(1, 2, 3, 0.25f), Colour = red },
                new DumpStep(DumpStepKind.End3D),
                new DumpStep(DumpStepKind.Quad) { Texture = 0, Source = new Vector4(0, 0, 2, 1), Rect = new Vector4(10, 20, 30, 40), Colour = red },
                new DumpStep(DumpStepKind.Quad) { Rect = new Vector4(1, 2, 3, 4), Colour = new DumpColour(0, 0, 0, 170) },
                new DumpStep(DumpStepKind.Outline) { Rect = new Vector4(5, 6, 7, 8), Source = new Vector4(1, 0, 0, 0), Colour = red },
                new DumpStep(DumpStepKind.RoundedOutline) { Rect = new Vector4(5, 6, 7, 8), Source = new Vector4(0.35f, 8, 3, 0), Colour = red },
                new DumpStep(DumpStepKind.Scissor) { Rect = new Vector4(0, 0, 640, 360) },
                new DumpStep(DumpStepKind.EndScissor),
                new DumpStep(DumpStepKind.BeginBox) { Rect = new Vector4(0, 60, 1280, 720) },
                new DumpStep(DumpStepKind.Clear) { Colour = new DumpColour(135, 190, 235, 255) },
                new DumpStep(DumpStepKind.EndBox),
            ],
            Labels = [new DumpLabel("关卡 10", 40f, new Vector2(463.3f, 34f), new DumpColour(255, 255, 255, 255)), new DumpLabel("Gas", 36f, new Vector2(1131.2f, 578.4f), red)],
        };
    }
}
