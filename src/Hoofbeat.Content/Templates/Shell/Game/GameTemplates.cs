/*
 * Starts painting the overlay's pictures, then registers its builder under the UI manager's prefix
 * plus the panel's class name.
 */
using Hoofbeat.Engine.Assets;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;

namespace Hoofbeat.Content.Templates.Shell.Game;

/// <summary>The templates of the game scene's own overlay.</summary>
public static class GameTemplates
{
    public static void Register(AssetLibrary assets)
    {
        GamePanelTemplate.PaintAhead();
        assets.RegisterTemplate(UIManager.TemplatePrefix + nameof(GamePanel), GamePanelTemplate.Build);
    }
}
