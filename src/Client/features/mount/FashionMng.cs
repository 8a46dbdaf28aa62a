using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>The manager of the fashion, made for each character: the dresses the server reported and the one worn.</summary>
public class FashionMng : PlayerFeatureMng
{
    public const int MessageId = 0xD146;
    public const int AskAllAction = WardrobeActions.AskDresses;
    public const int WearAction = WardrobeActions.WearDress;
    public const int TakeOffAction = WardrobeActions.TakeOffDress;
    public const string BadMessageLog = "获取时装信息的协议：d146 异常";
    public const string EmptyRecordLog = "时装模块,d146协议 带有空数据";

    private readonly Dictionary<int, FashionInfo> fashionDic = new();
    private FashionInfo? curWearCosInfo;
    private bool registered;

    /// <summary>Raised at the end of every dress report.</summary>
    public event Action? OnGetFashionEvent;
    /// <summary>Raised when the worn dress changes.</summary>
    public event Action? OnChangeFashionEvent;
    /// <summary>Raised by windows that want the character window to preview a dress (its id).</summary>
    public event Action<int>? OnPreviewFashionEvent;

    public IReadOnlyDictionary<int, FashionInfo> FashionDic => fashionDic;
    /// <summary>The worn dress, or null.</summary>
    public FashionInfo? CurWearCosInfo => curWearCosInfo;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        if (!registered) MsgHander.Regist(MessageId, S2C_GetCosmetic);
        registered = true;
        C2S_AskAllCosmetic();
    }

    public override void UnRegist()
    {
        if (registered) MsgHander.UnRegist(MessageId, S2C_GetCosmetic);
        registered = false;
        curWearCosInfo = null;
        fashionDic.Clear();
    }

    public void C2S_AskAllCosmetic() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskAllAction });

    /// <summary>Asks to wear a dress; nothing changes here until the server's dress report.</summary>
    public void C2S_AskWear(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = WearAction, data = (ulong)Math.Max(id, 0) });

    /// <summary>Asks to take the worn dress off (the server knows which it is; the id is not sent).</summary>
    public void C2S_AskTakeOff(int id) => GameCenter.net.SendMsg(new pt_action_d002 { action = TakeOffAction });

    /// <summary>Asks the character window to show the model in a dress.</summary>
    public void PreviewFashion(int configID) => OnPreviewFashionEvent?.Invoke(configID);

    /// <summary>A dress report: entries updated or added; the worn dress is the last worn record, none when no record is worn.</summary>
    public void S2C_GetCosmetic(Pt? pt)
    {
        if (pt is not pt_item_model_clothes_d146 msg)
        {
            Log.Error(BadMessageLog);
            return;
        }
        bool anyWorn = false;
        foreach (var record in msg.item_model_clothes)
        {
            if (record == null)
            {
                Log.Error(EmptyRecordLog);
                continue;
            }
            int id = (int)Math.Min(record.type, int.MaxValue);
            if (fashionDic.TryGetValue(id, out var entry)) entry.UpdateFashion(record);
            else fashionDic[id] = entry = new FashionInfo(record);
            if (entry.isWear)
            {
                anyWorn = true;
                if (!ReferenceEquals(entry, curWearCosInfo))
                {
                    curWearCosInfo = entry;
                    OnChangeFashionEvent?.Invoke();
                }
            }
        }
        if (!anyWorn && curWearCosInfo != null)
        {
            curWearCosInfo = null;
            OnChangeFashionEvent?.Invoke();
        }
        OnGetFashionEvent?.Invoke();
    }
}
