using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>One dress as the cosmetics keep it: its values, its row and its attributes now and at the next level.</summary>
public class CosmeticInfo
{
    public const string NoRowLog = "找不到ID为：", NoRowLogEnd = "的时装数据，请检查时装表，策划配表负责：Brimo";

    private CosmeticData data;
    private DressConfigRef? cosmeticRef;
    private readonly List<TitlesProp> propList = new(), nextPropList = new();

    public CosmeticInfo(item_model_clothes record)
    {
        data = new CosmeticData(record);
        UpdateProp();
    }

    /// <summary>Raised after the server values of this dress changed.</summary>
    public event Action? OnChangeEvent;

    /// <summary>The dress row, looked up on every read; null (logged) for an id without one.</summary>
    public DressConfigRef? CosmeticRef
    {
        get
        {
            cosmeticRef = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCosmeticRef(ConfigID), null);
            if (cosmeticRef == null) Log.Error(NoRowLog + ConfigID + NoRowLogEnd);
            return cosmeticRef;
        }
    }

    public int ConfigID => data.configID;
    public bool IsActive => data.isActive;
    public bool IsWear => data.isWear;
    public int CurLevel => data.cosmeticLv;
    public int MaxLevel => CosmeticRef?.maxLv ?? 0;
    public string CosName => CosmeticRef?.dressName ?? "";
    public string CosDes => CosmeticRef?.des ?? "";
    public int UpCostItemId => CosmeticRef?.upgradeItem ?? 0;
    public int CostNum => CosmeticRef is { } r ? r.baseupgradeNum + r.incUpgradeNum * (CurLevel - 1) : 0;
    public List<int> EquipList => CosmeticRef?.dressEquip ?? new List<int>();
    public IReadOnlyList<TitlesProp> PropList => propList;
    public IReadOnlyList<TitlesProp> NextPropList => nextPropList;
    /// <summary>The bag item of the row last looked up, without looking it up again; 0 when none was found.</summary>
    public int ItemId => cosmeticRef?.dressItem ?? 0;

    public void UpdateCosmetic(item_model_clothes record)
    {
        data = new CosmeticData(record);
        UpdateProp();
        OnChangeEvent?.Invoke();
    }

    public void UpdateProp()
    {
        propList.Clear();
        nextPropList.Clear();
        if (CosmeticRef is not { } row) return;
        for (int i = 0; i < row.baseProp.Count; i++)
        {
            propList.Add(FashionInfo.At(row, i, CurLevel));
            nextPropList.Add(FashionInfo.At(row, i, CurLevel + 1));
        }
    }
}
