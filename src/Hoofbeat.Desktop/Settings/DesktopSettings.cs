namespace Hoofbeat.Desktop.Settings;

/// <summary>What the desktop program keeps between runs besides the save: sound, window and input preferences.</summary>
public sealed record DesktopSettings
{
    /// <summary>The game's own volume when it has stored none.</summary>
    public const float DefaultVolume = 1f;

    public const int DefaultMsaa = 4;

    public const float DefaultGamepadDeadZone = 0.2f;

    public static readonly IReadOnlyList<int> MsaaChoices = [0, 2, 4];

    public static DesktopSettings Defaults { get; } = new();

    /// <summary>0 to 1, as the game stores it.</summary>
    public float MusicVolume { get; init; } = DefaultVolume;

    /// <summary>0 to 1, as the game stores it.</summary>
    public float SoundVolume { get; init; } = DefaultVolume;

    public bool FullScreen { get; init; }

    /// <summary>The last windowed size and position; none until the window was first moved or resized.</summary>
    public WindowPlacement? Window { get; init; }

    /// <summary>Samples per pixel for anti-aliasing: 0, 2 or 4.</summary>
    public int Msaa { get; init; } = DefaultMsaa;

    /// <summary>Stick travel, 0 to below 1, that counts as no input.</summary>
    public float GamepadDeadZone { get; init; } = DefaultGamepadDeadZone;

    /// <summary>The first value a file could hold but the program cannot use, or null when all are usable.</summary>
    public string? FindProblem()
    {
        if (!IsVolume(MusicVolume))
        {
            return $"musicVolume {MusicVolume} is not between 0 and 1";
        }

        if (!IsVolume(SoundVolume))
        {
            return $"soundVolume {SoundVolume} is not between 0 and 1";
        }

        if (Window is { HasSaneSize: false } window)
        {
            return $"window size {window.Width}x{window.Height} is outside " +
                $"{WindowPlacement.MinimumWidth}x{WindowPlacement.MinimumHeight} to {WindowPlacement.MaximumSide}";
        }

        if (!MsaaChoices.Contains(Msaa))
        {
            return $"msaa {Msaa} is not 0, 2 or 4";
        }

        if (!(GamepadDeadZone is >= 0f and < 1f))
        {
            return $"gamepadDeadZone {GamepadDeadZone} is not from 0 to below 1";
        }

        return null;
    }

    private static bool IsVolume(float v) => v is >= 0f and <= 1f;
}
