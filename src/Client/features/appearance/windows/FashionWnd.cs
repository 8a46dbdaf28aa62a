using Client.features.items;
using Client.features.mount;
using Client.login;

namespace Client.features.appearance;

/// <summary>
/// The clothing tab of the character window: the dresses of the hero's profession, and for the chosen one
/// its level, description, attributes now and next (or at the top level for a dress not owned), the
/// upgrade item held against the need, and the wear, take-off and upgrade buttons.
/// </summary>
public partial class FashionWnd : SubWnd
{
    /// <summary>The colours of a held count short of the need, and of one that is enough.</summary>
    public const string ShortColour = "[DC5839FF]", EnoughColour = "[B3EE3A]";
    public const string NoManagerLog = "时装管理未初始化成功", NoInfoLog = "当前引用数据：curInfo 为空";

    public GridLayout? parent;
    public LabelWidget? fashionName, condition, costName, costNum;
    public SceneObject? finalPropGrid, curPropGrid, noGotObj, hasGotObj, maxObj, takeon, takeoff, upgradeObj;
    public SuitPropUI?[] finalProp = new SuitPropUI?[4], curProp = new SuitPropUI?[4];
    public ItemUI? costItem;
    /// <summary>The row copied once per dress.</summary>
    public FashionItem? rowTemplate;
    /// <summary>The wardrobe panel over the tab, and the button that shows it.</summary>
    public CosmeticWnd? cosmeticWnd;
    public SceneObject? wardrobeBtn;

    public FashionInfo? curInfo;
    public DressConfigRef? curFashion;
    public int indexId;
    public readonly Dictionary<int, FashionItem> allItem = new();
    public readonly List<FashionItem> list = new();
    public bool firstOpen = true;

    private FashionMng? bound;

    public FashionWnd() => type = SubGUIType.CLOTH;

    /// <summary>The held / needed text of the upgrade item.</summary>
    public static string CountText(int held, int need) => (held < need ? ShortColour : EnoughColour) + held + "[-]/" + need;

    public override void Init()
    {
        if (takeon != null) TouchListener.Get(takeon).onClick = ClickWear;
        if (takeoff != null) TouchListener.Get(takeoff).onClick = ClickTakeOff;
        if (upgradeObj != null) TouchListener.Get(upgradeObj).onClick = ClickUpgrade;
        if (wardrobeBtn != null) TouchListener.Get(wardrobeBtn).onClick = _ => cosmeticWnd?.sceneObject.SetActive(true);
    }

    public override void OnClose()
    {
        base.OnClose();
        cosmeticWnd?.sceneObject.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        firstOpen = true;
        GameCenter.fashionMng?.C2S_AskAllCosmetic();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (bound != null)
        {
            bound.OnGetFashionEvent -= RefreshItem;
            bound.OnChangeFashionEvent -= RefreshData;
            bound = null;
        }
        if (!_bind) return;
        bound = GameCenter.fashionMng;
        if (bound == null)
        {
            Log.Error(NoManagerLog);
            return;
        }
        bound.OnGetFashionEvent += RefreshItem;
        bound.OnChangeFashionEvent += RefreshData;
    }

    /// <summary>One row per dress of the profession, made once and refilled; the first answer after opening chooses the first row, later ones the row chosen before.</summary>
    public void RefreshItem()
    {
        var dresses = GameCenter.fashionMng?.DressConfigRefList ?? Array.Empty<DressConfigRef>();
        for (int k = 0; k < dresses.Count; k++)
        {
            if (!allItem.TryGetValue(k, out var row))
            {
                if (rowTemplate == null || parent == null) break;
                var go = SceneObject.Instantiate(rowTemplate.sceneObject, parent.transform);
                go.name = "dress_" + k.ToString("D2");
                go.SetActive(true);
                row = go.GetComponent<FashionItem>()!;
                allItem[k] = row;
                list.Add(row);
            }
            row.SetData(dresses[k], k, Show);
        }
        parent?.Reposition();
        if (firstOpen)
        {
            firstOpen = false;
            if (allItem.TryGetValue(0, out var first) && first.row != null) Show(first.row, 0);
        }
        else if (allItem.TryGetValue(indexId, out var again) && again.row != null) Show(again.row, indexId);
    }

    /// <summary>Chooses a dress: its row and model, the detail redrawn, and the character window asked to preview it.</summary>
    public void Show(DressConfigRef dress, int position)
    {
        curFashion = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCosmeticRef(dress.id), null);
        indexId = position;
        curInfo = GameCenter.fashionMng?.FashionDic.GetValueOrDefault(dress.id);
        RefreshData();
        GameCenter.fashionMng?.PreviewFashion(dress.id);
    }

    public void RefreshData()
    {
        if (curFashion != null)
        {
            if (fashionName != null) fashionName.text = curInfo != null ? "Lv." + curInfo.CurLev : "[b]" + curFashion.dressName;
            if (condition != null) condition.text = "[b]" + curFashion.des;
        }
        if (curInfo == null)
        {
            hasGotObj?.SetActive(false);
            noGotObj?.SetActive(true);
            finalPropGrid?.SetActive(true);
            curPropGrid?.SetActive(false);
            foreach (var r in finalProp) r?.sceneObject.SetActive(false);
            if (curFashion == null) return;
            for (int i = 0; i < Math.Min(curFashion.baseProp.Count, finalProp.Length); i++)
            {
                var p = FashionInfo.At(curFashion, i, curFashion.maxLv);
                finalProp[i]?.sceneObject.SetActive(true);
                finalProp[i]?.FinalPropSet((int)p.tag, p.value);
            }
            return;
        }
        bool active = curFashion != null && curInfo.IsActive;
        noGotObj?.SetActive(!active);
        hasGotObj?.SetActive(active);
        upgradeObj?.SetActive(active && curInfo.CurLev < curInfo.MaxLev);
        if (takeon != null && takeoff != null)
        {
            takeon.SetActive(!curInfo.isWear);
            takeoff.SetActive(curInfo.isWear);
        }
        bool top = curInfo.CurLev >= curInfo.MaxLev;
        maxObj?.SetActive(top);
        finalPropGrid?.SetActive(top);
        curPropGrid?.SetActive(!top);
        foreach (var r in top ? finalProp : curProp) r?.sceneObject.SetActive(false);
        if (top)
        {
            for (int i = 0; i < Math.Min(curInfo.FinalProp.Count, finalProp.Length); i++)
            {
                finalProp[i]?.sceneObject.SetActive(true);
                finalProp[i]?.FinalPropSet((int)curInfo.FinalProp[i].tag, curInfo.FinalProp[i].value);
            }
        }
        else
        {
            for (int i = 0; i < Math.Min(curInfo.Prop.Count, curProp.Length); i++)
            {
                curProp[i]?.sceneObject.SetActive(true);
                curProp[i]?.CurPropSet((int)curInfo.Prop[i].tag, curInfo.Prop[i].value, curInfo.NextProp[i].value);
            }
        }
        var cost = new EquipmentInfo(curInfo.UpgradeCostItemID, EquipmentBelongTo.PREVIEW);
        costItem?.FillInfo(cost);
        if (costName != null) costName.text = "[b]" + cost.ItemName;
        int held = GameCenter.inventoryMng?.GetNumberByType(curInfo.UpgradeCostItemID) ?? 0;
        if (costNum != null) costNum.text = CountText(held, curInfo.CostNumber);
    }

    /// <summary>Raises the chosen dress a level, or names the upgrade item when too few are held.</summary>
    public void ClickUpgrade(SceneObject? _)
    {
        if (DressButtons.Chosen(curInfo, NoInfoLog) is { } d)
            DressButtons.Upgrade(d.UpgradeCostItemID, d.CostNumber, () => GameCenter.fashionMng?.C2S_AskUpgrade(d.ConfigID));
    }

    public void ClickWear(SceneObject? _)
    {
        if (DressButtons.Chosen(curInfo, NoInfoLog) is { } d) GameCenter.fashionMng?.C2S_AskWear(d.ConfigID);
    }

    public void ClickTakeOff(SceneObject? _)
    {
        if (DressButtons.Chosen(curInfo, NoInfoLog) is { } d) GameCenter.fashionMng?.C2S_AskTakeOff(d.ConfigID);
    }
}
