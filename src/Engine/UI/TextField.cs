using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// A one-line box the player types into. Pressing it starts typing: the keyboard then goes to the field, not
/// to the menus' keys. Enter keeps the text and says so through <see cref="Submitted"/>; a press anywhere else
/// keeps it too; Escape puts back what the field held before. Typed text comes from the keyboard layout (and
/// the clipboard with Ctrl+V), so every character the player's keyboard makes can be typed.
public sealed class TextField : Scenes.Behaviour
{
    private string _text = "";
    private string _before = "";
    private bool _typing;

    /// The text shown: the field's own, with a caret while typing, or the placeholder while it is empty.
    public Text Label = null!;

    public string Placeholder = "";

    public int MaxLength = 260;

    public Color TextColor = Color.White;

    public Color PlaceholderColor = new(1, 1, 1, 0.45f);

    /// Runs with the text when the player presses Enter in the field.
    public Action<string>? Submitted;

    /// Runs with the text whenever typing stops, however it stops (Enter, a press elsewhere, Escape, the field
    /// going away): for a field whose text takes effect as soon as the player is done with it.
    public Action<string>? Left;

    public string Text
    {
        get => _text;
        set
        {
            _text = Clipped(value ?? "");
            Show();
        }
    }

    public bool IsTyping => _typing && Runtime.Ui.KeyCapture == this;

    /// Starts typing into the field (its button's press).
    public void BeginTyping()
    {
        _before = _text;
        _typing = true;
        Runtime.Ui.KeyCapture = this;
        Show();
    }

    /// Stops typing and keeps the text. The keys stay the field's to the end of the frame, so that the Enter or
    /// Escape that ended the typing does not also press the focused button or go back.
    public void EndTyping()
    {
        var wasTyping = IsTyping;
        _typing = false;
        Show();
        if (wasTyping) Left?.Invoke(_text);
    }

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!_typing && Runtime.Ui.KeyCapture == this) Runtime.Ui.KeyCapture = null;
        if (!IsTyping) return;
        var input = Runtime.Input;
        foreach (var c in input.Typed)
        {
            if (c == '\b') _text = WithoutLast(_text);
            else if (!char.IsControl(c) && _text.Length < MaxLength) _text += c;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            EndTyping();
            Submitted?.Invoke(_text);
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            _text = _before;
            EndTyping();
        }
        else if (input.GetMouseButtonDown(0) && !IsMine(Runtime.Ui.HitTest(input.MousePosition))) EndTyping();
        Show();
    }

    protected internal override void OnDisable()
    {
        EndTyping();
        if (Runtime.Ui.KeyCapture == this) Runtime.Ui.KeyCapture = null;
    }

    private bool IsMine(Graphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    private void Show()
    {
        if (Label is null) return;
        var empty = _text.Length == 0;
        Label.Content = IsTyping ? _text + "|" : empty ? Placeholder : _text;
        Label.Color = empty && !IsTyping ? PlaceholderColor : TextColor;
    }

    private string Clipped(string value) => value.Length <= MaxLength ? value : value[..MaxLength];

    // A character made of two UTF-16 units goes whole.
    private static string WithoutLast(string value) =>
        value.Length == 0 ? value : value[..(value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? ^2 : ^1)];
}
