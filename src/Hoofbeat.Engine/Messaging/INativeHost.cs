namespace Hoofbeat.Engine.Messaging;

/// <summary>
/// The program around the game: it takes requests by method name with one text argument and
/// answers later, if at all, through <see cref="MessageQueue"/>.
/// </summary>
public interface INativeHost
{
    void Send(string method, string argument);
}
