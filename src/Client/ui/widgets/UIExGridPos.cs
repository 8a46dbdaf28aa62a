namespace Client.ui;

/// <summary>The position a cell was appended at, so a sorted grid keeps the order of appending.</summary>
public sealed class UIExGridPos : Component, IComparer<UIExGridPos>
{
    public int mPos;

    public static UIExGridPos Get(SceneObject go) => go.GetComponent<UIExGridPos>() ?? go.AddComponent<UIExGridPos>();

    public int Compare(UIExGridPos? x, UIExGridPos? y) => (x?.mPos ?? 0).CompareTo(y?.mPos ?? 0);
}
