using Client.hud;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// A panel of one dimensity slot over the tab: while shown it follows the stone messages (their first
/// record becomes the slot shown) and the red-point pass after each bag change (the counts held are drawn
/// again); its close button and background hide it.
/// </summary>
public abstract class DimensityPanel : Component
{
    public SceneObject? closeBtn, blackBtn;

    private Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    protected void BindClose()
    {
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => sceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        subs.Clear();
        if (GameCenter.angelSwordMng is not { } m)
            return;
        subs.On<Action<IReadOnlyList<magic_stone>>>(h => m.OnDimensityUpdate += h, h => m.OnDimensityUpdate -= h, Refresh);
        subs.On(h => m.OnDimensityLevUpdate += h, h => m.OnDimensityLevUpdate -= h, Refresh);
    }

    protected override void OnDisable() => subs.Clear();

    protected override void OnDestroy() => subs.Clear();

    /// <summary>Shows a slot.</summary>
    public void Refresh(magic_stone rec)
    {
        Take(rec);
        Refresh();
    }

    /// <summary>A stone message: its first record is the slot shown; an empty one leaves the panel as it was.</summary>
    public void Refresh(IReadOnlyList<magic_stone> records)
    {
        if (records.Count > 0 && records[0] != null)
            Take(records[0]);
        Refresh();
    }

    /// <summary>Takes the slot to show.</summary>
    protected abstract void Take(magic_stone rec);

    /// <summary>Draws the slot shown.</summary>
    public abstract void Refresh();
}
