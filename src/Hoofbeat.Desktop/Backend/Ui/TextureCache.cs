using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;
using Raylib_cs;
using Picture = Hoofbeat.Engine.UI.Picture;
using PictureFormat = Hoofbeat.Engine.UI.PictureFormat;
using RlImage = Raylib_cs.Image;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>Textures for pictures, made on first draw. A picture that does not decode is logged once and drawn as plain colour.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D? Get(Picture picture, Log log)
    {
        if (!_textures.TryGetValue(picture, out var texture))
        {
            texture = Load(picture, log);
            _textures[picture] = texture;
        }

        return texture;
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
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _textures.Clear();
    }
}
