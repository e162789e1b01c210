namespace Hoofbeat.Engine.Messaging;

/// <summary>A host that takes every request and never answers.</summary>
public sealed class NullHost : INativeHost
{
    public void Send(string method, string argument)
    {
    }
}
