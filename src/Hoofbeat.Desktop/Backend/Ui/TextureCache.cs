using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;
using Raylib_cs;
using Picture = Hoofbeat.Engine.UI.Picture;
using PictureFormat = Hoofbeat.Engine.UI.PictureFormat;
using RlImage = Raylib_cs.Image;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// Textures for pictures, made on first draw. A picture that does not decode is logged once and drawn
/// as plain colour. After a scene switch, the textures the new scene's first frame did not draw are let
/// go: the software renderer keeps each in main memory, and the menu's full-screen art would otherwise
/// stay there through a whole level. A picture drawn again is uploaded again, as on its first draw.
/// </summary>
internal sealed class TextureCache(Func<Picture, Log, Texture2D?> load, Action<Texture2D> unload) : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D? Texture, int Frame)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _undrawn = new();
    private int _frame;

    public TextureCache()
        : this(Load, Raylib.UnloadTexture)
    {
    }

    /// <summary>Textures held, undecodable pictures' empty places included.</summary>
    public int Count => _textures.Count;

    public Texture2D? Get(Picture picture, Log log)
    {
        // Drawn every frame: a held picture is found and marked in one lookup.
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, picture);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.Frame = _frame;
            return entry.Texture;
        }

        var texture = load(picture, log);
        _textures[picture] = (texture, _frame);
        return texture;
    }

    /// <summary>Call after painting each frame.</summary>
    /// <param name="switched">Whether the frame was the first of a newly switched-to scene.</param>
    public void EndFrame(bool switched)
    {
        if (switched)
        {
            foreach (var (picture, entry) in _textures)
            {
                // A picture that did not decode keeps its place, so it is not reported again.
                if (entry.Frame != _frame && entry.Texture is not null)
                {
                    _undrawn.Add(picture);
                }
            }

            foreach (var picture in _undrawn)
            {
                unload(_textures[picture].Texture!.Value);
                _textures.Remove(picture);
            }

            _undrawn.Clear();
        }

        _frame++;
    }

    private static unsafe Texture2D? Load(Picture picture, Log log)
    {
        RlImage image;
        var handle = default(GCHandle);
        if (picture.Format == PictureFormat.Pixels)
        {
            handle = GCHandle.Alloc(picture.Data, GCHandleType.Pinned);
            image = new RlImage
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        else
        {
            image = Raylib.LoadImageFromMemory(picture.Format == PictureFormat.Png ? ".png" : ".jpg", picture.Data);
            if (!(bool)Raylib.IsImageValid(image))
            {
                log.Warning($"Picture {picture.Name} could not be decoded; drawn as plain colour");
                return null;
            }
        }

        try
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            if (handle.IsAllocated)
            {
                handle.Free();
            }
            else
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
        {
            if (texture is { } t)
            {
                unload(t);
            }
        }

        _textures.Clear();
    }
}
