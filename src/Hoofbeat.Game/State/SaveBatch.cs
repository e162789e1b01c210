namespace Hoofbeat.Game.State;

/// <summary>
/// The scope <see cref="BrawnManager.Batch"/> hands out: while it is open the player data's setters write
/// without flushing, and ending it saves once. Ending it a second time does nothing.
/// </summary>
public sealed class SaveBatch : IDisposable
{
    private BrawnManager? _owner;

    internal SaveBatch(BrawnManager owner) => _owner = owner;

    public void Dispose()
    {
        var owner = _owner;
        _owner = null;
        owner?.EndBatch();
    }
}
