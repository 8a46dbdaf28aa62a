/*
 * Refresh with a list fills the panel and keeps that same list in infoList; ClickQuickBuy then
 * schedules SureQuickBuy, which sends the list and hides the panel. OnEnable puts an empty list in
 * infoList and OnDisable drops it, so Refresh has to follow the enabling.
 */
using System.Globalization;

namespace Client.ui.shared;

/// <summary>The quick-buy confirmation: the items to buy, their total, the first item's sources and a buy button that buys once per burst of clicks.</summary>
public class QuickBuyUI : Component
{
    public const float BuyDelay = 0.3f;

    public ItemUIContainer? container;
    public LabelWidget? feeLabel;
    public WidgetToggle? toggle;
    public SceneObject? access;
    public GridLayout? grid;
    public ObtainObject? obtainObject;
    public List<EquipmentInfo>? infoList;
    public string replaceLab = "";
    public readonly List<ObtainObject> obtainList = new();
    public readonly List<SourceRef> sourceRefList = new();
    protected override void OnEnable()
    {
        infoList = new List<EquipmentInfo>();
        toggle?.Set(false, false);
    }

    protected override void OnDisable() => infoList = null;

    public void Refresh() { }

    /// <summary>
    /// Adds QuickBuy[1] times the stack count, so 50 with a stack of 3 adds 150; null items and
    /// those with fewer than two QuickBuy entries add nothing.
    /// </summary>
    public static long Total(IEnumerable<EquipmentInfo> items) =>
        items.Where(e => e != null && e.QuickBuy.Count >= 2).Sum(e => (long)e.QuickBuy[1] * e.StackCurCount);

    public void Refresh(List<EquipmentInfo>? list)
    {
        list ??= new List<EquipmentInfo>();
        infoList = list;
        container?.RefreshItems(list, Math.Max(1, list.Count), list.Count);
        long total = Total(list);
        // The label's first text is kept as the template, because writing the total removes its
        // #0# mark.
        if (replaceLab == "" && feeLabel != null) replaceLab = feeLabel.text;
        if (feeLabel != null) feeLabel.text = replaceLab.Replace("#0#", total.ToString(CultureInfo.InvariantCulture));
        access?.SetActive(false);
        // Sources are shown only for the first item, and only if its first source id is above 0.
        if (list.Count == 0 || list[0] == null || list[0].SourceList is not { Count: > 0 } sources || sources[0] <= 0) return;
        access?.SetActive(true);
        sourceRefList.Clear();
        foreach (var id in sources)
        {
            var s = ObtainTipBox.Source(id);
            if (s != null) sourceRefList.Add(s);
        }
        // Rows are reused between refreshes, so those left from a longer list must be hidden
        // first.
        foreach (var r in obtainList) r.sceneObject.SetActive(false);
        for (int i = 0; i < sourceRefList.Count; i++)
        {
            var row = ObtainTipBox.RowAt(obtainList, i, obtainObject, grid);
            if (row == null) break;
            row.sceneObject.SetActive(true);
            row.FillSource(sourceRefList[i]);
            // Removed before it is added, so a reused row holds the handler once.
            row.OnClick -= ClickCloseUI;
            row.OnClick += ClickCloseUI;
        }
        if (grid != null) grid.repositionNow = true;
    }

    public void ClickQuickBuy()
    {
        // Each click restarts the wait, so only the last of a burst buys.
        CancelInvoke(SureQuickBuy);
        Invoke(SureQuickBuy, BuyDelay);
    }

    public void SureQuickBuy()
    {
        if (SharedServices.IsBagFull?.Invoke() ?? false) SharedServices.ClientMsg(18);
        else if (infoList != null) SharedServices.C2S_AskQuickBuy?.Invoke(infoList);
        CloseUI();
    }

    public void CloseUI() => sceneObject.SetActive(false);

    public void ClickCloseUI(SceneObject? go) => CloseUI();

    /// <summary>
    /// The toggle means "do not remind me", hence the negation.
    /// </summary>
    public void SetNoTip(WidgetToggle t) => SharedServices.SetIsNeedTipWhenQuickBuy?.Invoke(!t.value);

    public void SetQuickBuyreminder(WidgetToggle t) => SharedServices.QuickBuyreminder = !t.value;
}
