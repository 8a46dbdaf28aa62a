using Client.features.items;
using Client.features.mount;
using Client.login;

namespace Client.features.appearance;

/// <summary>
/// The wardrobe panel of the clothing tab, over the cosmetics' own models of the dresses: the dresses of
/// the hero's profession, and for the chosen one its description, attributes now and next, the upgrade
/// item held against the need, and the wear, take-off and upgrade buttons.
/// </summary>
public class CosmeticWnd : Component
{
    public const string NoTableLog = "获取时装数据失败，请检查时装数据的初始化，程序：Tavin", NoGridLog = "组件 UIFther 为空";
    public const string NoRowsLog = "allitems 的长度为0，程序：Tavin", NoInfoLog = "当前引用数据：curInfo 为空，程序：Tavin";
    public const string NoAttributeLog = "找不到ActorPropertyTag为：", NoAttributeLogEnd = "的配置，请检查属性表，策划：Brimo";

    public SceneObject? hasGotObj, upgradeObj, UpBtn, wearBtn, takeOffBtn, ItemUIFather;
    /// <summary>Back to the clothing tab's own dresses.</summary>
    public SceneObject? closeBtn;
    /// <summary>The parts of the tab the panel is shown over: hidden while it shows, shown again when it goes.</summary>
    public SceneObject? under;
    public LabelWidget? cosDesLab, cosmeticNameLab, nameLab, costnumLab, propLab, nextPropLab;
    public GridLayout? uiFather;
    public SceneObject?[] arrowObj = new SceneObject?[4];
    public ItemUI? costItem;
    /// <summary>The row copied once per dress.</summary>
    public CosmeticItem? rowTemplate;

    public bool firstOpen;
    public CosmeticInfo? curInfo;
    public DressConfigRef? curCosRef;
    public readonly Dictionary<int, CosmeticItem> allItems = new();

    private bool created;
    private CosmeticMng? bound;
    private CosmeticInfo? boundInfo;

    /// <summary>The first showing: missing widgets are told, and the whole list is asked for, once for the panel's life.</summary>
    private void Create()
    {
        if (created) return;
        created = true;
        (string name, object? widget)[] refs =
        {
            ("hasGotObj", hasGotObj), ("upgradeObj", upgradeObj), ("cosDesLab", cosDesLab), ("UpBtn", UpBtn), ("wearBtn", wearBtn), ("takeOffBtn", takeOffBtn),
            ("cosmeticNameLab", cosmeticNameLab), ("uiFather", uiFather), ("ItemUIFather", ItemUIFather), ("nameLab", nameLab), ("costnumLab", costnumLab),
            ("propLab", propLab), ("nextPropLab", nextPropLab),
        };
        foreach (var (name, widget) in refs)
            if (widget == null) Log.Error("预制：" + name + " 引用为空 ,Tavin");
        if (arrowObj.Any(a => a == null)) Log.Error("预制：arrowObj 引用为空 ,Tavin");
        if (UpBtn != null) TouchListener.Get(UpBtn).onClick = ClickUpgrade;
        if (wearBtn != null) TouchListener.Get(wearBtn).onClick = ClickWear;
        if (takeOffBtn != null) TouchListener.Get(takeOffBtn).onClick = ClickTakeOff;
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        firstOpen = true;
        GameCenter.cosmeticMng?.C2S_AskAllCosmetic();
    }

    protected override void OnEnable()
    {
        under?.SetActive(false);
        Create();
        Bind(true);
        Refresh();
    }

    protected override void OnDisable()
    {
        under?.SetActive(true);
        Bind(false);
    }

    protected override void OnDestroy() => Bind(false);

    private void Bind(bool on)
    {
        if (bound != null)
        {
            bound.OnGetCosmeticEvent -= Refresh;
            bound.OnChangeCosmeticEvent -= Refresh;
            bound = null;
        }
        Follow(on ? curInfo : null);
        if (!on) return;
        bound = GameCenter.cosmeticMng;
        if (bound == null) return;
        bound.OnGetCosmeticEvent += Refresh;
        bound.OnChangeCosmeticEvent += Refresh;
    }

    /// <summary>The detail follows the chosen dress's own changes.</summary>
    private void Follow(CosmeticInfo? info)
    {
        if (boundInfo != null) boundInfo.OnChangeEvent -= RefreshBase;
        boundInfo = info;
        if (boundInfo != null) boundInfo.OnChangeEvent += RefreshBase;
    }

    /// <summary>One row per dress of the profession by id, made once and refilled; the first refresh with rows chooses the first.</summary>
    public void Refresh()
    {
        var table = LoginRootLinks.FromTable(() => ConfigMng.Instance.DressesById(), null);
        if (table == null)
        {
            Log.Error(NoTableLog);
            return;
        }
        if (uiFather == null) Log.Error(NoGridLog);
        else
        {
            int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
            int k = 0;
            foreach (var dress in table)
            {
                if (dress.prof != prof) continue;
                if (!allItems.TryGetValue(k, out var row))
                {
                    if (rowTemplate == null) break;
                    var go = SceneObject.Instantiate(rowTemplate.sceneObject, uiFather.transform);
                    go.name = "cosmetic_" + k.ToString("D2");
                    go.SetActive(true);
                    row = go.GetComponent<CosmeticItem>()!;
                    allItems[k] = row;
                }
                row.SetData(dress, ShowContent);
                k++;
            }
            uiFather.Reposition();
        }
        // a dress reported after it was chosen unreported is shown as the one it now is
        if (curCosRef != null && curInfo == null && GameCenter.cosmeticMng?.CosmeticDic.GetValueOrDefault(curCosRef.id) is { } reported)
        {
            curInfo = reported;
            Follow(reported);
            RefreshBase();
        }
        if (!firstOpen) return;
        if (allItems.Count == 0)
        {
            Log.Error(NoRowsLog);
            return;
        }
        firstOpen = false;
        if (allItems[0].row is { } first) ShowContent(allItems[0].info, first);
    }

    /// <summary>Chooses a dress; the one already chosen changes nothing.</summary>
    public void ShowContent(CosmeticInfo? info, DressConfigRef dress)
    {
        if (ReferenceEquals(dress, curCosRef)) return;
        Follow(info);
        curCosRef = dress;
        curInfo = info;
        foreach (var a in arrowObj) a?.SetActive(false);
        RefreshBase();
        GameCenter.cosmeticMng?.PreviewCosmetic(dress.id);
    }

    private static string Line(DressConfigRef dress, int i, int value)
    {
        var tag = (int)dress.baseProp[i].tag;
        string name = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName(tag), "");
        if (name.Length == 0) Log.Error(NoAttributeLog + tag + NoAttributeLogEnd);
        return name + "  [00ff00]" + value + "[-]\n";
    }

    /// <summary>The held / needed text of the upgrade item: bold, with no colours.</summary>
    public static string CountText(int held, int need) => "[b]" + held + "/" + need;

    /// <summary>The chosen dress: name and description, attributes now and next (levels 1 and 2 for a dress not reported), and for a reported one its cost and buttons.</summary>
    public void RefreshBase()
    {
        if (curCosRef is not { } dress) return;
        if (cosDesLab != null) cosDesLab.text = "[b]" + dress.des;
        if (cosmeticNameLab != null) cosmeticNameLab.text = "[b]" + dress.dressName;
        string now = "", next = "";
        if (curInfo is { } info)
        {
            hasGotObj?.SetActive(true);
            upgradeObj?.SetActive(info.CurLevel < info.MaxLevel);
            for (int i = 0; i < Math.Min(info.PropList.Count, dress.baseProp.Count); i++)
            {
                if (i < arrowObj.Length) arrowObj[i]?.SetActive(true);
                now += Line(dress, i, info.PropList[i].value);
                next += "[00ff00]" + info.NextPropList[i].value + "[-]\n";
            }
            var cost = new EquipmentInfo(info.UpCostItemId, EquipmentBelongTo.PREVIEW);
            costItem?.FillInfo(cost);
            if (nameLab != null) nameLab.text = "[b]" + cost.ItemName;
            int held = GameCenter.inventoryMng?.GetNumberByType(info.UpCostItemId) ?? 0;
            if (costnumLab != null) costnumLab.text = CountText(held, info.CostNum);
            wearBtn?.SetActive(!info.IsWear);
            takeOffBtn?.SetActive(info.IsWear);
        }
        else
        {
            hasGotObj?.SetActive(false);
            for (int i = 0; i < dress.baseProp.Count; i++)
            {
                if (i < arrowObj.Length) arrowObj[i]?.SetActive(true);
                now += Line(dress, i, FashionInfo.At(dress, i, 1).value);
                next += "[00ff00]" + FashionInfo.At(dress, i, 2).value + "[-]\n";
            }
        }
        if (propLab != null) propLab.text = "[b]" + now;
        if (nextPropLab != null) nextPropLab.text = "[b]" + next;
    }

    /// <summary>Raises the chosen dress a level, or names the upgrade item when too few are held.</summary>
    public void ClickUpgrade(SceneObject? _)
    {
        if (DressButtons.Chosen(curInfo, NoInfoLog) is { } d)
            DressButtons.Upgrade(d.UpCostItemId, d.CostNum, () => GameCenter.cosmeticMng?.C2S_AskUpgrade(d.ConfigID));
    }

    public void ClickWear(SceneObject? _)
    {
        if (DressButtons.Chosen(curInfo, NoInfoLog) is { } d) GameCenter.cosmeticMng?.C2S_AskWear(d.ConfigID);
    }

    public void ClickTakeOff(SceneObject? _)
    {
        if (DressButtons.Chosen(curInfo, NoInfoLog) is { } d) GameCenter.cosmeticMng?.C2S_AskTakeOff(d.ConfigID);
    }
}
