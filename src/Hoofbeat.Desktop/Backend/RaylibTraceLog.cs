using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoofbeat.Engine.Diagnostics;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// Raylib's own report lines, routed into a log at their level instead of printed by the native
/// library, so its start-up chatter lands in the log file rather than on the console.
/// </summary>
public static unsafe class RaylibTraceLog
{
    private const int LineBytes = 1024;
    private static Log? _log;

    /// <summary>From now on raylib's information, warnings and errors go to <paramref name="log"/>.</summary>
    public static void Route(Log log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Receive);
        ApplyLevel();
    }

    /// <summary>Routed, raylib reports from information up; left alone, it prints only its warnings.</summary>
    internal static void ApplyLevel() =>
        Raylib.SetTraceLogLevel(_log is null ? TraceLogLevel.Warning : TraceLogLevel.Info);

    internal static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        <= TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        // Nothing may escape back into native code.
        try
        {
            _log?.Write(LevelOf((TraceLogLevel)level), "raylib: " + Format(format, args));
        }
        catch (Exception)
        {
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[LineBytes];
        buffer[0] = 0;
        try
        {
            // Windows' formatter leaves a cut line unterminated, so the last byte is always a terminator.
            _ = OperatingSystem.IsWindows()
                ? WindowsFormat(buffer, LineBytes - 1, format, args)
                : Format(buffer, LineBytes, format, args);
            buffer[LineBytes - 1] = 0;
            if (buffer[0] != 0)
            {
                return Marshal.PtrToStringUTF8((nint)buffer) ?? "";
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }

        // Without the C library's formatter the line still says what happened, placeholders and all.
        return Marshal.PtrToStringUTF8((nint)format) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int Format(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "_vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
