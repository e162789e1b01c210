namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// How much anti-aliasing the window asks for. Asked for on the command line or set away from the
/// default in the settings, that is what it gets; left at the default, a software GL renderer gets
/// none (there it about doubles the frame) and any other gets the default.
/// </summary>
public readonly record struct MsaaChoice(int Samples, bool ByRenderer)
{
    /// <param name="option">From the command line, if given.</param>
    /// <param name="settings">The settings file's value.</param>
    public static MsaaChoice From(int? option, int settings) =>
        option is { } asked ? new(asked, false)
        : settings != Settings.DesktopSettings.DefaultMsaa ? new(settings, false)
        : new(settings, true);

    /// <summary>Samples to open the window with on <paramref name="renderer"/>: 0 or 4, the only counts the window can ask for.</summary>
    public int SamplesOn(string? renderer) =>
        Samples == 0 || (ByRenderer && GlRenderer.IsSoftware(renderer)) ? 0 : 4;

    /// <summary>The line logged once the window is open on <paramref name="renderer"/>.</summary>
    public string Describe(string? renderer)
    {
        var software = GlRenderer.IsSoftware(renderer);
        var name = renderer is null ? "GL renderer unknown" : $"GL renderer '{renderer}'{(software ? " (software)" : "")}";
        var samples = SamplesOn(renderer);
        var why = ByRenderer ? "" : Samples == 2 ? ", as asked (2 gives 4: the window can only ask for 4)" : ", as asked";
        return $"Desktop: {name}: {(samples == 0 ? "MSAA off" : $"MSAA {samples}x")}{why}";
    }
}
