using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Vehicle;

/// Builds the on-screen driving controls on a canvas: the pedals on the right in every mode, and on the left
/// the steering of each mode (left and right buttons, the tilt gauge, or the steering wheel).
public static class ControlsFactory
{
    /// The controls object, named <paramref name="name"/>, filling <paramref name="canvasParent"/>; its
    /// <see cref="MobileControls"/> starts in the steering-wheel mode.
    public static MobileControls Build(Transform canvasParent, string name = "mobileControls")
    {
        var ui = new UiFactory(canvasParent.GameObject.Scene);
        var root = ui.Group(canvasParent.GameObject, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var controls = root.AddComponent<MobileControls>();

        var pedals = ui.Group(root, "pedals", Anchor.BottomRight, new Vector2(-50, 40), new Vector2(520, 340));
        controls.BrakeButton = Pedal(ui, pedals, "brakeBtn", new Vector2(0, 0), new Vector2(220, 240), ButtonLook.Danger, ControlIcons.Pedal);
        controls.GasButton = Pedal(ui, pedals, "gasBtn", new Vector2(260, 0), new Vector2(220, 330), ButtonLook.Primary, ControlIcons.Pedal);

        var touch = ui.Group(root, "touchSteer", Anchor.BottomLeft, new Vector2(50, 40), new Vector2(560, 260));
        controls.LeftButton = Pedal(ui, touch, "leftBtn", new Vector2(0, 0), new Vector2(250, 250), ButtonLook.Neutral, Icons.ArrowLeft);
        controls.RightButton = Pedal(ui, touch, "rightBtn", new Vector2(290, 0), new Vector2(250, 250), ButtonLook.Neutral, Icons.ArrowRight);
        controls.TouchGroup = touch;

        var tilt = ui.Group(root, "tiltSteer", Anchor.BottomLeft, new Vector2(50, 40), new Vector2(420, 300));
        ui.Image(tilt, "tiltGauge", Anchor.Bottom, new Vector2(0, 0), new Vector2(420, 300), ControlIcons.TiltGauge, new Color(1, 1, 1, 0.85f));
        ui.Image(tilt, "tiltPhone", Anchor.Bottom, new Vector2(0, 20), new Vector2(150, 150), ControlIcons.Phone);
        // The gauge's arc is centred a little above the picture's foot; the mark runs along it.
        var arcCentre = ui.Group(tilt, "tiltArc", Anchor.Bottom, new Vector2(0, 67), Vector2.Zero);
        controls.TiltMarker = Mark(ui, arcCentre, "tiltMark", 54);
        controls.TiltMarkerRadius = 172;
        controls.TiltGroup = tilt;

        var wheel = ui.Group(root, "wheelSteer", Anchor.BottomLeft, new Vector2(40, 30), new Vector2(400, 400));
        var wheelImage = ui.Image(wheel, "steeringWheel", Anchor.Centre, Vector2.Zero, new Vector2(390, 390), ControlIcons.SteeringWheel, raycastTarget: true);
        controls.SteeringWheelRect = wheelImage.GetComponent<RectTransform>();
        controls.WheelMarker = Mark(ui, wheelImage.GameObject, "wheelMark", 46);
        controls.WheelMarkerRadius = 156;
        controls.WheelGroup = wheel;

        controls.SetMode(MobileControls.SteeringWheel);
        return controls;
    }

    private static RectTransform Mark(UiFactory ui, GameObject parent, string name, float size)
    {
        var mark = ui.Image(parent, name, Anchor.Centre, Vector2.Zero, new Vector2(size), color: ui.Theme.Danger, cornerRadius: size / 2);
        mark.OutlineWidth = 5;
        mark.OutlineColor = Color.White;
        return mark.GetComponent<RectTransform>()!;
    }

    private static Button Pedal(UiFactory ui, GameObject parent, string name, Vector2 at, Vector2 size, ButtonLook look, Sprite icon)
    {
        var button = ui.Button(parent, name, Anchor.BottomLeft, at, size, icon: icon, look: look);
        // The pedals are held, not clicked: a slight press look is all the feedback they need.
        button.PressedTint = new Color(0.72f, 0.72f, 0.75f);
        return button;
    }
}
