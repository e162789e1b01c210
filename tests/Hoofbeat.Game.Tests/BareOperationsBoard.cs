using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Tests;

/// <summary>
/// The game's own operations board carries a default picture for every custom number; tests about
/// no picture arriving register this one in its place.
/// </summary>
internal static class BareOperationsBoard
{
    public static void Register(AssetLibrary assets) =>
        assets.RegisterTemplate(ClientIdeMessage.BoardPath, () =>
        {
            var board = new SceneObject("ZOperate");
            board.AddComponent<OperationsBoard>();
            return board;
        });
}
