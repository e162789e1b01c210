using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters;

namespace Hoofbeat.Game.Tests.Characters;

/// <summary>Stands in for the level's manager: counts points and completions.</summary>
internal sealed class TestLedger : Component, IPointsLedger
{
    public int PlayerPoint { get; set; }

    public int TargetScore { get; set; } = 1000;

    public bool IsLevelRunning { get; set; } = true;

    public int Completions { get; private set; }

    public void LevelComplete() => Completions++;

    // Outlives a scene change, so a test sees whether tearing the level down paid anything.
    protected override void OnCreate() => Engine.KeepAcrossLoads(Object);
}
