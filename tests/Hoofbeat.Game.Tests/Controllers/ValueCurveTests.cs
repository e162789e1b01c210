/*
 * Pins how ValueCurve evaluates and how it accepts keys. The table feeds key lists and times
 * through Evaluate, and the last test changes an existing curve through chained AddKey calls.
 */
using Hoofbeat.Game.Characters.Controllers;

namespace Hoofbeat.Game.Tests.Controllers;

public class ValueCurveTests
{
    /// <summary>
    /// No keys give 0, and a NaN time gives the first key's value. Between (0.5, 2) and (1, -2),
    /// time 0.75 is halfway, so the result is 2 - 0.5 × 4 = 0.
    /// </summary>
    public static TheoryData<(float, float)[], float, float> Samples => new()
    {
        { [], 0.5f, 0f },
        { [(0.3f, 2f)], -5f, 2f },
        { [(0.3f, 2f)], 7f, 2f },
        { [(0f, 0f), (1f, 4f)], 0.25f, 1f },
        { [(0f, 0f), (0.5f, 2f), (1f, -2f)], 0.75f, 0f },
        // Keys given out of order are sorted.
        { [(1f, -2f), (0f, 0f), (0.5f, 2f)], 0.25f, 1f },
        { [(0f, 1f), (1f, 3f)], -1f, 1f },
        { [(0f, 1f), (1f, 3f)], float.PositiveInfinity, 3f },
        { [(0f, 1f), (1f, 3f)], float.NegativeInfinity, 1f },
        { [(0f, 1f), (1f, 3f)], float.NaN, 1f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Values_between_keys_are_joined_by_straight_lines_and_held_flat_outside(
        (float, float)[] keys, float time, float expected)
    {
        var curve = new ValueCurve(keys);

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void A_key_at_a_time_already_used_replaces_it_and_non_finite_keys_are_refused()
    {
        var curve = new ValueCurve((0f, 0f), (1f, 1f));

        curve.AddKey(1f, 5f).AddKey(float.NaN, 3f).AddKey(2f, float.PositiveInfinity);

        // The replaced key keeps the count at 2 and lifts the midpoint to 2.5. Had the infinite
        // key at time 2 been kept, evaluating at 9 would not return 5.
        Assert.Equal(2, curve.Length);
        Assert.Equal(2.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(5f, curve.Evaluate(9f), 5);
    }
}
