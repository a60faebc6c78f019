namespace Engine.Scenes;

/// Objects by tag, so that finding a tagged object does not walk the whole scene.
public sealed class TagIndex
{
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);

    internal void Move(GameObject o, string from, string to)
    {
        if (_byTag.TryGetValue(from, out var old)) old.Remove(o);
        if (!_byTag.TryGetValue(to, out var list)) _byTag[to] = list = [];
        list.Add(o);
    }

    internal void Remove(GameObject o)
    {
        if (_byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    /// An active object with this tag (the first created), or none.
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// Every active object with this tag.
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy) into.Add(o);
    }
}
