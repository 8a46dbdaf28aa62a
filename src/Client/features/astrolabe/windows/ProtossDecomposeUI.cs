namespace Client.features.astrolabe;

/// <summary>
/// The decomposition of the bag's star-soul stones: every stone of one chosen quality (green, blue, purple or
/// orange), lowest score first in a scrolled list, each in its cell with its yield and its own decompose button, and for green and blue one button that
/// decomposes them all after a question.
/// </summary>
public class ProtossDecomposeUI : StarSoulPanel
{
    /// <summary>The qualities of the toggles in order; the highest one the all-at-once button takes.</summary>
    public static readonly int[] Qualities = { 2, 3, 4, 5 };
    public const int OneKeyTop = 3;

    public readonly List<WidgetToggle> quailtyToggle = new();
    public GridLayout? itemGrid;
    public ScrollArea? scrollView;
    public Func<SceneObject, InfinityToggle>? protossPrefab;
    public readonly List<InfinityToggle> protossItemList = new();
    public SceneObject? emptyGo, oneKeyDecomposeBtn;
    public int curChooseQuality = Qualities[0];
    public readonly List<uint> onekeyList = new();
    private Client.features.items.InventoryMng? subscribed;

    internal void BindClicks()
    {
        BindClose();
        foreach (var t in quailtyToggle) TouchListener.Get(t.sceneObject).onClick = _ => OnClickToggle();
        if (oneKeyDecomposeBtn != null) TouchListener.Get(oneKeyDecomposeBtn).onClick = _ => OnClickOneKeyDecomposeBtn();
    }

    /// <summary>Shown on the first quality, following the bag while shown.</summary>
    public void Open()
    {
        Show();
        onekeyList.Clear();
        if (quailtyToggle.Count > 0) quailtyToggle[0].Set(true, false);
        curChooseQuality = Qualities[0];
        RefreshItem();
        if (subscribed == null && GameCenter.inventoryMng is { } bag)
        {
            subscribed = bag;
            bag.OnBetterEquip += RefreshItem;
        }
    }

    public override void Close()
    {
        foreach (var t in quailtyToggle) t.Set(false, false);
        if (subscribed != null) subscribed.OnBetterEquip -= RefreshItem;
        subscribed = null;
        base.Close();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnBetterEquip -= RefreshItem;
        subscribed = null;
    }

    /// <summary>The last toggle that is on chooses the quality.</summary>
    public void OnClickToggle()
    {
        for (int i = 0; i < quailtyToggle.Count && i < Qualities.Length; i++)
            if (quailtyToggle[i].value) curChooseQuality = Qualities[i];
        RefreshItem();
    }

    public void RefreshItem()
    {
        onekeyList.Clear();
        var stones = (GameCenter.inventoryMng?.GetAllDecomposeInfoList(curChooseQuality) ?? new List<Client.ui.EquipmentInfo>()).OrderBy(s => s.GS).ToList();
        if (curChooseQuality <= OneKeyTop) onekeyList.AddRange(stones.Select(s => unchecked((uint)s.InstanceID)));
        AstrolabeLayout.ToTop(scrollView);
        ReusedRows.Show(protossItemList, itemGrid, protossPrefab, stones, (row, s, _) => row.SetInfinityDecompose(s));
        emptyGo?.SetActive(stones.Count == 0);
        oneKeyDecomposeBtn?.SetActive(onekeyList.Count > 0);
    }

    /// <summary>Decomposes every listed green or blue stone after the question; the answer takes the list as it is then.</summary>
    public void OnClickOneKeyDecomposeBtn()
    {
        if (onekeyList.Count == 0) return;
        GameCenter.messageMng?.AddClientMsg(InfinityDecomposeUI.OneKeyMessage, _ =>
        {
            if (onekeyList.Count > 0) GameCenter.inventoryMng?.C2S_Recycle(onekeyList.ToList());
        });
    }
}
