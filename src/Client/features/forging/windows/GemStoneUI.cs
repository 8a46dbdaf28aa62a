using Client.ui.tips;

namespace Client.features.forging;

/// <summary>
/// One gem hole of an equipment slot: a hole not yet opened (its opening condition and the locked picture),
/// an open empty hole, or a hole holding a stone (its picture, name and attribute lines). The gem-stone tab
/// and the diamond tip fill it the same way; a tap calls back with the hole.
/// </summary>
public partial class GemStoneUI : Component
{
    public LabelWidget? gemName, lockLabel;
    public SpriteWidget? gemSp;
    public SceneObject? waitGemInto, unlockGo, haveLock, selected;
    public LabelWidget?[] propType = Array.Empty<LabelWidget?>(), propVal = Array.Empty<LabelWidget?>();
    public UIFxAutoActive? effectGo;

    private GemInfo? shown;
    private int shownIndex;
    private Action<GemInfo?, int>? callBack;

    /// <summary>The hole shown, null for one not yet opened.</summary>
    public GemInfo? Shown => shown;

    protected override void Start() => TouchListener.Get(sceneObject).onClick = _ => callBack?.Invoke(shown, shownIndex);

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);

    /// <summary>
    /// Fills the widget for hole index (from 0) of the piece's slot: gem null for a hole not yet opened; the
    /// widget shows only while the slot's row has that many holes. The tap calls back with (gem, index).
    /// </summary>
    public void SetGemStoneInfo(GemInfo? gem, int index, EquipmentInfo? equipment, Action<GemInfo?, int>? back)
    {
        shown = gem;
        shownIndex = index;
        haveLock?.SetActive(gem != null && gem.GemIntoData != 0);
        unlockGo?.SetActive(gem == null);
        waitGemInto?.SetActive(gem != null && gem.GemIntoData == 0);
        var row = equipment == null ? null : Table(() => ConfigMng.Instance.GetGemIntoRefFormSlot((int)equipment.Slot));
        if (row != null) sceneObject.SetActive(index + 1 <= row.holes);
        if (equipment != null && gem == null && row != null)
        {
            if (lockLabel != null && index < row.des.Count) lockLabel.text = row.des[index] ?? "";
            if (gemSp != null)
            {
                gemSp.spriteName = row.unLockpic ?? "";
                gemSp.gray = true;
            }
            gemName?.sceneObject.SetActive(false);
        }
        if (gem != null)
        {
            var tags = gem.propTag;
            for (int k = 0; k < Math.Min(propType.Length, propVal.Length); k++)
            {
                bool on = k < tags.Count;
                propType[k]?.sceneObject.SetActive(on);
                propVal[k]?.sceneObject.SetActive(on);
                if (!on || tags[k] is not { } tag || PropText.Row(tag.tagPropOne) is not { } attr) continue;
                if (propType[k] is { } t) t.text = attr.stats;
                if (propVal[k] is { } v) v.text = "+" + PropText.Format(attr, tag.tagPropTwo);
            }
            var item = Table(() => ConfigMng.Instance.GetEquipmentRef(gem.GemItemId));
            if (gemSp != null)
            {
                // a gem without a picture of its own in the atlas shows its family's, as an item cell does
                gemSp.spriteName = item == null ? "" : Client.ui.ItemIcons.For(gemSp, item.item_res ?? "", item.family, item.req_prof);
                gemSp.gray = false;
            }
            if (gemName != null)
            {
                gemName.sceneObject.SetActive(true);
                gemName.text = item?.name ?? "";
            }
        }
        callBack = back;
    }

    /// <summary>Marks the widget as the chosen hole.</summary>
    public void Mark(bool on) => selected?.SetActive(on);

    /// <summary>Plays the level-up effect again.</summary>
    public void PlayLevelUp() => effectGo?.ReShowFx(null);
}
