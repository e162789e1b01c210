using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Content.Templates.Shell;

/// <summary>The line under the game's name on the start and menu screens.</summary>
internal static class ShellTitle
{
    public static readonly PlayerText Subtitle = new("蹄声 · 山羊大冒险", "A goat's big adventure");
}
