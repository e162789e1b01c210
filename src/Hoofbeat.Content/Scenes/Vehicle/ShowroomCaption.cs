/*
 * Writes the name of the showroom's selected car into a label on each late update, taking it from
 * the Chinese or English array by the current language.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>Names the vehicle the showroom has selected; the selection itself only shows prices.</summary>
public sealed class ShowroomCaption : Component
{
    public VehicleSelection? selection;
    public Label? label;
    public string[] chineseNames = [];
    public string[] englishNames = [];

    protected override void OnLateUpdate()
    {
        if (selection is null || label is null)
        {
            return;
        }

        var i = selection.activeObjectIdx;
        // An index outside either array leaves the label's last text standing; with five names, 4
        // shows the last one.
        if (i >= 0 && i < englishNames.Length && i < chineseNames.Length)
        {
            label.Text = LanguageTextRules.TextFor(LanguageManager.mLanguage, chineseNames[i], englishNames[i]);
        }
    }
}
