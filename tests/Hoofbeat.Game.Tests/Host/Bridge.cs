/*
 * Builds the small engine set-up that the host tests share. Start creates a harness with two
 * scenes and, unless told otherwise, registers a template for the operations board; Receiver then
 * reaches the live message object, so it is read after Start. Png makes image bytes without
 * needing a real file.
 */
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Host;

/// <summary>A harness whose first scene holds the receiver object the host answers to, and a second scene to load.</summary>
internal static class Bridge
{
    /// <summary>
    /// The defaults reach the board's template only when withBoard is true; null becomes an empty
    /// list.
    /// </summary>
    public static GameHarness Start(bool withBoard = true, SystemLanguage language = SystemLanguage.English, HostPicture?[]? defaults = null) =>
        new(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("Test", s => s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>())
                .Add("Other", s => s.Add("Thing")),
            Assets = withBoard ? a => RegisterBoard(a, defaults ?? []) : null,
            Language = language,
        });

    public static ClientIdeMessage Receiver => ClientIdeMessage.Instance!;

    /// <summary>The smallest header that passes as a PNG of the given size.</summary>
    public static byte[] Png(int width, int height)
    {
        // The 33 bytes are the 8-byte signature plus one IHDR chunk: 4 for length, 4 for type, 13
        // of data and 4 for the checksum. Bytes not written below, including the checksum, stay
        // zero.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        // The chunk length is big-endian in bytes 8 to 11, so setting the last one gives 13.
        b[11] = 13;
        "IHDR"u8.CopyTo(b.AsSpan(12));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    private static void RegisterBoard(AssetLibrary assets, HostPicture?[] defaults) =>
        assets.RegisterTemplate(ClientIdeMessage.BoardPath, () =>
        {
            // Built inside the factory, so each call gives a new object with its own list of
            // pictures.
            var o = new SceneObject("ZOperate");
            o.AddComponent<OperationsBoard>().customizeImgArr = defaults.ToList();
            return o;
        });
}
