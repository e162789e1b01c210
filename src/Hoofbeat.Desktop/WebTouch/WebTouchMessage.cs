namespace Hoofbeat.Desktop.WebTouch;

/// <summary>One recorded page message: on frame <paramref name="Frame"/>, <paramref name="Method"/>(<paramref name="Data"/>) to the event system.</summary>
public readonly record struct WebTouchMessage(int Frame, string Method, string Data, int Line);
