namespace Hoofbeat.Engine.Scenes;

/// <summary>
/// A scene's objects being built on a worker thread while the current scene plays on. A build makes
/// only detached objects from the scene's data, so what comes out does not depend on when it ran; the
/// switch waits for it when it is not done yet.
/// </summary>
internal sealed class PreparedScene
{
    private readonly Task<SceneBuilder> _build;

    public PreparedScene(int buildIndex, GameEngine engine, SceneDefinition definition)
    {
        BuildIndex = buildIndex;
        _build = Task.Factory.StartNew(
            () =>
            {
                // The game's class-wide state (language, player data) is read through the current engine.
                GameEngine.Current = engine;
                try
                {
                    var builder = new SceneBuilder(engine, definition.Name);
                    definition.Build(builder);
                    FirstCallCompiler.CompileOnce();
                    FirstCallCompiler.CompileCallsOf(builder.Roots);
                    return builder;
                }
                finally
                {
                    GameEngine.Current = null;
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    public int BuildIndex { get; }

    /// <summary>Whether the worker is done, built or failed.</summary>
    public bool IsDone => _build.IsCompleted;

    /// <summary>The built roots once the worker is done, for a look before the switch; empty until then.</summary>
    public IReadOnlyList<Core.SceneObject> BuiltRoots =>
        _build.IsCompletedSuccessfully ? _build.Result.Roots : [];

    /// <summary>The switched-off objects the built scene shows once it begins; empty until it is built.</summary>
    public IReadOnlyList<Core.SceneObject> BuiltShownAtStart =>
        _build.IsCompletedSuccessfully ? _build.Result.ShownAtStart : [];

    /// <summary>
    /// The built scene, once the worker is done; null when the build threw, so the caller builds it
    /// again in place and reports the failure as any build would.
    /// </summary>
    public SceneBuilder? Take()
    {
        try
        {
            return _build.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Waits for a build no longer wanted, so two builds never run at once.</summary>
    public void Abandon() => Take();
}
