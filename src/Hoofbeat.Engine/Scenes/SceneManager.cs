using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Scenes;

/// <summary>
/// Loads scenes of the scene list. A load replaces the current scene at the end of the frame; a
/// background load takes a few frames of progress first. A newer request replaces a pending one.
/// With <see cref="BuildsAhead"/> on, a scene asked for ahead is built on a worker during those frames.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load spends before it switches, with progress rising each frame.</summary>
    public const int BackgroundLoadFrames = 4;

    private readonly GameEngine _engine;
    private PendingLoad? _pending;
    private PreparedScene? _prepared;

    internal SceneManager(GameEngine engine, SceneList scenes)
    {
        _engine = engine;
        Scenes = scenes;
        KeptScene = new Scene(engine, "DontDestroyOnLoad", -1);
    }

    public SceneList Scenes { get; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>The objects kept across scene loads.</summary>
    public Scene KeptScene { get; }

    public bool IsLoadPending => _pending is not null;

    /// <summary>
    /// Whether scenes asked for ahead (background loads, <see cref="PrepareScene"/>) are built on a
    /// worker thread while the current scene plays on, leaving the switching frame only to bring them
    /// to life. Off, as under the test harness, every scene is built in the frame that switches. The
    /// scene is the same either way.
    /// </summary>
    public bool BuildsAhead { get; set; }

    /// <summary>
    /// The detached roots of the scene built ahead, once its build is done, and until it is shown or
    /// dropped; empty otherwise. For painters that upload its meshes before its first frame: look, do
    /// not change.
    /// </summary>
    public IReadOnlyList<SceneObject> PreparedRoots => _prepared?.BuiltRoots ?? [];

    /// <summary>
    /// Objects of the scene built ahead that are off now and switched on as it begins (see
    /// <see cref="SceneBuilder.ShownAtStart"/>); empty otherwise. Look, do not change.
    /// </summary>
    public IReadOnlyList<SceneObject> PreparedShownAtStart => _prepared?.BuiltShownAtStart ?? [];

    /// <summary>
    /// Starts building the scene <paramref name="name"/> ahead, for a load of it that follows (a
    /// loading screen asks for the scene it leads to). Any other scene prepared is dropped.
    /// </summary>
    public void PrepareScene(string name)
    {
        // A load already asked for replaces the scene before any other could be shown: its build stays.
        if (BuildsAhead && Scenes.IndexOf(name) is var index and >= 0 && !IsPreparedForPending)
        {
            Prepare(index);
        }
    }

    /// <summary>
    /// Whether a load waits for a scene still being built ahead (see <see cref="StartAt"/>); false when
    /// nothing is built ahead.
    /// </summary>
    public bool IsBuildingAhead => IsPreparedForPending && !_prepared!.IsDone;

    /// <summary>
    /// Opens <paramref name="name"/> in place of the first scene, as a start straight into it. Where
    /// scenes are built ahead, its build starts at once and <see cref="IsBuildingAhead"/> holds until it
    /// is done, so the window can keep showing the first scene meanwhile instead of stalling one frame
    /// for the whole build. The load then switches at the end of the next frame, as any load.
    /// </summary>
    public void StartAt(string name)
    {
        var index = Resolve(name);
        Request(index, background: false);
        if (index >= 0 && BuildsAhead)
        {
            Prepare(index);
        }
    }

    private bool IsPreparedForPending => _pending is { } pending && _prepared?.BuildIndex == pending.BuildIndex;

    /// <summary>Raised after a scene's objects were created and enabled, before their first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            if (ActiveScene is not null)
            {
                yield return ActiveScene;
            }

            yield return KeptScene;
        }
    }

    public void LoadScene(string name) => Request(Resolve(name), background: false);

    public void LoadScene(int buildIndex) => Request(Resolve(buildIndex), background: false);

    public SceneLoadOperation? LoadSceneInBackground(string name) => Request(Resolve(name), background: true);

    public SceneLoadOperation? LoadSceneInBackground(int buildIndex) => Request(Resolve(buildIndex), background: true);

    /// <summary>Keeps the object's root, and everything under it, across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Object;
        if (root != obj)
        {
            _engine.Log.Warning("KeepAcrossLoads only works for root objects; keeping its root.");
        }

        if (root.Scene == KeptScene || !root.IsLive)
        {
            return;
        }

        root.Scene!.RemoveRoot(root);
        root.SetSceneRecursive(KeptScene);
        KeptScene.AddRoot(root);
    }

    internal void LoadFirst()
    {
        if (Scenes.Count == 0)
        {
            ActiveScene = new Scene(_engine, "Empty", -1);
            return;
        }

        Switch(0);
    }

    /// <summary>Runs at the end of every frame.</summary>
    internal void Advance()
    {
        if (_pending is not { } pending)
        {
            return;
        }

        if (pending.Operation is { } op && pending.FramesLeft > 0)
        {
            pending.FramesLeft--;
            op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / (BackgroundLoadFrames - 1));
            if (pending.FramesLeft > 0)
            {
                return;
            }
        }

        _pending = null;
        Switch(pending.BuildIndex);
        if (pending.Operation is { } done)
        {
            done.Progress = 1f;
            done.IsDone = true;
        }
    }

    private int Resolve(string name)
    {
        var index = Scenes.IndexOf(name);
        if (index < 0)
        {
            _engine.Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene list.");
        }

        return index;
    }

    private int Resolve(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.Count)
        {
            _engine.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the scene list.");
            return -1;
        }

        return buildIndex;
    }

    private SceneLoadOperation? Request(int buildIndex, bool background)
    {
        if (buildIndex < 0)
        {
            return null;
        }

        if (_pending?.Operation is { } dropped)
        {
            dropped.Dropped = true;
        }

        if (_prepared is { } prepared && prepared.BuildIndex != buildIndex)
        {
            DropPrepared();
        }

        if (background && BuildsAhead)
        {
            Prepare(buildIndex);
        }

        var op = background ? new SceneLoadOperation(Scenes[buildIndex].Name, buildIndex) : null;
        _pending = new PendingLoad(buildIndex, op, background ? BackgroundLoadFrames : 0);
        return op;
    }

    private void Switch(int buildIndex)
    {
        var old = ActiveScene;
        if (old is not null)
        {
            foreach (var root in old.Roots.ToArray())
            {
                Lifecycle.DestroyObject(root);
            }

            old.IsLoaded = false;
            SceneUnloaded?.Invoke(old);
        }

        // A slow-motion effect left running by the old scene must not outlive it.
        _engine.Clock.FixedDeltaTime = Timing.Clock.DefaultFixedDeltaTime;
        var definition = Scenes[buildIndex];
        var scene = new Scene(_engine, definition.Name, buildIndex);
        ActiveScene = scene;
        var builder = TakePrepared(buildIndex) ?? Build(definition);

        scene.AdoptAll(builder.Roots);
        foreach (var root in builder.Roots)
        {
            if (!root.IsDestroyed && root.Scene == scene)
            {
                Lifecycle.RefreshActive(root);
            }
        }

        SceneLoaded?.Invoke(scene);
    }

    private SceneBuilder Build(SceneDefinition definition)
    {
        var builder = new SceneBuilder(_engine, definition.Name);
        try
        {
            definition.Build(builder);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Scene {definition.Name} failed to build: {ex}");
            _engine.ReportException(ex);
        }

        return builder;
    }

    private void Prepare(int buildIndex)
    {
        if (_prepared?.BuildIndex == buildIndex)
        {
            return;
        }

        DropPrepared();
        _prepared = new PreparedScene(buildIndex, _engine, Scenes[buildIndex]);
    }

    private SceneBuilder? TakePrepared(int buildIndex)
    {
        if (_prepared is not { } prepared)
        {
            return null;
        }

        _prepared = null;
        if (prepared.BuildIndex != buildIndex)
        {
            prepared.Abandon();
            return null;
        }

        return prepared.Take();
    }

    private void DropPrepared()
    {
        _prepared?.Abandon();
        _prepared = null;
    }

    private sealed class PendingLoad(int buildIndex, SceneLoadOperation? operation, int framesLeft)
    {
        public int BuildIndex { get; } = buildIndex;

        public SceneLoadOperation? Operation { get; } = operation;

        public int FramesLeft { get; set; } = framesLeft;
    }
}
