using Client.actors;
using Client.config;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The yuan god half of the peak-level manager: its level as the server tells it (kept across a re-entry),
/// the requests for the level and a level-up, the red point while the hero's energy (value 401) covers the
/// next level, and the one while an energy item of the quick-use list is held with uses left today; both
/// only while the yuan god is open.
/// </summary>
public partial class PeakLevelMng
{
    public const int YuanGodMessageId = 0xD604;
    /// <summary>The energy items of the quick-use list, in their order.</summary>
    public static readonly int[] EnergyItems = [1000, 1001, 1002];

    /// <summary>The yuan god's level; 0 until the server tells it.</summary>
    public int yuanGodLv;

    /// <summary>Raised after every yuan god message.</summary>
    public event Action? OnGetYuanGodEvent;

    private Action<Pt>? onYuanGod;
    private bool yuanGodRegistered;
    private Client.features.items.InventoryMng? foodBag;

    private void InitYuanGod()
    {
        if (!yuanGodRegistered)
        {
            onYuanGod = S2C_GetYuanGodLv;
            MsgHander.Regist(YuanGodMessageId, onYuanGod);
            yuanGodRegistered = true;
        }
        foodBag = GameCenter.inventoryMng;
        if (foodBag != null)
        {
            foodBag.OnBackpackUpdate += RefrehYuanGodFood;
            foodBag.OnUseLimitUpdate += RefrehYuanGodFood;
        }
    }

    private void UnRegistYuanGod()
    {
        if (yuanGodRegistered)
            MsgHander.UnRegist(YuanGodMessageId, onYuanGod!);
        yuanGodRegistered = false;
        if (foodBag != null)
        {
            foodBag.OnBackpackUpdate -= RefrehYuanGodFood;
            foodBag.OnUseLimitUpdate -= RefrehYuanGodFood;
        }
        foodBag = null;
    }

    public void C2S_AskYuanGodData() => GameCenter.net?.SendMsg(new pt_action_d002 { action = YuanGodActions.Ask });

    public void C2S_AskUpYuanGodLv() => GameCenter.net?.SendMsg(new pt_action_d002 { action = YuanGodActions.Up });

    public void S2C_GetYuanGodLv(Pt pt)
    {
        if (pt is not pt_yuanshen_info_d604 msg)
            return;
        yuanGodLv = (int)Math.Min(msg.lv, int.MaxValue);
        RefreshYuanGodRed();
        OnGetYuanGodEvent?.Invoke();
    }

    /// <summary>The yuan god's red point: on while a next level exists and the energy covers it.</summary>
    public void RefreshYuanGodRed()
    {
        var mp = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mp == null || !mp.IsOpenFun(FunctionType.YuanGod))
            return;
        var next = LoginRootLinks.FromTable(static lv => ConfigMng.Instance.GetYuanGodRefFromLv(lv), yuanGodLv + 1, null);
        mp.SetRedPoint(FunctionTipTag.YuanGodRed, next != null && (mp.MainPlayerInfo?.JiFenDian ?? 0) >= next.needMaxExp);
    }

    /// <summary>The energy items' red point: on while one of them is held and has uses left today.</summary>
    public void RefrehYuanGodFood()
    {
        var mp = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mp == null || !mp.IsOpenFun(FunctionType.YuanGod) || GameCenter.inventoryMng is not { } bag)
            return;
        bool any = false;
        foreach (int id in EnergyItems)
        {
            // the item's use group as its row gives it, read without making an item (asked at every bag change)
            int group = LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetEquipmentRef(k), id, null)?.useLimitGroup ?? 0;
            if (bag.GetNumberByID(id) > 0 && bag.SurplusUseTime(group) > 0)
            {
                any = true;
                break;
            }
        }
        mp.SetRedPoint(FunctionTipTag.CanGetYuanGodFood, any);
    }
}
