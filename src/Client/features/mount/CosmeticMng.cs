using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// The manager of the cosmetics, made for each character before the fashion manager: a second model of
/// the dresses over the same dress report and the same requests, whose handler runs before the fashion's.
/// </summary>
public class CosmeticMng : PlayerFeatureMng
{
    public const string BadMessageLog = "获取时装信息的协议：d146 异常，后台：Harnet";
    public const string EmptyRecordLog = "时装模块,d146协议 带有空数据,Tavin请配合后台请检查";
    public const string NoItemRowLog = "找不到物品ID为：", NoItemRowLogEnd = "的时装数据，请检查时装表，策划配表负责：Brimo";

    private readonly Dictionary<int, CosmeticInfo> cosmeticDic = new();
    private CosmeticInfo? curWearCosInfo;
    private bool registered;

    public event Action? OnGetCosmeticEvent;
    public event Action? OnChangeCosmeticEvent;
    public event Action<int>? OnPreviewCosmeticEvent;

    public IReadOnlyDictionary<int, CosmeticInfo> CosmeticDic => cosmeticDic;
    public CosmeticInfo? CurWearCosInfo => curWearCosInfo;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if ((owner ?? GameCenter.mainPlayerMng) == null) Log.Error(FashionMng.NoOwnerLog);
        if (!registered) MsgHander.Regist(FashionMng.MessageId, S2C_GetCosmetic);
        registered = true;
    }

    public override void UnRegist()
    {
        if (registered) MsgHander.UnRegist(FashionMng.MessageId, S2C_GetCosmetic);
        registered = false;
        curWearCosInfo = null;
        cosmeticDic.Clear();
    }

    public void C2S_AskAllCosmetic() => GameCenter.net.SendMsg(new pt_action_d002 { action = WardrobeActions.AskDresses });

    public void C2S_AskWear(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = WardrobeActions.WearDress, data = (ulong)Math.Max(id, 0) });

    public void C2S_AskUpgrade(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = WardrobeActions.UpgradeDress, data = (ulong)Math.Max(id, 0) });

    public void C2S_AskTakeOff(int id) => GameCenter.net.SendMsg(new pt_action_d002 { action = WardrobeActions.TakeOffDress });

    public void PreviewCosmetic(int configID) => OnPreviewCosmeticEvent?.Invoke(configID);

    /// <summary>Whether the dress of a bag item is reported; false (logged) for an item that is no dress.</summary>
    public bool HasThisCosmetic(int itemId)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCosmeticRefByItemID(itemId), null);
        if (row == null)
        {
            Log.Error(NoItemRowLog + itemId + NoItemRowLogEnd);
            return false;
        }
        return cosmeticDic.ContainsKey(row.id);
    }

    /// <summary>A dress report, applied as the fashion manager applies it: the worn dress is the last worn record, else the one still marked worn.</summary>
    public void S2C_GetCosmetic(Pt? pt)
    {
        if (pt is not pt_item_model_clothes_d146 msg)
        {
            Log.Error(BadMessageLog);
            return;
        }
        CosmeticInfo? reportedWorn = null;
        foreach (var record in msg.item_model_clothes)
        {
            if (record == null)
            {
                Log.Error(EmptyRecordLog);
                continue;
            }
            int id = (int)Math.Min(record.type, int.MaxValue);
            if (cosmeticDic.TryGetValue(id, out var entry)) entry.UpdateCosmetic(record);
            else cosmeticDic[id] = entry = new CosmeticInfo(record);
            if (entry.IsWear) reportedWorn = entry;
        }
        var worn = reportedWorn ?? (curWearCosInfo is { IsWear: true } still ? still : null);
        if (!ReferenceEquals(worn, curWearCosInfo))
        {
            curWearCosInfo = worn;
            OnChangeCosmeticEvent?.Invoke();
        }
        OnGetCosmeticEvent?.Invoke();
    }
}
