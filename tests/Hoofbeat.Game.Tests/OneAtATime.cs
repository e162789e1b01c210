using System.Runtime.CompilerServices;
using Hoofbeat.Testing;

// Scripted play through the physics runs one test at a time, each from the same physics numbering,
// so a drive or a chase ends the same way in every run, alone or in the whole suite.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Hoofbeat.Game.Tests;

internal static class OneAtATime
{
    [ModuleInitializer]
    internal static void RestartPhysicsNumberingForEveryHarness() => PhysicsNumbering.RestartForEveryHarness = true;
}
