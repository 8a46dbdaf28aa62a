using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// One dress the server reported: its values, its row, and its attributes at the current, the next and the
/// top level; updated in place by later reports, so windows may keep it.
/// </summary>
public class FashionInfo
{
    public const string NoRowLog = "找不到ID为：", NoRowLogEnd = "的时装数据", EmptyRowInfo = "fashionRef为空";

    private FashionData data;
    private DressConfigRef? fashionRef;
    private readonly List<TitlesProp> prop = new(), nextProp = new(), finalProp = new();

    public FashionInfo(item_model_clothes record)
    {
        data = new FashionData(record);
        UpdateProp();
        UpdateFinalProp();
    }

    /// <summary>Raised after the server values of this dress changed.</summary>
    public event Action? OnFashionChangeEvent;

    /// <summary>The dress row, looked up on every read; null (logged) for an id without one.</summary>
    public DressConfigRef? FashionRef
    {
        get
        {
            fashionRef = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetCosmeticRef(id), ConfigID, null);
            if (fashionRef == null) Log.Error(NoRowLog + ConfigID + NoRowLogEnd);
            return fashionRef;
        }
    }

    public int ConfigID => data.configID;
    public bool IsActive => data.isActive;
    public bool isWear => data.isWear;
    public int CurLev => data.fashionLev;
    public int MaxLev => FashionRef?.maxLv ?? 0;
    public string FashionName => FashionRef?.dressName ?? "";
    public string Des => FashionRef?.des ?? "";
    public int UpgradeCostItemID => FashionRef?.upgradeItem ?? 0;
    /// <summary>Items the next level takes: base + increment × (level − 1); 0 without a row.</summary>
    public int CostNumber => FashionRef is { } r ? r.baseupgradeNum + r.incUpgradeNum * (CurLev - 1) : 0;
    public List<int> EquipList => FashionRef?.dressEquip ?? new List<int>();
    public IReadOnlyList<TitlesProp> Prop => prop;
    public IReadOnlyList<TitlesProp> NextProp => nextProp;
    public IReadOnlyList<TitlesProp> FinalProp => finalProp;

    public void UpdateFashion(item_model_clothes record)
    {
        data = new FashionData(record);
        UpdateProp();
        OnFashionChangeEvent?.Invoke();
    }

    /// <summary>An attribute of a row at a level: base + increment × (level − 1), with the base's tag.</summary>
    public static TitlesProp At(DressConfigRef row, int i, int level) =>
        new() { tag = row.baseProp[i].tag, value = row.baseProp[i].value + (i < row.upgradeProp.Count ? row.upgradeProp[i].value : 0) * (level - 1) };

    public void UpdateProp()
    {
        prop.Clear();
        nextProp.Clear();
        if (FashionRef is not { } row)
        {
            Log.Info(EmptyRowInfo);
            return;
        }
        for (int i = 0; i < row.baseProp.Count; i++)
        {
            prop.Add(At(row, i, CurLev));
            nextProp.Add(At(row, i, CurLev + 1));
        }
    }

    public void UpdateFinalProp()
    {
        finalProp.Clear();
        if (FashionRef is not { } row)
        {
            Log.Info(EmptyRowInfo);
            return;
        }
        for (int i = 0; i < row.baseProp.Count; i++)
            finalProp.Add(At(row, i, row.maxLv));
    }
}
