namespace Hoofbeat.Game.State;

/// <summary>Ownership of a bike, as stored under its per-bike key.</summary>
public enum CarState
{
    Not = 0,
    Owned = 1,
    Used = 2,
}
