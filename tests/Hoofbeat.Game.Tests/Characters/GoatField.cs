using System.Numerics;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Characters;

/// <summary>
/// The real goat on a flat floor at the origin facing +z, with scripted input, the audio manager, a
/// stand-in ledger, and whatever people and boxes a test places; "Elsewhere" is a second, empty scene.
/// </summary>
internal sealed class GoatField : IDisposable
{
    private GoatField(GameHarness harness) => H = harness;

    public GameHarness H { get; }

    public GoatCharacter Goat => H.Find<GoatCharacter>()!;

    public ScriptedGoatInput Input { get; } = new();

    public TestLedger Ledger => H.Find<TestLedger>()!;

    public static GoatField Start(Action<SceneObject>? place = null)
    {
        var scenes = new SceneList()
            .Add("Test", s => Build(s, place))
            .Add("Elsewhere", s => s.Add("Nothing"));
        var field = new GoatField(new GameHarness(new HarnessOptions { Scenes = scenes, Assets = SoundAssets.Register }));
        field.Goat.GetComponent<GoatUserController>()!.Input = field.Input;
        // Past the first half second in which the goat counts as airborne.
        field.H.Step(0.6f);
        return field;
    }

    public SceneObject Object(string name) => H.FindObject(name)!;

    public bool SoundPlayed(string path) =>
        H.Engine.FindAllWithTag(Tags.TempSounds).Any(o => o.Name == BKMusic.OneShotPrefix + path);

    /// <summary>Holds the attack until the goat is in its "Attack" state.</summary>
    public void Butt()
    {
        Goat.Attack();
        Assert.True(H.StepUntil(() => Goat.IsAttacking, 0.5f));
    }

    public void Dispose() => H.Dispose();

    private static void Build(SceneBuilder s, Action<SceneObject>? place)
    {
        s.Add("BKMusic").AddComponent<BKMusic>();
        s.Add("Ledger").AddComponent<TestLedger>();
        var floor = s.Add("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        GoatWorld.AddGoat(s);
        var props = s.Add("Props");
        place?.Invoke(props);
    }
}
