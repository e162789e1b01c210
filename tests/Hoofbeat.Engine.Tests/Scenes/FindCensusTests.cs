/*
 * Checks that Engine.Find stays right as component types come and go. One test searches before a
 * type exists, after it is added and after it is destroyed in one of three ways; the other checks
 * a component whose object is inactive.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Scenes;

/// <summary>
/// A search for a component type nobody has ends at once; these types exist only here, so what
/// other tests make cannot stand in for them.
/// </summary>
public class FindCensusTests
{
    private interface ICensusMark;

    /// <summary>
    /// The base and the interface let one added component answer searches for three different
    /// types.
    /// </summary>
    private class CensusBase : Component;

    private sealed class CensusChild : CensusBase, ICensusMark;

    private sealed class CensusLone : Component;

    public static TheoryData<string> Removals => new() { "component destroyed", "object destroyed", "parent destroyed" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_type_added_after_a_miss_is_found_by_itself_its_base_and_its_interface_and_missed_again_once_gone(string removal)
    {
        using var h = GameHarness.ForScene(s => s.Add("Holder").Transform.SetParent(s.Add("Parent").Transform));
        var holder = h.FindObject("Holder")!;
        // These misses must come before the add: an answer of "nobody has it" that was kept too
        // long would make the searches below fail.
        Assert.Null(h.Engine.Find<CensusChild>());
        Assert.Null(h.Engine.Find<CensusBase>());
        Assert.Null(h.Engine.Find<ICensusMark>());

        var child = holder.AddComponent<CensusChild>();
        Assert.Same(child, h.Engine.Find<CensusChild>());
        Assert.Same(child, h.Engine.Find<CensusBase>());
        Assert.Same(child, h.Engine.Find<ICensusMark>());
        // Adding one type must not make an unrelated type appear present.
        Assert.Null(h.Engine.Find<CensusLone>());

        switch (removal)
        {
            case "component destroyed":
                h.Engine.DestroyNow(child);
                break;
            case "object destroyed":
                h.Engine.DestroyNow(holder);
                break;
            // The parent case: the component goes because an object two levels up the chain is
            // destroyed.
            default:
                h.Engine.DestroyNow(h.FindObject("Parent")!);
                break;
        }

        Assert.Null(h.Engine.Find<CensusChild>());
        Assert.Null(h.Engine.Find<ICensusMark>());
        // After the removal the type must be findable again, this time through its base.
        var again = h.Engine.CreateObject("Again").AddComponent<CensusChild>();
        Assert.Same(again, h.Engine.Find<CensusBase>());
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_found_only_when_inactive_ones_are_asked_for()
    {
        using var h = GameHarness.ForScene(s => s.Add("Sleeper").SetActive(false));
        var sleeper = h.FindObject("Sleeper", includeInactive: true)!;
        var lone = sleeper.AddComponent<CensusLone>();

        Assert.Null(h.Engine.Find<CensusLone>());
        Assert.Same(lone, h.Engine.Find<CensusLone>(includeInactive: true));
    }
}
