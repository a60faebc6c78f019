using Engine.Input;

namespace ParkingGame.scripting;

/// One line of a play script: where it stands and what it says, for messages.
public abstract record ScriptCommand(int Line, string Text);

/// Let the game run this much real time.
public sealed record WaitCommand(int Line, string Text, double Seconds) : ScriptCommand(Line, Text);

/// Press, through the pointer, the one shown button that reads this label or is named so.
public sealed record PressCommand(int Line, string Text, string Label) : ScriptCommand(Line, Text);

/// Press and release at a pixel, origin at the lower-left corner.
public sealed record TapCommand(int Line, string Text, float X, float Y) : ScriptCommand(Line, Text);

/// Hold a key down for this much real time.
public sealed record HoldCommand(int Line, string Text, Key Key, double Seconds) : ScriptCommand(Line, Text);

/// Let the autopilot drive the current course to its end.
public sealed record DriveCommand(int Line, string Text) : ScriptCommand(Line, Text);

/// Move the local date and time the game sees.
public sealed record ClockCommand(int Line, string Text, TimeSpan Shift) : ScriptCommand(Line, Text);

/// Save a picture of the current frame.
public sealed record ScreenshotCommand(int Line, string Text, string Path) : ScriptCommand(Line, Text);

public enum ExpectKind { Scene, Active, Inactive, Text, Pref }

/// A check that prints one line: the current scene, an object's own active state, a text, a stored value.
public sealed record ExpectCommand(int Line, string Text, ExpectKind Kind, string Subject, string? Value) : ScriptCommand(Line, Text);

/// A parsed script and the name it came from.
public sealed record PlayScript(string Source, IReadOnlyList<ScriptCommand> Commands);
