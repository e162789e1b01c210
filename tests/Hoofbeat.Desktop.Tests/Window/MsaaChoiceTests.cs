/*
 * Checks how MsaaChoice settles the sample count and the line that explains it. From takes the
 * command line option and the settings value; SamplesOn and Describe then apply that one choice to
 * a renderer name, so the two answers must agree.
 */
using Hoofbeat.Desktop.Backend;

namespace Hoofbeat.Desktop.Tests.Window;

public class MsaaChoiceTests
{
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Hardware = "Mesa Intel(R) UHD Graphics 620 (KBL GT2)";

    /// <summary>
    /// The columns are option, settings, renderer, samples and log line. With no option, a settings
    /// value of 4 counts as the default: software renderers get 0, others and an unknown one get 4.
    /// Any other settings value counts as asked for, and an option overrides it: option 0 over
    /// settings 2 gives 0, while option 2 over settings 0 is raised to 4.
    /// </summary>
    public static TheoryData<int?, int, string?, int, string> Cases => new()
    {
        // Left to the default: the renderer decides.
        { null, 4, Software, 0, $"Desktop: GL renderer '{Software}' (software): MSAA off" },
        { null, 4, "softpipe", 0, "Desktop: GL renderer 'softpipe' (software): MSAA off" },
        { null, 4, "Gallium 0.4 on SWRAST", 0, "Desktop: GL renderer 'Gallium 0.4 on SWRAST' (software): MSAA off" },
        { null, 4, Hardware, 4, $"Desktop: GL renderer '{Hardware}': MSAA 4x" },
        { null, 4, null, 4, "Desktop: GL renderer unknown: MSAA 4x" },
        // Asked for on the command line or set in the file: that, on any renderer.
        { 4, 4, Software, 4, $"Desktop: GL renderer '{Software}' (software): MSAA 4x, as asked" },
        { 0, 4, Hardware, 0, $"Desktop: GL renderer '{Hardware}': MSAA off, as asked" },
        { 2, 0, Software, 4, $"Desktop: GL renderer '{Software}' (software): MSAA 4x, as asked (2 gives 4: the window can only ask for 4)" },
        { null, 0, Hardware, 0, $"Desktop: GL renderer '{Hardware}': MSAA off, as asked" },
        { null, 2, Software, 4, $"Desktop: GL renderer '{Software}' (software): MSAA 4x, as asked (2 gives 4: the window can only ask for 4)" },
        { 0, 2, Hardware, 0, $"Desktop: GL renderer '{Hardware}': MSAA off, as asked" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_samples_and_the_logged_line_follow_option_settings_and_renderer(
        int? option, int settings, string? renderer, int samples, string line)
    {
        var choice = MsaaChoice.From(option, settings);

        Assert.Equal(samples, choice.SamplesOn(renderer));
        Assert.Equal(line, choice.Describe(renderer));
    }
}
