using Hoofbeat.Engine;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Desktop.Soak;

/// <summary>Counts what the soak's engines hold, from their public view only, summed over the engines.</summary>
internal sealed class SoakSampler
{
    private readonly IReadOnlyList<GameEngine> _engines;
    private readonly ErrorLineCounter _errors;
    private readonly Dictionary<GameEngine, int> _panels = new();

    public SoakSampler(IReadOnlyList<GameEngine> engines, ErrorLineCounter errors)
    {
        _engines = engines;
        _errors = errors;
        foreach (var engine in engines)
        {
            engine.SceneManager.SceneLoaded += _ => ScenesVisited++;
        }
    }

    public int ScenesVisited { get; private set; }

    /// <summary>
    /// Reads the panel manager of the engine that just ran a frame. The manager belongs to the engine
    /// current on this thread, and asking for it before the game made it would build its canvas; so
    /// it is read only then, and only once a panel exists. An engine not running keeps its count.
    /// </summary>
    public void AfterFrame(GameEngine engine)
    {
        if (GameEngine.Current == engine && engine.Find<BasePanel>(includeInactive: true) is not null)
        {
            _panels[engine] = UIManager.Instance.panelDic.Count;
        }
    }

    /// <summary>The counts now, with managed memory measured after a full collection.</summary>
    public SoakSample Take()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new SoakSample(
            ScenesVisited,
            _engines.Sum(CountObjects),
            _panels.Values.Sum(),
            _engines.Sum(e => e.FindModule<AudioSystem>()?.Players.Count ?? 0),
            GC.GetTotalMemory(forceFullCollection: true),
            _engines.Sum(e => e.ExceptionCount),
            _errors.Count);
    }

    private static int CountObjects(GameEngine engine)
    {
        var count = 0;
        foreach (var scene in engine.SceneManager.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                count += CountTree(root);
            }
        }

        return count;
    }

    private static int CountTree(SceneObject o)
    {
        var count = 1;
        foreach (var child in o.Transform.Children)
        {
            count += CountTree(child.Object);
        }

        return count;
    }
}
