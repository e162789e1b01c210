/*
 * Plays a four-line key script into a hosted game that has the policy overlay open. The overlay
 * takes the first P and the Escape that closes it, so the game's input reports just the P sent
 * after the wait.
 */
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Desktop.Scripting;
using Hoofbeat.Desktop.Tests.Host;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Tests.Scripting;

public sealed class ScriptedOverlayKeysTests : IDisposable
{
    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Scripted_keys_go_to_an_open_overlay_as_real_ones_do()
    {
        using var f = new HostFixture();
        File.WriteAllText(_file, "key P\nkey Escape\nwait 0.1\nkey P\n");
        var script = ScriptRunner.Open(_file, f.Harness.Engine, _ => { })!;
        script.ShareWith(f.Overlays, () => Letterbox.Fit(1280, 720));
        f.Send("YinSiZhengCe");
        var pressed = new List<Key>();

        // Thirty frames at 1/60 s make 0.5 s, which covers the 0.1 s wait and leaves room for the
        // last P.
        for (var frame = 0; frame < 30; frame++)
        {
            script.Update(1f / 60f);
            f.Harness.Frame();
            pressed.AddRange(new[] { Key.P, Key.Escape }.Where(f.Harness.Input.GetKeyDown));
        }

        Assert.Null(f.Overlays.Policy);
        Assert.Equal(new[] { Key.P }, pressed);
    }
}
