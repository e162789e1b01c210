using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters;

namespace Hoofbeat.Content.Models;

/// <summary>The goat's skins by id: the shop's tiles and the goat in a level both read this one table.</summary>
public static class GoatSkins
{
    public static readonly IReadOnlyList<GoatSkin> All =
    [
        new("经典", "Classic", Coat(245, 240, 228, 190, 160, 120), 0),
        new("黑山羊", "Shadow", Coat(70, 64, 70, 220, 200, 160), 500),
        new("金毛", "Golden", Coat(240, 190, 80, 150, 90, 40), 1000),
        new("樱花", "Blossom", Coat(250, 170, 200, 255, 255, 255), 2000),
    ];

    public static GoatCoat[] Coats() => All.Select(s => s.Coat).ToArray();

    private static GoatCoat Coat(byte furR, byte furG, byte furB, byte hornR, byte hornG, byte hornB) =>
        new(Rgb(furR, furG, furB), Rgb(hornR, hornG, hornB));

    private static Rgba Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);
}
