using System.Numerics;
using Engine.Input;

namespace ParkingGame.workshop;

// The mouse, the keys and a gamepad on the lot: a click picks a piece, a drag moves it, a drag of the handle
// turns it; Q/E turn, Delete removes, Ctrl+Z/Ctrl+Y undo and redo, -/+ zoom, I/J/K/L nudge, C chooses the
// next piece; the right button pans. A change is made once, when the drag ends, so that one undo takes back one drag.
public sealed partial class Workshop
{
    private const float HandleGrip = 1.2f;
    private const float StickPanSpeed = 40f;
    private const float StickRepeat = 0.15f;

    private enum Grip { None, Move, Turn, Pan }

    private Grip _grip;
    private Vector2 _grabbedAt;
    private Vector2 _offset;
    private float _turn;
    private float _headingAtGrab;
    private float _stickWait;

    protected override void Update()
    {
        Pointer();
        if (!Runtime.Ui.KeysCaptured) Keys();
        Gamepad();
    }

    private void Pointer()
    {
        var input = Runtime.Input;
        var at = GroundAt(input.MousePosition);
        if (input.GetMouseButtonDown(0) && !OverCards(input.MousePosition)) Grab(at);
        else if (input.GetMouseButtonDown(1) && !OverCards(input.MousePosition)) (_grip, _grabbedAt) = (Grip.Pan, at);

        switch (_grip)
        {
            case Grip.Move when input.GetMouseButton(0):
                var (ax, az) = Draft.Pieces[_chosen].Anchor;
                var (x, z) = Snapped(new Vector2(ax, az) + at - _grabbedAt);
                _offset = new Vector2(x - ax, z - az);
                _pieces.Preview(_chosen, _offset, 0);
                break;
            case Grip.Turn when input.GetMouseButton(0):
                var (cx, cz) = Draft.Pieces[_chosen].Anchor;
                var turn = scenes.courses.Compass.Heading(new Vector2(cx, cz), at) - _headingAtGrab;
                _turn = _snap ? MathF.Round(turn / TurnStep) * TurnStep : MathF.Round(turn);
                _pieces.Preview(_chosen, Vector2.Zero, _turn);
                break;
            case Grip.Pan when input.GetMouseButton(1):
                // The ground under the pointer stays under it.
                Pan(_grabbedAt - at);
                break;
            case Grip.Move or Grip.Turn:
                Release();
                break;
            case Grip.Pan:
                _grip = Grip.None;
                break;
        }
    }

    private void Grab(Vector2 at)
    {
        if (_chosen >= 0 && _pieces.Handle is { } handle && Vector2.Distance(handle, at) <= HandleGrip)
        {
            (_grip, _turn, _headingAtGrab) = (Grip.Turn, 0, scenes.courses.Compass.Heading(new Vector2(Draft.Pieces[_chosen].Anchor.X, Draft.Pieces[_chosen].Anchor.Z), handle));
            return;
        }
        var picked = _pieces.PieceAt(at);
        if (picked != _chosen)
        {
            _chosen = picked;
            Changed();
        }
        if (picked >= 0) (_grip, _grabbedAt, _offset) = (Grip.Move, at, Vector2.Zero);
    }

    private void Release()
    {
        var (grip, offset, turn) = (_grip, _offset, _turn);
        _grip = Grip.None;
        if (grip == Grip.Move) Draft.Move(_chosen, offset.X, offset.Y);
        else Draft.Turn(_chosen, turn);
        Changed();
    }

    // A press on a card or a button is theirs, not the lot's.
    private bool OverCards(Vector2 screen) => Runtime.Ui.HitTest(screen) is not null;

    private void Keys()
    {
        var input = Runtime.Input;
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.Z)) Undo();
        else if (control && input.GetKeyDown(Key.Y)) Redo();
        else if (control) return;
        if (input.GetKeyDown(Key.Q)) TurnPiece(-1);
        if (input.GetKeyDown(Key.E)) TurnPiece(1);
        if (input.GetKeyDown(Key.Delete)) DeletePiece();
        if (input.GetKeyDown(Key.C)) ChooseNext();
        if (input.GetKeyDown(Key.Minus)) Zoom(-1);
        if (input.GetKeyDown(Key.Equal)) Zoom(1);
        var nudge = (input.GetKeyDown(Key.L) ? 1 : 0) - (input.GetKeyDown(Key.J) ? 1 : 0);
        var push = (input.GetKeyDown(Key.I) ? 1 : 0) - (input.GetKeyDown(Key.K) ? 1 : 0);
        Nudge(nudge, push);
    }

    private void Nudge(int right, int ahead)
    {
        if ((right == 0 && ahead == 0) || _chosen < 0) return;
        var step = _snap ? GridStep : 0.1f;
        Draft.Move(_chosen, right * step, ahead * step);
        Changed();
    }

    // Without a mouse, the pieces are chosen in turn, each brought into view.
    private void ChooseNext()
    {
        if (Draft.Pieces.Count == 0) return;
        _chosen = (_chosen + 1) % Draft.Pieces.Count;
        var (x, z) = Draft.Pieces[_chosen].Anchor;
        Pan(new Vector2(x, z) - ViewCentre);
        Changed();
    }

    // North chooses the next piece, the right stick moves it a grid step at a time (or pans with none chosen),
    // the triggers zoom, the shoulders turn and West removes; the left stick and the pad move between the
    // controls as in the menus.
    private void Gamepad()
    {
        var input = Runtime.Input;
        if (!input.GamepadConnected) return;
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.RightX), -input.GetGamepadAxis(GamepadAxis.RightY));
        _stickWait -= Time.UnscaledDeltaTime;
        if (stick.Length() <= 0.3f) _stickWait = 0;
        else if (_chosen < 0) Pan(stick * StickPanSpeed * View.Transform.Position.Y / 60 * Time.UnscaledDeltaTime);
        else if (_stickWait <= 0)
        {
            _stickWait = StickRepeat;
            Nudge(MathF.Abs(stick.X) > 0.3f ? Math.Sign(stick.X) : 0, MathF.Abs(stick.Y) > 0.3f ? Math.Sign(stick.Y) : 0);
        }
        if (input.GetGamepadButtonDown(GamepadButton.North)) ChooseNext();
        if (input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) TurnPiece(-1);
        if (input.GetGamepadButtonDown(GamepadButton.RightShoulder)) TurnPiece(1);
        if (input.GetGamepadButtonDown(GamepadButton.West)) DeletePiece();
        if (input.GetGamepadButtonDown(GamepadButton.LeftTrigger)) Zoom(-1);
        if (input.GetGamepadButtonDown(GamepadButton.RightTrigger)) Zoom(1);
    }
}
