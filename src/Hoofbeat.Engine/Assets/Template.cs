using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Assets;

/// <summary>An object template: a factory that builds a fresh, detached object tree on every copy.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    // A copy being built on a worker for the next Build; at most one, handed out once.
    private Task<SceneObject>? _ahead;

    public Template(string path, Func<SceneObject> build)
    {
        _build = build;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Whether a copy built ahead waits for the next <see cref="Build"/>.</summary>
    public bool HasCopyAhead => Volatile.Read(ref _ahead) is not null;

    /// <summary>
    /// Starts building the next copy on a worker thread, so the <see cref="Build"/> that wants it only
    /// waits for what is left. Only for factories that touch nothing but what they make: the copy is
    /// then the one a plain build would give, and it comes to life only when placed, as any copy.
    /// </summary>
    public void BuildAhead(GameEngine engine)
    {
        if (HasCopyAhead)
        {
            return;
        }

        var build = new Task<SceneObject>(() =>
        {
            // Class-wide game state (the player's data, the language) is read through the current engine.
            // What was current goes back after: a build still queued when wanted runs on the waiting thread.
            var before = GameEngine.Current;
            GameEngine.Current = engine;
            try
            {
                var copy = _build();
                // Its first show then runs its code without compiling it.
                Scenes.FirstCallCompiler.CompileCallsOf([copy]);
                return copy;
            }
            finally
            {
                GameEngine.Current = before;
            }
        }, TaskCreationOptions.LongRunning);
        if (Interlocked.CompareExchange(ref _ahead, build, null) is null)
        {
            build.Start(TaskScheduler.Default);
        }
    }

    /// <summary>Builds a detached copy, or takes the one built ahead; it comes to life when placed in a scene.</summary>
    public SceneObject Build()
    {
        if (Interlocked.Exchange(ref _ahead, null) is { } ahead)
        {
            try
            {
                return ahead.GetAwaiter().GetResult();
            }
            catch (Exception)
            {
                // Built again here, so the failure reaches the caller as a plain build's would.
            }
        }

        return _build();
    }
}
