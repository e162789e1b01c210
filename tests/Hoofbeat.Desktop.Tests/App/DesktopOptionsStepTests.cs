/*
 * Checks that the mere presence of --fixed-step turns FixedStep on, and that the usage text names
 * it.
 */
namespace Hoofbeat.Desktop.Tests.App;

public class DesktopOptionsStepTests
{
    /// <summary>
    /// In the last case another option follows directly, as the switch takes no value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--fixed-step" }, true)]
    [InlineData(new[] { "--fixed-step", "--script", "a.script" }, true)]
    public void The_fixed_step_is_a_switch_off_by_default(string[] args, bool expected)
    {
        var options = DesktopOptions.Parse(args);

        Assert.Equal(expected, options.FixedStep);
    }

    [Fact]
    public void The_help_text_names_the_fixed_step()
    {
        Assert.Contains("--fixed-step", DesktopOptions.Usage, StringComparison.Ordinal);
    }
}
