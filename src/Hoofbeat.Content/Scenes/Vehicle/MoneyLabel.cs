using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>Shows the player's money as stored, so it reads the total after the game-over screen banked it.</summary>
public sealed class MoneyLabel : Component
{
    public Label? label;

    protected override void OnLateUpdate()
    {
        if (label is not null)
        {
            label.Text = " $ " + Engine.Store.GetInt(SavedKeys.TotalEarning).ToString(CultureInfo.InvariantCulture);
        }
    }
}
