using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Rewards;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Content.Templates.Shell.Shop;

/// <summary>
/// The menu scene's bikes: a showcase canvas just above the panels that the garage pages through.
/// Add <see cref="Create"/>'s object to the menu scene and give its bikes to <c>MenuScene.bikeItems</c>.
/// </summary>
public static class GarageBikes
{
    /// <summary>Bike 0 is free and in use from the start; the rest cost what a few rewards bring.</summary>
    private static readonly (string Name, Color Paint, int Price)[] Bikes =
    [
        ("Bike Scout", Palette.Rgb(230, 70, 50), 0),
        ("Bike Meadow", Palette.Rgb(70, 170, 80), 800),
        ("Bike Storm", Palette.Rgb(60, 120, 230), 2000),
        ("Bike Sunset", Palette.Rgb(250, 160, 40), 3500),
        ("Bike Night", Palette.Rgb(120, 70, 200), 5000),
    ];

    // Painting the five bikes takes a few hundred milliseconds: done once, off the frame that opens the menu.
    private static Task<Picture[]>? _art;

    public sealed record Showcase(SceneObject Root, List<BikeItem> Items);

    /// <summary>Starts painting the bikes on a worker thread, so the menu's first frame finds them ready.</summary>
    public static void PaintAhead() =>
        _art ??= Task.Run(() => Bikes.Select(b => PanelArt.Bike(b.Paint, b.Name)).ToArray());

    public static Showcase Create()
    {
        var root = Boxes.Canvas("GarageBikes", ShellTemplates.PanelCanvasOrder + 1);
        var stage = Boxes.Stretched("Stage", root);
        PaintAhead();
        var art = _art!.GetAwaiter().GetResult();
        var items = new List<BikeItem>();
        for (var i = 0; i < Bikes.Length; i++)
        {
            var (name, _, price) = Bikes[i];
            var bike = Boxes.Box(name, stage, new Vector2(0f, 30f), new Vector2(420f, 256f));
            var image = bike.AddComponent<Image>();
            image.Picture = art[i];
            image.RaycastTarget = false;
            var item = bike.AddComponent<BikeItem>();
            item.id = i;
            item.price = price;
            items.Add(item);
        }

        root.AddComponent<GarageStage>().stage = stage.GetComponent<RectTransform>();
        return new Showcase(root, items);
    }

    /// <summary>Adds the showcase to a menu scene and hands its bikes to the controller.</summary>
    public static void AddTo(Engine.Scenes.SceneBuilder scene, MenuScene menu)
    {
        var showcase = Create();
        scene.Add(showcase.Root);
        menu.bikeItems = showcase.Items;
    }
}
