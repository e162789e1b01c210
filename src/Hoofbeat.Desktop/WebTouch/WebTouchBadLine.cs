namespace Hoofbeat.Desktop.WebTouch;

/// <summary>A line of a touch file that is not played, and why.</summary>
public readonly record struct WebTouchBadLine(int Line, string Text, string Reason);
