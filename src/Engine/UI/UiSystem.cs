using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// The UI's input side: finds the topmost element that catches a touch and clicks buttons pressed and
/// released on it. It also keeps the drawing order that hit testing and the UI renderer share: canvases by
/// sorting order, and inside each canvas the hierarchy in pre-order, later on top.
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private int _canvasesFoundAt = -1;
    private readonly List<Graphic> _drawOrder = [];
    private readonly List<GroupLook> _drawLooks = [];
    private Button? _pressed;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// The player's UI scale, 1 as laid out: every canvas grows or shrinks by it, as far as its
    /// <see cref="Canvas.MinimumRoom"/> still fits the window.
    public float Scale { get; set; } = 1f;

    /// The button the pointer went down on and still holds, if any.
    public Button? PressedButton => _pressed;

    /// The button that the keyboard or a gamepad would press, drawn with a ring; none while nothing is in
    /// reach. A click moves it to the clicked button.
    public Button? FocusedButton { get; private set; }

    /// What reads the keys for itself while it is live (a control waiting to be rebound): the focus and the
    /// back key stand aside meanwhile.
    public Scenes.Component? KeyCapture { get; set; }

    public bool KeysCaptured => KeyCapture is { IsLive: true };

    public void Focus(Button? button) => FocusedButton = button;

    /// Presses at the centre of <paramref name="button"/> as a click there would: whatever takes the touch at
    /// that point is what is pressed, so a lock laid over the button keeps it from being pressed.
    /// A shortcut key's press leaves the focus where it is (<paramref name="moveFocus"/> false).
    public void PressAt(Button button, bool moveFocus = true)
    {
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        if (ButtonAt(rect.ScreenRect.Center) is { Interactable: true, IsLive: true } hit) Activate(hit, moveFocus);
    }

    // A press moves the focus to what was pressed, or on to where that button sends it.
    private void Activate(Button button, bool moveFocus = true)
    {
        if (moveFocus) FocusedButton = button;
        button.Click();
        if (moveFocus && button.NextFocus is { } next) FocusedButton = next;
    }

    /// The topmost live graphic that catches touches at a screen point, or none.
    public Graphic? HitTest(Vector2 screenPoint)
    {
        var order = CollectDrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i];
            if (!g.RaycastTarget) continue;
            if (g.GetComponent<RectTransform>() is { } rt && rt.ScreenRect.Contains(screenPoint)) return g;
        }
        return null;
    }

    /// Every live button whose binding reads <paramref name="label"/> or whose object is named so.
    public List<Button> FindButtons(string label)
    {
        var found = new List<Button>();
        Collect(_runtime.Scenes.ActiveScene, label, found);
        Collect(_runtime.Scenes.PersistentScene, label, found);
        return found;

        static void Collect(Scene scene, string label, List<Button> into)
        {
            foreach (var o in scene.AllObjects)
            {
                if (!o.ActiveInHierarchy || o.GetComponent<Button>() is not { IsLive: true } b) continue;
                if (o.Name == label || b.HasBinding(label)) into.Add(b);
            }
        }
    }

    /// Pointer down presses the button whose own graphic is the topmost one catching touches there (when
    /// interactable); pointer up over the same button clicks it. A graphic that catches touches takes the
    /// press for itself even when it lies on or under a button, so a lock mark or a panel over a button keeps
    /// it from being pressed; a button's labels and icons stay pressable because they catch no touches. A press
    /// that ends elsewhere, or on a button that stopped being interactable or live, does nothing.
    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        if (_pressed is { } held && !held.IsLive)
        {
            held.IsPressed = false;
            _pressed = null;
        }
        if (input.GetMouseButtonDown(0))
        {
            if (_pressed is not null) _pressed.IsPressed = false;
            _pressed = ButtonAt(input.MousePosition);
            if (_pressed is { Interactable: false }) _pressed = null;
            if (_pressed is not null) _pressed.IsPressed = true;
        }
        else if (input.GetMouseButtonUp(0) && _pressed is { } button)
        {
            button.IsPressed = false;
            _pressed = null;
            if (button.Interactable && ButtonAt(input.MousePosition) == button) Activate(button);
        }
    }

    private Button? ButtonAt(Vector2 screenPoint) => HitTest(screenPoint)?.GetComponent<Button>();

    /// The live graphics in drawing order; the list is reused, so read it before the next call.
    internal List<Graphic> CollectDrawOrder()
    {
        // Finding the canvases walks every object of the scene, the 3D world's too: done again only when the
        // graph changed shape, which a frame of play seldom does.
        if (_canvasesFoundAt != _runtime.Scenes.HierarchyVersion)
        {
            _canvases.Clear();
            FindCanvases(_runtime.Scenes.ActiveScene.RootObjects);
            FindCanvases(_runtime.Scenes.PersistentScene.RootObjects);
            SortCanvases();
            _canvasesFoundAt = _runtime.Scenes.HierarchyVersion;
        }
        _drawOrder.Clear();
        _drawLooks.Clear();
        foreach (var c in _canvases) AddGraphics(c.GameObject, GroupLook.None);
        return _drawOrder;
    }

    /// For each graphic of the last <see cref="CollectDrawOrder"/>, at the same index, what its groups make of it.
    internal List<GroupLook> DrawLooks => _drawLooks;

    private void FindCanvases(IReadOnlyList<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++) FindCanvases(objects[i]);
    }

    private void FindCanvases(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<Canvas>() is { } canvas)
        {
            _canvases.Add(canvas);
            return;
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) FindCanvases(t.GetChild(i).GameObject);
    }

    // Insertion sort: stable (equal orders keep scene order) and free of the comparer allocation of List.Sort.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private void AddGraphics(GameObject o, GroupLook look)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup group) look = look.Within(group);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsLive: true } g)
            {
                _drawOrder.Add(g);
                _drawLooks.Add(look);
            }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) AddGraphics(t.GetChild(i).GameObject, look);
    }
}
