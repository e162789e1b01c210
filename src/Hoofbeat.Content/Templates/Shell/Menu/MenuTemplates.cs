/*
 * Connects each menu, result and pause panel's path with the method that builds it. Register hands
 * over delegates, so no panel is built at this point.
 */
using Hoofbeat.Content.Templates.Shell.Results;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Game.UI.Results;

namespace Hoofbeat.Content.Templates.Shell.Menu;

/// <summary>The templates of the menu's panels and of the result and pause panels.</summary>
public static class MenuTemplates
{
    public static void Register(AssetLibrary assets)
    {
        assets.RegisterTemplate(Path(nameof(MainPanel)), MainPanelTemplate.Build);
        assets.RegisterTemplate(Path(nameof(SettingPanel)), SettingPanelTemplate.Build);
        // The two confirm panels share one generic builder. The callback receives its two buttons,
        // no first and then yes, and stores them in the panel's own fields.
        assets.RegisterTemplate(Path(nameof(ExitPanel)), () => ConfirmPanelTemplate.Build<ExitPanel>(
            "确定要退出游戏吗?", "Quit the game?", (p, no, yes) => (p.noBtn, p.yesBtn) = (no, yes)));
        assets.RegisterTemplate(Path(nameof(LogoutPanel)), () => ConfirmPanelTemplate.Build<LogoutPanel>(
            "确定要退出登录吗?", "Log out of your account?", (p, no, yes) => (p.noBtn, p.yesBtn) = (no, yes)));
        assets.RegisterTemplate(Path(nameof(LevelPanel)), LevelPanelTemplate.Build);
        assets.RegisterTemplate(Path(nameof(WinPanel)), ResultPanelTemplate.Win);
        assets.RegisterTemplate(Path(nameof(LostPanel)), ResultPanelTemplate.Lost);
        assets.RegisterTemplate(Path(nameof(PausePanel)), ResultPanelTemplate.Pause);
    }

    /// <summary>
    /// Registered paths are the shared prefix plus the panel's type name, so renaming a panel type
    /// also changes its path.
    /// </summary>
    private static string Path(string panel) => UIManager.TemplatePrefix + panel;
}
