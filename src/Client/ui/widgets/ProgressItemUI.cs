namespace Client.ui;

/// <summary>A count shown as a row of pips: the first n objects are shown.</summary>
public sealed class ProgressItemUI : Component
{
    public SceneObject?[] objs = Array.Empty<SceneObject?>();

    public void SetValue(int n)
    {
        foreach (var o in objs) o?.SetActive(false);
        for (int i = 0; i < n && i < objs.Length; i++) objs[i]?.SetActive(true);
    }
}
