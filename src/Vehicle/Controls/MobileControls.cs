using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Vehicle;

/// The on-screen driving controls. In every mode the gas and brake buttons act while held; the steering comes
/// from the left and right buttons (mode 0), the tilt (mode 1: on the desktop the pointer's distance from the
/// screen's centre line), or an on-screen wheel the player turns by dragging it and that springs back to the
/// centre when let go (mode 2). The car controller reads the live controls every physics step.
/// The controls also show what the keyboard and a gamepad do: a pedal lights while its key is held and the
/// wheel turns with the steering; each group stays faint until it is used.
public sealed class MobileControls : Behaviour
{
    public const int TouchButtons = 0;
    public const int Tilt = 1;
    public const int SteeringWheel = 2;

    private readonly SteeringWheelDrag _wheel = new();
    private readonly PointerTilt _tilt = new();
    private ControlFade? _gasLook, _brakeLook, _leftLook, _rightLook, _steerLook;
    private float _shownWheelAngle;

    /// The mobile controller mode: <see cref="TouchButtons"/>, <see cref="Tilt"/> or <see cref="SteeringWheel"/>.
    public int Mode { get; private set; } = SteeringWheel;

    /// The controls of each mode, shown only in their mode; the pedals stay in every mode.
    public GameObject? TouchGroup { get; set; }
    public GameObject? TiltGroup { get; set; }
    public GameObject? WheelGroup { get; set; }

    public Button? GasButton { get; set; }
    public Button? BrakeButton { get; set; }
    public Button? LeftButton { get; set; }
    public Button? RightButton { get; set; }

    /// The wheel's picture, which the player grabs.
    public RectTransform? SteeringWheelRect { get; set; }

    /// A grip mark that travels round the wheel's rim as the wheel turns (its place is relative to the wheel's centre).
    public RectTransform? WheelMarker { get; set; }

    /// A mark that travels along the tilt gauge's arc with the tilt (its place is relative to the arc's centre).
    public RectTransform? TiltMarker { get; set; }

    /// Radii of the two marks' paths, canvas units.
    public float WheelMarkerRadius { get; set; } = 150f;
    public float TiltMarkerRadius { get; set; } = 170f;

    /// The gauge's turn at full tilt, degrees either side of upright.
    public const float TiltGaugeAngle = 54f;

    /// The on-screen wheel's turn in degrees, positive clockwise (to the right).
    public float WheelAngle => _wheel.Angle;

    /// The turn the wheel's picture shows: the player's drag, else the steering of the keys or a gamepad.
    public float ShownWheelAngle => _shownWheelAngle;

    /// The tilt −1 … 1, positive to the right.
    public float TiltAmount => _tilt.Value;

    /// Applies the game's control type: 0, 1 and 2 select their mode, any other value changes nothing.
    public void SetControllerTypes()
    {
        var type = VehicleHooks.Of(Runtime).ControlType();
        if (type is TouchButtons or Tilt or SteeringWheel) SetMode(type);
    }

    public void SetMode(int newMode)
    {
        if (newMode is not (TouchButtons or Tilt or SteeringWheel))
            throw new ArgumentOutOfRangeException(nameof(newMode), newMode, "The modes are 0 touch buttons, 1 tilt and 2 steering wheel.");
        Mode = newMode;
        _wheel.Release();
        _tilt.Reset();
        ShowMode();
    }

    /// Pedals and steering as the controls hold them now.
    public DriveInput ReadInput()
    {
        var steer = Mode switch
        {
            TouchButtons => (Held(RightButton) ? 1f : 0f) - (Held(LeftButton) ? 1f : 0f),
            Tilt => Math.Clamp(_tilt.Value * VehicleHooks.Of(Runtime).SteeringSensitivity(), -1f, 1f),
            _ => _wheel.Steer,
        };
        return new DriveInput(Held(GasButton) ? 1f : 0f, Held(BrakeButton) ? 1f : 0f, steer);
    }

    /// The live controls of a runtime (the last enabled), or none.
    public static MobileControls? LiveIn(Runtime runtime)
    {
        var live = VehiclePackage.Of(runtime).LiveControls;
        return live.Count > 0 ? live[^1] : null;
    }

    protected override void Awake() => ShowMode();

    protected override void OnEnable() => VehiclePackage.Of(Runtime).LiveControls.Add(this);

    protected override void OnDisable()
    {
        VehiclePackage.Of(Runtime).LiveControls.Remove(this);
        _wheel.Release();
    }

    protected override void Start()
    {
        _gasLook = Look(GasButton);
        _brakeLook = Look(BrakeButton);
        _leftLook = Look(LeftButton);
        _rightLook = Look(RightButton);
        if (WheelGroup is not null) _steerLook = new ControlFade(WheelGroup);
    }

    private static ControlFade? Look(Button? button) =>
        button is null ? null : new ControlFade(button.GameObject, button.TargetGraphic as Image);

    protected override void Update()
    {
        var input = Runtime.Input;
        var dt = Time.UnscaledDeltaTime;
        var device = DeviceInput.Read(input);
        if (Mode == SteeringWheel && SteeringWheelRect is not null)
        {
            _wheel.Update(input, Runtime.Ui, SteeringWheelRect, dt);
            TurnWheelPicture(device.Steer, dt);
        }
        else if (Mode == Tilt)
        {
            _tilt.Update(input, OverControl(input.MousePosition), dt);
            PlaceOnCircle(TiltMarker, TiltMarkerRadius, _tilt.Value * TiltGaugeAngle);
        }
        _gasLook?.Show(Held(GasButton) || device.Gas > 0.1f, dt);
        _brakeLook?.Show(Held(BrakeButton) || device.Brake > 0.1f, dt);
        _leftLook?.Show(Held(LeftButton) || device.Steer < -0.1f, dt);
        _rightLook?.Show(Held(RightButton) || device.Steer > 0.1f, dt);
        _steerLook?.Show(_wheel.IsGrabbed || MathF.Abs(device.Steer) > 0.1f, dt);
    }

    // A grabbed wheel shows the drag at once; otherwise the picture follows the keys or the stick at the
    // speed a released wheel springs back.
    private void TurnWheelPicture(float deviceSteer, float dt)
    {
        var goal = _wheel.IsGrabbed || MathF.Abs(deviceSteer) < 0.01f ? _wheel.Angle : deviceSteer * _wheel.LockAngle;
        var step = _wheel.ReturnSpeed * dt;
        _shownWheelAngle = _wheel.IsGrabbed || MathF.Abs(goal - _shownWheelAngle) <= step
            ? goal
            : _shownWheelAngle + MathF.Sign(goal - _shownWheelAngle) * step;
        if (SteeringWheelRect?.GetComponent<Image>() is { } picture) picture.Rotation = _shownWheelAngle;
        PlaceOnCircle(WheelMarker, WheelMarkerRadius, _shownWheelAngle);
    }

    /// Puts a mark on a circle at <paramref name="degrees"/> clockwise from the top.
    private static void PlaceOnCircle(RectTransform? mark, float radius, float degrees)
    {
        if (mark is null) return;
        var a = degrees * (MathF.PI / 180f);
        mark.AnchoredPosition = radius * new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    private void ShowMode()
    {
        TouchGroup?.SetActive(Mode == TouchButtons);
        TiltGroup?.SetActive(Mode == Tilt);
        WheelGroup?.SetActive(Mode == SteeringWheel);
    }

    // Whatever catches touches there (a pedal, a button, a panel) takes the pointer for itself, and so does a
    // button held down while the pointer slides off it.
    private bool OverControl(Vector2 point) => Runtime.Ui.PressedButton is not null || Runtime.Ui.HitTest(point) is not null;

    private static bool Held(Button? button) => button is { IsLive: true, IsPressed: true, Interactable: true };
}
