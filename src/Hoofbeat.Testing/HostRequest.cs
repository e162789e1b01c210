namespace Hoofbeat.Testing;

/// <summary>One request the game sent to its host.</summary>
public readonly record struct HostRequest(string Method, string Parameter)
{
    public override string ToString() => $"{Method}({Parameter})";
}
