namespace Hoofbeat.Desktop.Soak;

/// <summary>The scripted player's endless round: a pass through the goat game, then one through the vehicle game.</summary>
internal sealed class SoakTour(SoakGame shell, SoakGame vehicle)
{
    private readonly ShellTour _shell = new(shell.Player);
    private readonly VehicleTour _vehicle = new(vehicle.Player);

    /// <summary>Each step with the game it belongs to.</summary>
    public IEnumerable<(SoakGame Game, TourStep Step)> Steps()
    {
        while (true)
        {
            foreach (var step in _shell.Cycle()) { yield return (shell, step); }
            foreach (var step in _vehicle.Cycle()) { yield return (vehicle, step); }
        }
    }
}
