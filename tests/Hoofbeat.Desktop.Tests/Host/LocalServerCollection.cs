namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>
/// Tests that fetch from a <see cref="LocalPictureServer"/> run one at a time, after the parallel ones:
/// a loopback port picked free can be taken by another test before the listener binds it, and a
/// loaded machine stretches the server's one-at-a-time answers past what side-by-side chains expect.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalServerCollection
{
    public const string Name = "Local picture server";
}
