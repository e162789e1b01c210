using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.CutScenes;

/// <summary>A scene built by the test, with helpers for models that carry a state machine and for timing.</summary>
internal sealed class CutSceneFixture : IDisposable
{
    public CutSceneFixture(Action<SceneBuilder, CutSceneFixture> build, IKeyValueStore? store = null, float timeScale = 1f)
    {
        var scenes = new SceneList().Add("Test", s =>
        {
            s.Engine.Clock.TimeScale = timeScale;
            build(s, this);
        });
        Harness = new GameHarness(new HarnessOptions { Scenes = scenes, Store = store });
        Start = Harness.Clock.UnscaledTime;
    }

    public GameHarness Harness { get; }

    /// <summary>Real time at which the scene was loaded, before its first frame.</summary>
    public double Start { get; }

    public double RealElapsed => Harness.Clock.UnscaledTime - Start;

    public static SceneObject Model(SceneBuilder s, string name, bool active = true)
    {
        var model = s.Add(name);
        model.AddComponent<Animator>();
        if (!active)
        {
            model.SetActive(false);
        }

        return model;
    }

    public static bool Animating(SceneObject model) => model.GetComponent<Animator>()!.Enabled;

    /// <summary>
    /// Real seconds from the scene's load until <paramref name="condition"/> first holds, checked after each
    /// frame. The first frame always runs, since the scripts start in it.
    /// </summary>
    public double RealSecondsUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        if (Harness.Clock.FrameCount == 0)
        {
            Harness.Frame();
        }

        Assert.True(Harness.StepUntil(condition, maxSeconds), "the condition never held");
        return RealElapsed;
    }

    public void Dispose() => Harness.Dispose();
}
