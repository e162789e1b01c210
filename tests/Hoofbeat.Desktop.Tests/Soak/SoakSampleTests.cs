/*
 * Checks that a sample's report line has the same wording and number format whatever the current
 * culture.
 */
using Hoofbeat.Desktop.Soak;

namespace Hoofbeat.Desktop.Tests.Soak;

public class SoakSampleTests
{
    [Fact]
    public void The_minute_line_names_every_count_in_invariant_form()
    {
        // 84.25 MiB prints as 84.3: the half rounds up, not to the even digit.
        var sample = new SoakSample(412, 1830, 2, 4, (long)(84.25 * 1024 * 1024), 1, 3);

        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting would write a decimal comma, exposing a culture-dependent conversion.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(
                "minute 3: 412 scenes visited, 1830 objects, 2 panels, 4 sound players, 84.3 MiB managed, 1 exceptions, 3 error lines",
                sample.ToLine("minute 3"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
