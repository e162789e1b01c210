using System.Globalization;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Testing;

/// <summary>How a harness is set up; every value has a fixed default so runs repeat.</summary>
public sealed class HarnessOptions
{
    public SceneList Scenes { get; init; } = new();

    /// <summary>Registers the assets the scenes need; none by default.</summary>
    public Action<AssetLibrary>? Assets { get; init; }

    /// <summary>The store to use; a fresh in-memory one by default.</summary>
    /// <summary>
    /// Start the physics library's body and shape numbering afresh (see <see cref="PhysicsNumbering"/>).
    /// Only for tests that run one at a time: another world alive at the same time would be handed
    /// numbers it already uses.
    /// </summary>
    public bool RestartPhysicsNumbering { get; init; } = PhysicsNumbering.RestartForEveryHarness;

    public IKeyValueStore? Store { get; init; }

    public int Seed { get; init; } = 12345;

    public DateTime Now { get; init; } = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);

    public CultureInfo Culture { get; init; } = CultureInfo.GetCultureInfo("en-US");

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>Fail the test at the end of a frame in which game code threw.</summary>
    public bool ThrowOnGameException { get; init; } = true;
}
