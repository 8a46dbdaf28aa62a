/*
 * Objects are hidden as they are added, and choosing a key hides the object under now before
 * showing the next, so choosing the current key again leaves it shown.
 */
namespace Client.ui;

/// <summary>Shows exactly one of a set of objects, chosen by key.</summary>
public sealed class UIChoose
{
    public readonly Dictionary<int, SceneObject> _set = new();
    /// <summary>
    /// Negative means nothing is chosen yet, so keys should be zero or more.
    /// </summary>
    public int now = -1;

    public void add(int key, SceneObject obj)
    {
        if (_set.ContainsKey(key)) return;
        obj.SetActive(false);
        _set[key] = obj;
    }

    public void Choose(int key)
    {
        if (!_set.TryGetValue(key, out var next)) return;
        if (now >= 0 && _set.TryGetValue(now, out var shown)) shown.SetActive(false);
        next.SetActive(true);
        now = key;
    }
}
