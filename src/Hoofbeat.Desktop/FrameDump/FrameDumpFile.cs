/*
 * Converts a captured frame to a compact byte stream and back. Save and Load handle the file on
 * disk, while Write and Read work on a stream the caller owns and leave it open. The format has no
 * field names or section markers, so ReadAll, ReadMesh and ReadStep must take values in exactly
 * the order and width that Write and WriteStep put them. Meshes, textures, shaders and instance
 * matrices come before the steps, because Check tests each step against the lists already read.
 * The class keeps no state between calls.
 */
using System.Numerics;
using System.Text;

namespace Hoofbeat.Desktop.FrameDump;

/// <summary>
/// The binary file of a <see cref="FrameRecording"/>: a tag and version, then the recording's lists,
/// each a count and its items, little-endian. Reading checks every count against what is left and
/// every reference against its list, so a damaged file is an <see cref="InvalidDataException"/>
/// naming the fault, never a crash or a replay that reads past an array.
/// </summary>
public static class FrameDumpFile
{
    /// <summary>
    /// Read accepts this number only. Raise it with any change to the layout, since old bytes would
    /// otherwise be taken for the wrong fields.
    /// </summary>
    public const int Version = 1;
    /// <summary>
    /// Eight raw bytes that open the stream, compared before anything else is parsed.
    /// </summary>
    private static readonly byte[] Tag = "HBFRAME\n"u8.ToArray();

    public static void Save(string path, FrameRecording recording)
    {
        // The full path is taken first so that a bare file name resolves to the current directory.
        // A root path has no parent and gives null, hence the test below.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Create empties an existing file, so a shorter dump leaves no old bytes at the end, which
        // ReadAll would refuse.
        using var file = File.Create(path);
        Write(file, recording);
    }

    /// <exception cref="InvalidDataException">The file is not a whole, consistent frame dump.</exception>
    public static FrameRecording Load(string path)
    {
        // Opened outside the try, so a missing or locked file keeps its own exception type and is
        // not reported as a damaged dump.
        using var file = File.OpenRead(path);
        try
        {
            return Read(file);
        }
        catch (InvalidDataException ex)
        {
            // Read knows only a stream, so the path is added here. The inner messages begin with
            // "it" or "its" to read on from this prefix.
            throw new InvalidDataException($"{path} is not a usable frame dump: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Checks nothing itself: the caller must supply as many normals and texture coordinates as
    /// vertices, and width x height x 4 bytes per texture, because the reader derives those
    /// lengths.
    /// </summary>
    public static void Write(Stream stream, FrameRecording r)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        // A byte array is written raw, with no length before it.
        w.Write(Tag);
        w.Write(Version);
        w.Write(r.Width);
        w.Write(r.Height);
        w.Write(r.Draws);
        w.Write(r.Triangles);
        w.Write(r.Meshes.Count);
        foreach (var m in r.Meshes)
        {
            // This one count also serves the normals and texture coordinates that follow.
            w.Write(m.Vertices.Length);
            foreach (var v in m.Vertices)
            {
                Write(w, v);
            }

            foreach (var n in m.Normals)
            {
                Write(w, n);
            }

            foreach (var t in m.TexCoords)
            {
                w.Write(t.X);
                w.Write(t.Y);
            }

            w.Write(m.Indices.Length);
            foreach (var i in m.Indices)
            {
                w.Write(i);
            }
        }

        w.Write(r.Textures.Count);
        foreach (var t in r.Textures)
        {
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.World);
            // No length is stored for the pixels; ReadAll works it out from the two sizes above.
            w.Write(t.Rgba);
        }

        w.Write(r.Shaders.Count);
        foreach (var s in r.Shaders)
        {
            w.Write(s.Vertex);
            w.Write(s.Fragment);
            w.Write(s.Instanced);
            Write(w, s.SunDirection);
        }

        w.Write(r.Instances.Count);
        foreach (var m in r.Instances)
        {
            Write(w, m);
        }

        w.Write(r.Steps.Count);
        foreach (var s in r.Steps)
        {
            WriteStep(w, s);
        }

        w.Write(r.Labels.Count);
        foreach (var l in r.Labels)
        {
            w.Write(l.Text);
            w.Write(l.PixelSize);
            w.Write(l.Position.X);
            w.Write(l.Position.Y);
            Write(w, l.Colour);
        }
    }

    /// <exception cref="InvalidDataException">The stream is not a whole, consistent frame dump.</exception>
    public static FrameRecording Read(Stream stream)
    {
        // ReadAll's own InvalidDataException passes through unchanged. Running out of bytes and
        // malformed values, such as a bad string length prefix, are turned into the same type, so
        // callers have one exception for bad content.
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            return ReadAll(new DumpReader(r, stream));
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("it ends before the frame does (cut short?)");
        }
        catch (Exception ex) when (ex is DecoderFallbackException or FormatException or OverflowException)
        {
            throw new InvalidDataException($"a text or number in it is damaged ({ex.Message})");
        }
    }

    /// <summary>
    /// Needs a seekable stream, as DumpReader compares Length with Position to bound the counts.
    /// </summary>
    private static FrameRecording ReadAll(DumpReader r)
    {
        // Bytes throws when fewer than eight are left, so a very short file is reported as cut
        // short, not as having the wrong tag.
        if (!r.Bytes(Tag.Length).AsSpan().SequenceEqual(Tag))
        {
            throw new InvalidDataException("it does not start with the frame dump tag");
        }

        var version = r.In.ReadInt32();
        if (version != Version)
        {
            throw new InvalidDataException($"it is of version {version}; this program reads version {Version}");
        }

        var width = r.Size("window width");
        var height = r.Size("window height");
        var draws = r.Size("draw count");
        var triangles = r.In.ReadInt64();
        // Size lets zero through, which is fine for the draw count but not for a window.
        if (width == 0 || height == 0)
        {
            throw new InvalidDataException($"its window is {width}x{height} pixels");
        }

        var recording = new FrameRecording { Width = width, Height = height, Draws = draws, Triangles = triangles };
        // The second argument is a floor on one item's bytes, here a mesh's vertex count. It may
        // be lower than the real minimum, but a higher one would refuse valid files.
        var meshes = r.Count("meshes", 4);
        for (var m = 0; m < meshes; m++)
        {
            recording.Meshes.Add(ReadMesh(r, m));
        }

        // Two 4-byte sizes and a 1-byte flag make 9, before any pixels.
        var textures = r.Count("textures", 9);
        for (var t = 0; t < textures; t++)
        {
            var w = r.Size("texture width");
            var h = r.Size("texture height");
            var world = r.In.ReadBoolean();
            // Computed as long because two sizes of 65536 give 17,179,869,184 bytes, which
            // overflows an int. The comparison with what is left comes before the array is
            // allocated.
            var size = (long)w * h * 4;
            if (w == 0 || h == 0 || size > r.Left)
            {
                throw new InvalidDataException($"texture {t} claims {w}x{h} pixels, more than the file holds");
            }

            recording.Textures.Add(new DumpTexture(w, h, r.Bytes((int)size), world));
        }

        var shaders = r.Count("shaders", 3);
        for (var s = 0; s < shaders; s++)
        {
            recording.Shaders.Add(new DumpShader(r.In.ReadString(), r.In.ReadString(), r.In.ReadBoolean(), ReadVector3(r.In)));
        }

        // Sixteen 4-byte floats make 64.
        var instances = r.Count("instance matrices", 64);
        for (var i = 0; i < instances; i++)
        {
            recording.Instances.Add(ReadMatrix(r.In));
        }

        // An EndBox, End3D or EndScissor step is its kind byte alone, hence 1.
        var steps = r.Count("steps", 1);
        for (var s = 0; s < steps; s++)
        {
            var step = ReadStep(r.In);
            // Must run after the four lists above are filled, and before the next step is read.
            Check(recording, step, s);
            recording.Steps.Add(step);
        }

        var labels = r.Count("labels", 14);
        for (var l = 0; l < labels; l++)
        {
            var text = r.In.ReadString();
            var size = r.In.ReadSingle();
            var position = new Vector2(r.In.ReadSingle(), r.In.ReadSingle());
            recording.Labels.Add(new DumpLabel(text, size, position, ReadColour(r.In)));
        }

        // Leftover bytes mean that reader and content disagree on the layout, even if every value
        // so far looked valid.
        if (r.Left != 0)
        {
            throw new InvalidDataException($"{r.Left} bytes follow the end of the frame");
        }

        return recording;
    }

    private static DumpMesh ReadMesh(DumpReader r, int index)
    {
        // Position 12, normal 12 and texture coordinate 8 bytes make 32 a vertex.
        var count = r.Count("vertices", 32);
        // Indices run from 0 to 65535, so exactly 65536 vertices still pass.
        if (count > ushort.MaxValue + 1)
        {
            throw new InvalidDataException($"mesh {index} has {count} vertices, more than 16-bit indices reach");
        }

        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uv = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            vertices[i] = ReadVector3(r.In);
        }

        // The file holds three whole arrays one after another, not interleaved vertices, so the
        // loops can't be merged.
        for (var i = 0; i < count; i++)
        {
            normals[i] = ReadVector3(r.In);
        }

        for (var i = 0; i < count; i++)
        {
            uv[i] = new Vector2(r.In.ReadSingle(), r.In.ReadSingle());
        }

        var indices = new ushort[r.Count("indices", 2)];
        if (indices.Length % 3 != 0)
        {
            throw new InvalidDataException($"mesh {index} has {indices.Length} indices, not whole triangles");
        }

        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = r.In.ReadUInt16();
            // With no vertices every index fails here, so an empty mesh can only have an empty
            // index list.
            if (indices[i] >= count)
            {
                throw new InvalidDataException($"mesh {index} refers to vertex {indices[i]} of {count}");
            }
        }

        return new DumpMesh(vertices, normals, uv, indices);
    }

    private static void Check(FrameRecording r, in DumpStep s, int index)
    {
        static bool In(int i, int count) => i >= 0 && i < count;
        // The order of the arms matters: the two that look up r.Shaders rely on the range test
        // above them having failed to match. Texture -1 passes as "none". For instances, First 10
        // and Count 5 end at 15, so a list of 12 is refused; the sum is a long so that it can't
        // wrap round.
        var fault = s.Kind switch
        {
            DumpStepKind.Mesh or DumpStepKind.Instanced when !In(s.Mesh, r.Meshes.Count) => $"mesh {s.Mesh} of {r.Meshes.Count}",
            DumpStepKind.Mesh or DumpStepKind.Instanced when !In(s.Shader, r.Shaders.Count) => $"shader {s.Shader} of {r.Shaders.Count}",
            DumpStepKind.Mesh when r.Shaders[s.Shader].Instanced => "the instanced shader for a single mesh",
            DumpStepKind.Instanced when !r.Shaders[s.Shader].Instanced => "a plain shader for instances",
            DumpStepKind.Instanced when s.Count < 1 || s.First < 0 || (long)s.First + s.Count > r.Instances.Count =>
                $"instances {s.First} to {(long)s.First + s.Count} of {r.Instances.Count}",
            DumpStepKind.Mesh or DumpStepKind.Instanced or DumpStepKind.Quad when s.Texture != -1 && !In(s.Texture, r.Textures.Count) =>
                $"texture {s.Texture} of {r.Textures.Count}",
            < DumpStepKind.Clear or > DumpStepKind.EndScissor => $"an unknown kind of step ({(int)s.Kind})",
            _ => null,
        };
        if (fault is not null)
        {
            throw new InvalidDataException($"step {index} ({s.Kind}) refers to {fault}");
        }
    }

    /// <summary>
    /// Stores only the fields the kind uses; others come back as DumpStep's defaults. The End kinds
    /// match no case and are a single byte.
    /// </summary>
    private static void WriteStep(BinaryWriter w, in DumpStep s)
    {
        w.Write((byte)s.Kind);
        switch (s.Kind)
        {
            case DumpStepKind.Clear:
                Write(w, s.Colour);
                break;
            case DumpStepKind.BeginBox or DumpStepKind.Scissor:
                Write(w, s.Rect);
                break;
            case DumpStepKind.Begin3D:
                Write(w, s.Rect);
                Write(w, s.Camera.Position);
                Write(w, s.Camera.Target);
                Write(w, s.Camera.Up);
                w.Write(s.Camera.FovY);
                w.Write(s.Camera.Orthographic);
                break;
            // Both kinds share one layout of 105 bytes after the kind byte, so First and Count are
            // stored for a single mesh too.
            case DumpStepKind.Mesh or DumpStepKind.Instanced:
                w.Write(s.Mesh);
                w.Write(s.Texture);
                w.Write(s.Shader);
                Write(w, s.Tiling);
                w.Write(s.Lit);
                Write(w, s.Colour);
                Write(w, s.Model);
                w.Write(s.First);
                w.Write(s.Count);
                break;
            case DumpStepKind.Cube:
                Write(w, s.Rect);
                Write(w, s.Colour);
                break;
            case DumpStepKind.Quad or DumpStepKind.Outline or DumpStepKind.RoundedOutline:
                w.Write(s.Texture);
                Write(w, s.Rect);
                Write(w, s.Source);
                Write(w, s.Colour);
                break;
        }
    }

    /// <summary>
    /// Initialisers and arguments are evaluated in the order written, so that order is the file's
    /// order; rearranging the properties would misread the step.
    /// </summary>
    private static DumpStep ReadStep(BinaryReader r)
    {
        // The cast accepts any byte. An unknown kind falls to the last arm with no fields read,
        // and Check then rejects it.
        var kind = (DumpStepKind)r.ReadByte();
        return kind switch
        {
            DumpStepKind.Clear => new DumpStep(kind) { Colour = ReadColour(r) },
            DumpStepKind.BeginBox or DumpStepKind.Scissor => new DumpStep(kind) { Rect = ReadVector4(r) },
            DumpStepKind.Begin3D => new DumpStep(kind)
            {
                Rect = ReadVector4(r),
                Camera = new DumpCamera(ReadVector3(r), ReadVector3(r), ReadVector3(r), r.ReadSingle(), r.ReadBoolean()),
            },
            DumpStepKind.Mesh or DumpStepKind.Instanced => new DumpStep(kind)
            {
                Mesh = r.ReadInt32(),
                Texture = r.ReadInt32(),
                Shader = r.ReadInt32(),
                Tiling = ReadVector4(r),
                Lit = r.ReadBoolean(),
                Colour = ReadColour(r),
                Model = ReadMatrix(r),
                First = r.ReadInt32(),
                Count = r.ReadInt32(),
            },
            DumpStepKind.Cube => new DumpStep(kind) { Rect = ReadVector4(r), Colour = ReadColour(r) },
            DumpStepKind.Quad or DumpStepKind.Outline or DumpStepKind.RoundedOutline => new DumpStep(kind)
            {
                Texture = r.ReadInt32(),
                Rect = ReadVector4(r),
                Source = ReadVector4(r),
                Colour = ReadColour(r),
            },
            _ => new DumpStep(kind),
        };
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
        w.Write(v.W);
    }

    private static void Write(BinaryWriter w, DumpColour c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    /// <summary>
    /// Row by row with no transposing, matched by ReadMatrix.
    /// </summary>
    private static void Write(BinaryWriter w, in Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                w.Write(m[row, column]);
            }
        }
    }

    /// <summary>
    /// Left-to-right evaluation of the arguments gives X, Y, Z; the two readers below depend on it
    /// as well.
    /// </summary>
    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Vector4 ReadVector4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static DumpColour ReadColour(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                m[row, column] = r.ReadSingle();
            }
        }

        return m;
    }
}
