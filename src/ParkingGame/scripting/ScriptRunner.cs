using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;

namespace ParkingGame.scripting;

/// Plays a script in either host: each command in turn, one line per expectation, and "N passed, N failed"
/// at the end. A command that cannot run ends the script and counts as a failure.
public sealed class ScriptRunner
{
    // How long a wait goes on finishing a scene load before the script calls the load stuck.
    private const double LoadPatience = 60;
    private readonly IGameHost _host;
    private readonly IAutopilotRunner _autopilot;
    private readonly TextWriter _output;
    private readonly ScriptPointer _pointer;

    public ScriptRunner(IGameHost host, IAutopilotRunner autopilot, TextWriter output)
    {
        _host = host;
        _autopilot = autopilot;
        _output = output;
        _pointer = new ScriptPointer(host);
    }

    private Runtime Runtime => _host.Runtime;

    public ScriptResult Run(PlayScript script)
    {
        int passed = 0, failed = 0;
        var completed = true;
        var useScriptInput = _host.UseScriptInput;
        _host.UseScriptInput = true;
        try
        {
            foreach (var command in script.Commands)
            {
                try
                {
                    if (command is ExpectCommand expect)
                    {
                        if (Check(expect)) passed++;
                        else failed++;
                    }
                    else
                    {
                        FrameLog.Mark(MomentOf(command));
                        Execute(command);
                    }
                }
                catch (ScriptCommandException e)
                {
                    _output.WriteLine($"ERROR {script.Source}:{command.Line}: {command.Text}: {e.Message}");
                    failed++;
                    completed = false;
                    break;
                }
            }
        }
        finally
        {
            _host.UseScriptInput = useScriptInput;
        }
        _output.WriteLine($"{passed} passed, {failed} failed");
        return new ScriptResult(passed, failed, completed);
    }

    // The frame log names the first frame of each command, so that a run's log tells the frames where the game
    // stood alone (a wait, a key held) from those in which the script changed something; the game's own
    // moment wins where both fall on one frame.
    private static string MomentOf(ScriptCommand command) => command switch
    {
        WaitCommand => "wait",
        HoldCommand => "hold",
        _ => "act",
    };

    private void Execute(ScriptCommand command)
    {
        switch (command)
        {
            case WaitCommand wait:
                RunRealTime(wait.Seconds);
                break;
            case PressCommand press:
                _pointer.Press(press.Label);
                break;
            case TapCommand tap:
                _pointer.Tap(new Vector2(tap.X, tap.Y));
                break;
            case HoldCommand hold:
                _host.ScriptInput.Keys.Add(hold.Key);
                try { RunRealTime(hold.Seconds); }
                finally { _host.ScriptInput.Keys.Remove(hold.Key); }
                break;
            case DriveCommand:
                if (!_autopilot.DriveCurrentLevel(_host, out var failure)) throw new ScriptCommandException(failure ?? "the autopilot could not drive");
                break;
            case ClockCommand clock:
                Runtime.LocalClock.Shift(clock.Shift);
                break;
            case ScreenshotCommand shot:
                if (!_host.TrySaveScreenshot(Path.GetFullPath(shot.Path), out var why)) throw new ScriptCommandException(why ?? "no picture was saved");
                break;
            default:
                throw new ScriptCommandException($"no way to run {command.GetType().Name}");
        }
    }

    /// Runs frames until this much real time has passed; the headless host's frames each stand for 1/60 s, so
    /// this is a whole number of frames there whatever the game clock's speed.
    private void RunRealTime(double seconds)
    {
        var clock = Runtime.Clock;
        var end = clock.RealtimeSinceStartup + seconds - _host.FrameSeconds / 2;
        while (clock.RealtimeSinceStartup < end) NextFrame();
        // A scene still being built when the time is up is finished first: a wait sees the load it outlasted
        // in place, as it would were scenes built in the frame they are asked for.
        var loading = Runtime.Scenes.PendingScene;
        var patience = clock.RealtimeSinceStartup + LoadPatience;
        while (loading is not null && Runtime.Scenes.PendingScene == loading)
        {
            if (clock.RealtimeSinceStartup > patience)
                throw new ScriptCommandException($"the scene {loading} was still loading {LoadPatience} s after the wait");
            NextFrame();
        }
    }

    private void NextFrame()
    {
        if (_host.QuitRequested) throw new ScriptCommandException("the game quit before the script ended");
        _host.RunFrame();
    }

    private bool Check(ExpectCommand expect)
    {
        var (ok, got) = expect.Kind switch
        {
            ExpectKind.Scene => Compare(Runtime.Scenes.ActiveScene.Name, expect.Subject),
            ExpectKind.Active => ActiveState(expect.Subject, true),
            ExpectKind.Inactive => ActiveState(expect.Subject, false),
            ExpectKind.Text => TextOf(expect.Subject, expect.Value!),
            ExpectKind.Pref => Stored(expect.Subject, expect.Value!),
            _ => (false, "an unknown check"),
        };
        _output.WriteLine(ok ? $"ok   {expect.Text}" : $"FAIL {expect.Text} (got {got})");
        return ok;
    }

    private static (bool, string) Compare(string actual, string expected) => (actual == expected, $"'{actual}'");

    private (bool, string) ActiveState(string name, bool active)
    {
        if (Find(name) is not { } found) return (false, $"no object named '{name}'");
        return (found.ActiveSelf == active, found.ActiveSelf ? "active" : "inactive");
    }

    private (bool, string) TextOf(string name, string expected)
    {
        if (Find(name) is not { } found) return (false, $"no object named '{name}'");
        if (found.GetComponent<Text>() is not { } text) return (false, $"no text on '{name}'");
        return Compare(text.Content, expected);
    }

    // A key never written reads 0 or "", the starting state every reader takes it for.
    private (bool, string) Stored(string key, string expected) =>
        Runtime.Preferences.TryGetStored(key, out var value)
            ? Compare(value.ToString(), expected)
            : (expected is "0" or "", "nothing stored");

    /// An object by name, inactive ones included: first in the scene being played, then among those that survive loads.
    private GameObject? Find(string name) =>
        Runtime.Scenes.ActiveScene.Find(name) ?? Runtime.Scenes.PersistentScene.Find(name);
}
