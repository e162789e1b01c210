/*
 * Checks when TextureCache uploads, keeps and unloads textures, using delegates that record calls
 * and need no graphics device. The cache loads a picture when Get first asks for it, and EndFrame
 * closes the frame; with switched set, it lets go of the textures that frame did not draw. The
 * tests read the traffic from _loaded and _unloaded.
 */
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Raylib_cs;
using Color = Hoofbeat.Engine.UI.Color;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class TextureCacheTests
{
    private readonly Log _log = new();
    private readonly List<string> _loaded = new();
    private readonly List<uint> _unloaded = new();
    private readonly Picture _menuArt = Picture.Solid(8, 8, new Color(1, 0, 0, 1), "menu art");
    private readonly Picture _icon = Picture.Solid(2, 2, new Color(0, 1, 0, 1), "icon");
    private readonly Picture _broken = Picture.Solid(1, 1, new Color(0, 0, 1, 1), "broken");

    private TextureCache NewCache() => new((picture, _) =>
    {
        // The name is noted before the outcome is decided, so failed loads are listed too. Ids
        // follow the number of attempts: with menu art drawn first and the icon second, they are 1
        // and 2.
        _loaded.Add(picture.Name);
        return ReferenceEquals(picture, _broken) ? null : new Texture2D { Id = (uint)_loaded.Count };
    }, texture => _unloaded.Add(texture.Id));

    /// <summary>A frame of all three pictures, then a switch whose first frame draws the icon only.</summary>
    private void SwitchToAFrameOfTheIconOnly(TextureCache cache)
    {
        cache.Get(_menuArt, _log);
        cache.Get(_icon, _log);
        cache.Get(_broken, _log);
        cache.EndFrame(switched: false);
        cache.Get(_icon, _log);
        cache.EndFrame(switched: true);
    }

    [Fact]
    public void A_picture_is_uploaded_once_while_frames_go_by_without_a_switch()
    {
        using var cache = NewCache();
        for (var frame = 0; frame < 5; frame++)
        {
            cache.Get(_menuArt, _log);
            // The icon is missing from odd frames and must survive them: without a switch, not
            // being drawn is no reason to unload.
            if (frame % 2 == 0)
            {
                cache.Get(_icon, _log);
            }

            cache.EndFrame(switched: false);
        }

        Assert.Equal(["menu art", "icon"], _loaded);
        Assert.Empty(_unloaded);
    }

    [Fact]
    public void After_a_switch_what_its_first_frame_did_not_draw_is_let_go_and_comes_back_when_drawn()
    {
        using var cache = NewCache();
        SwitchToAFrameOfTheIconOnly(cache);

        Assert.Equal([1u], _unloaded);
        // The two are the icon and the remembered failure of the broken picture. That failure
        // stays although the frame did not draw it, which keeps the load from being tried again
        // below.
        Assert.Equal(2, cache.Count);

        // Back where the art shows: uploaded again, the icon still held, the broken one not tried again.
        cache.Get(_menuArt, _log);
        cache.Get(_icon, _log);
        cache.Get(_broken, _log);
        Assert.Equal(["menu art", "icon", "broken", "menu art"], _loaded);
    }

    [Fact]
    public void Disposing_unloads_every_texture_held_once()
    {
        var cache = NewCache();
        SwitchToAFrameOfTheIconOnly(cache);

        cache.Dispose();

        // Texture 1 went at the switch and 2 goes at Dispose; the broken picture never had one.
        // Unloading either twice would lengthen the list.
        Assert.Equal([1u, 2u], _unloaded.Order());
    }
}
