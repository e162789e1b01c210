/*
 * Feeds the shared level list its Back targets and a free unlock: a press stores one more level
 * and refreshes the lock icons.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>The score mode's level list: unlocks at once and returns to the mode panel.</summary>
public sealed class LevelselectionScore : LevelList
{
    public SceneObject? MSPanel;
    public SceneObject? MSScript;

    protected override SceneObject? ReturnPanel => MSPanel;

    protected override SceneObject? ReturnScript => MSScript;

    protected override bool LogsButtons => false;

    public override void unlocklevelbutton()
    {
        playClickSound();
        // Checked first so the stored count stops growing once the lists have nothing left to
        // open.
        if (AllUnlocked)
        {
            ClientIdeSystem.Control(ClientIde.Toast, VehicleTexts.AllUnlocked.Current);
            return;
        }

        UnlockOneMore();
    }
}
