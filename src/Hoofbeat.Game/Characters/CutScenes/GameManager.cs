using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>An opening shown through the environment camera; the player's camera and controls take over after it.</summary>
public sealed class GameManager : Component
{
    private const float OpeningSeconds = 25f;

    private static readonly EngineLocal<GameManager?> InstanceSlot = new();

    public SceneObject? PlayerMainCam;
    public SceneObject? GameEnvCam;
    public SceneObject? Controller;

    /// <summary>The manager created last.</summary>
    public static GameManager? Instance => InstanceSlot.Value;

    protected override void OnCreate()
    {
        InstanceSlot.Set(Engine, this);
        CutSceneSteps.SetActive(Controller, false);
        StartSequence(Opening());
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(OpeningSeconds);
        CutSceneSteps.SetActive(PlayerMainCam, true);
        CutSceneSteps.SetActive(GameEnvCam, false);
        CutSceneSteps.SetActive(Controller, true);
    }
}
