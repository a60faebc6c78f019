using Engine.Scenes;

namespace Engine.UI;

/// One panel at a time among modal panels that share a parent: while several are open, only the one drawn
/// on top shows its content; the others keep their dimmed cover but hide their card, and show it again when
/// the one above closes. So a notice that opens over a result, or settings over the pause, never shows
/// through another panel's text, and the panels come one after another as each is closed.
public sealed class ModalStack : Behaviour
{
    /// The modal panels (each a cover with its content in a child named <see cref="ContentName"/>).
    public GameObject[] Panels = [];

    public string ContentName = "card";

    private readonly HashSet<GameObject> _hidden = [];
    private GameObject?[] _contents = [];

    protected internal override void Start() =>
        _contents = Panels.Select(p => p.Transform.Find(ContentName)?.GameObject).ToArray();

    protected internal override void LateUpdate()
    {
        GameObject? top = null;
        foreach (var panel in Panels)
            if (panel.ActiveSelf && (top is null || panel.Transform.GetSiblingIndex() > top.Transform.GetSiblingIndex())) top = panel;
        for (var i = 0; i < Panels.Length; i++)
        {
            var panel = Panels[i];
            if (_contents[i] is not { } content) continue;
            var covered = panel.ActiveSelf && panel != top;
            if (covered && content.ActiveSelf)
            {
                content.SetActive(false);
                _hidden.Add(content);
            }
            else if (!covered && _hidden.Remove(content)) content.SetActive(true);
        }
    }
}
