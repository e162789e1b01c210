/*
 * Checks in which frames LoadTidy runs the action it was given. A case is a string with one
 * character per frame; for each, the test calls SceneLoaded on an 'L' and then AfterFrame once.
 * The action and the return value of AfterFrame are recorded in separate lists, which must agree.
 */
using Hoofbeat.Desktop.Backend.Loading;

namespace Hoofbeat.Desktop.Tests.Loading;

public class LoadTidyTests
{
    /// <summary>
    /// The switch frame counts as the first of the wait, so a switch in frame 0 tidies in frame
    /// Settle - 1. Uploads tidy at once, in the first frame without a 'P'.
    /// </summary>
    private const int Settle = LoadTidy.SettleFrames;

    // Each step: 'L' a scene switched to in that frame, 'P' a scene built ahead still on its way, '.' neither.
    public static TheoryData<string, string, int[]> Runs => new()
    {
        { "nothing loads", new string('.', 3 * Settle), [] },
        { "a switch settles", "L" + new string('.', 2 * Settle), [Settle - 1] },
        { "a second switch starts the wait again", "L" + new string('.', Settle / 2) + "L" + new string('.', 2 * Settle), [Settle / 2 + Settle] },
        { "uploads done, then the switch", "PPP.L" + new string('.', 2 * Settle), [3, 4 + Settle - 1] },
        { "uploads still going", new string('P', 3 * Settle), [] },
        { "the switch in the frame the uploads end", "PPL" + new string('.', 2 * Settle), [2, 2 + Settle - 1] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void It_tidies_once_a_load_is_uploaded_and_once_a_switch_has_settled(string what, string frames, int[] expected)
    {
        var tidied = new List<int>();
        var frame = 0;
        // The lambda captures the variable, not its value, so it records the frame the loop has
        // reached.
        var tidy = new LoadTidy(() => tidied.Add(frame));

        var said = new List<int>();
        for (; frame < frames.Length; frame++)
        {
            if (frames[frame] == 'L')
            {
                tidy.SceneLoaded();
            }

            if (tidy.AfterFrame(preparing: frames[frame] == 'P'))
            {
                said.Add(frame);
            }
        }

        Assert.True(expected.SequenceEqual(tidied), $"{what}: tidied in frames [{string.Join(", ", tidied)}]");
        Assert.Equal(tidied, said);
    }
}
