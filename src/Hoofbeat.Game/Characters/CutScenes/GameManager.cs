using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>An opening shown through the environment camera; the player's camera and controls take over after it.</summary>
public sealed class GameManager : Component
{
    private static readonly EngineLocal<GameManager?> InstanceSlot = new();

    public SceneObject? PlayerMainCam;
    public SceneObject? GameEnvCam;
    public SceneObject? Controller;

    /// <summary>Game seconds the environment camera shows before the player's camera and controls take over.</summary>
    public float openingSeconds = 25f;

    private bool _opening;

    /// <summary>The manager created last.</summary>
    public static GameManager? Instance => InstanceSlot.Value;

    /// <summary>True from creation until the player's camera and controls have taken over.</summary>
    public bool IsOpening => _opening && IsActiveAndEnabled;

    protected override void OnCreate()
    {
        InstanceSlot.Set(Engine, this);
        _opening = true;
        CutSceneSteps.SetActive(Controller, false);
        StartSequence(Opening());
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(openingSeconds);
        _opening = false;
        CutSceneSteps.SetActive(PlayerMainCam, true);
        CutSceneSteps.SetActive(GameEnvCam, false);
        CutSceneSteps.SetActive(Controller, true);
    }
}
