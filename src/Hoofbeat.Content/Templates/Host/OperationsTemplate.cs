using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>
/// The operations board the receiver creates, with its default custom pictures and the views of the two
/// host events. The event panels belong to the shell's UI; they are found by type name, so the board
/// works before and after they exist. Each view carries its event's tag: the event panel removes the
/// view so tagged when it closes, so views do not pile up under the kept receiver.
/// </summary>
public static class OperationsTemplate
{
    public const string LuckyBagRainPanel = "FDYScene";
    public const string RandomPropsPanel = "FDScene";
    public const int EventSortingOrder = 800;

    public static SceneObject Build(AssetLibrary assets)
    {
        var root = new SceneObject("ZOperate");
        var board = root.AddComponent<OperationsBoard>();
        board.customizeImgArr = [HostPictures.CustomPicture(1), HostPictures.CustomPicture(2), HostPictures.CustomPicture(3)];
        board.LBR = new Template(ClientIdeMessage.BoardPath + "/LBR", () => EventView("LBR", Tags.FDY, LuckyBagRainPanel, assets));
        board.RP = new Template(ClientIdeMessage.BoardPath + "/RP", () => EventView("RP", Tags.FD, RandomPropsPanel, assets));
        return root;
    }

    /// <summary>A canvas holding the panel's own template when it is registered, else a bare object carrying the panel type.</summary>
    private static SceneObject EventView(string name, string tag, string panelType, AssetLibrary assets)
    {
        var root = Boxes.Canvas(name, EventSortingOrder);
        root.Tag = tag;
        if (assets.Load<Template>("UI/" + panelType) is { } template)
        {
            template.Build().Transform.SetParent(root.Transform, false);
        }
        else if (FindComponentType(panelType) is { } type)
        {
            var panel = Boxes.Box(panelType, root, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
            panel.AddComponent(type);
        }

        return root;
    }

    private static Type? FindComponentType(string name) =>
        typeof(OperationsBoard).Assembly.GetTypes()
            .FirstOrDefault(t => t.Name == name && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract);
}
