/*
 * Posts seeded random texts to the game's inbound methods in batches, one batch per frame, and
 * prints where exceptions escaped. Run gathers the targets once, then for each frame renews the
 * waiting callbacks, posts the batch, runs the frame and clears what the harness collected. Tally,
 * called through the engine's ExceptionRaised event, fills the dictionary that Run prints at the
 * end. The result is 0 when the engine counted no exception and 1 otherwise.
 */
using System.Globalization;
using System.Reflection;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Input.Web;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench.Fuzz;

/// <summary>
/// Sends random hostile texts to every inbound method, host and page, through the engine's message
/// call, and counts the exceptions that reached the engine's last-resort guard.
/// </summary>
internal static class InboundFuzz
{
    private const int MessagesPerFrame = 50;

    public static int Run(long count, int seed, bool receiverCopies)
    {
        var targets = Targets();
        var source = new HostileTextSource(seed);
        // A separate generator, so a change in the list of targets leaves the sequence of texts as
        // it was.
        var picker = new Random(seed + 1);
        var escaped = new Dictionary<string, int>();
        using var h = FuzzScenes.Start(receiverCopies);
        h.Engine.ExceptionRaised += ex => Tally(escaped, ex);
        var host = h.Host.ReceiverName;

        // The inner loop advances sent, and the last batch is cut to fit: a count of 120 gives 50,
        // 50 and 20.
        for (long sent = 0; sent < count;)
        {
            ParkCallbacks();
            for (var i = 0; i < MessagesPerFrame && sent < count; i++, sent++)
            {
                var (target, method) = targets[picker.Next(targets.Count)];
                // An empty target stands for the receiver, whose name is known only once the scene
                // has started.
                h.Engine.Messages.Post(target == "" ? host : target, method, source.Next());
            }

            h.Frame();
            h.Logs.Clear();
            h.Host.Clear();
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz: {count} messages to {targets.Count} inbound methods (seed {seed}{(receiverCopies ? ", receiver copies" : "")}), escaped exceptions: {h.Engine.ExceptionCount}"));
        foreach (var (where, n) in escaped.OrderByDescending(e => e.Value))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {n,8}  {where}"));
        }

        return h.Engine.ExceptionCount == 0 ? 0 : 1;
    }

    /// <summary>Every public one-text method of the receiver (addressed by the host's name) and the page's four.</summary>
    private static List<(string Target, string Method)> Targets()
    {
        // Found by reflection, so a new public void method taking one string is included without a
        // change here. A public string property's setter would match too; inherited methods do
        // not.
        var host = typeof(ClientIdeMessage)
            .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType == typeof(void) && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(string))
            .Select(m => ("", m.Name));
        var page = new[] { "OnWebGLTouchStart", "OnWebGLTouchMove", "OnWebGLTouchEnd", "OnWebGLTouchCancel" }
            .Select(m => (ZtWebGLTouchInputOverride.EventSystemName, m));
        return host.Concat(page).ToList();
    }

    /// <summary>Keeps a few requests waiting, so answers reach their callbacks rather than empty queues.</summary>
    private static void ParkCallbacks()
    {
        if (ClientIdeMessage.Instance is not { } r)
        {
            return;
        }

        // Each kind gets at most one new request per call, and the limit of three keeps the queues
        // from growing when the random texts answer none.
        if (r.ActionCh.Count < 3)
        {
            ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => { });
        }

        if (r.ActionIMG.Count < 3)
        {
            ClientIdeSystem.Control(ClientIde.Img, 1, (HostPicture? _) => { });
        }

        if (r.ActionBool.Count < 3)
        {
            ClientIdeSystem.Control(ClientIde.hasShortcut, "", (bool _) => { });
        }

        if (r.ActionRpkAd.Count < 3)
        {
            ClientIdeSystem.Control(ClientIde.GetADInfo, (RpkADInfo _) => { });
        }

        // Single callbacks rather than queues, so they are set only when empty.
        r.Action ??= _ => { };
        r.ActionString ??= _ => { };
    }

    private static void Tally(Dictionary<string, int> escaped, Exception ex)
    {
        // The first matching line is the innermost project frame, so an exception thrown inside a
        // library is grouped under the project code that led to it.
        var frame = ex.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("Hoofbeat.", StringComparison.Ordinal))?.Trim() ?? "?";
        var key = ex.GetType().Name + " " + frame;
        escaped[key] = escaped.GetValueOrDefault(key) + 1;
    }
}
