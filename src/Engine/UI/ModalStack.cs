using Engine.Scenes;

namespace Engine.UI;

/// One panel at a time among modal panels that share a parent: while several are open, only the one drawn
/// on top shows its content; the others keep their dimmed cover but hide their card, and show it again when
/// the one above closes. So a notice that opens over a result, or settings over the pause, never shows
/// through another panel's text, and the panels come one after another as each is closed.
public sealed class ModalStack : Behaviour
{
    /// The modal panels (each a cover with its content in a child named <see cref="contentName"/>).
    public GameObject[] panels = [];

    public string contentName = "card";

    private readonly HashSet<GameObject> _hidden = [];
    private GameObject?[] _contents = [];

    protected internal override void Start() =>
        _contents = panels.Select(p => p.transform.Find(contentName)?.gameObject).ToArray();

    protected internal override void LateUpdate()
    {
        GameObject? top = null;
        foreach (var panel in panels)
            if (panel.activeSelf && (top is null || panel.transform.GetSiblingIndex() > top.transform.GetSiblingIndex())) top = panel;
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = panels[i];
            if (_contents[i] is not { } content) continue;
            var covered = panel.activeSelf && panel != top;
            if (covered && content.activeSelf)
            {
                content.SetActive(false);
                _hidden.Add(content);
            }
            else if (!covered && _hidden.Remove(content)) content.SetActive(true);
        }
    }
}
