namespace Hoofbeat.Engine.Core;

/// <summary>
/// A class-wide value that belongs to an engine run rather than to the process. The game's singletons
/// keep their static names but read and write through one of these, so every engine starts with the
/// initial value and engines on different threads (parallel tests) never see each other's state.
/// The static accessors go to the engine current on the calling thread.
/// </summary>
public sealed class EngineLocal<T>
{
    private readonly int _slot = EngineLocalSlots.Next();
    private readonly T _initial;

    public EngineLocal(T initial = default!)
    {
        _initial = initial;
    }

    /// <summary>The value in the current engine; the initial value while no engine is current.</summary>
    public T Value
    {
        get => GameEngine.Current is { } engine ? Get(engine) : _initial;
        set => Set(GameEngine.Current ?? throw new InvalidOperationException("Class-wide game state needs a running engine."), value);
    }

    public T Get(GameEngine engine) => engine.Locals.Find(_slot) is Cell cell ? cell.Value : _initial;

    public void Set(GameEngine engine, T value)
    {
        if (engine.Locals.Find(_slot) is Cell cell)
        {
            cell.Value = value;
            return;
        }

        engine.Locals.Put(_slot, new Cell { Value = value });
    }

    /// <summary>Back to the initial value, if <paramref name="owner"/> still holds it: a singleton leaving.</summary>
    public void Release(GameEngine engine, T owner)
    {
        if (engine.Locals.Find(_slot) is Cell cell && EqualityComparer<T>.Default.Equals(cell.Value, owner))
        {
            cell.Value = _initial;
        }
    }

    // A mutable box, made once per engine, so writing a value type later does not allocate.
    private sealed class Cell
    {
        public T Value = default!;
    }
}
