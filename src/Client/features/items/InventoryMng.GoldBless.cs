using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.items;

/// <summary>The gold blessing (gold bought with diamonds, a free draw when its wait is over) and the city experience periods.</summary>
public partial class InventoryMng
{
    /// <summary>The gold blessing function.</summary>
    public const int GoldBlessFunction = 49;
    /// <summary>The use group that counts city experience periods.</summary>
    public const int CityExpUseGroup = 1;
    /// <summary>The experience items spent in the city.</summary>
    public static readonly int[] CityExpItems = { 70007, 70008, 70009 };

    private int times;
    private int time;
    private bool isCityExp;
    /// <summary>Server time at which the running period ends (written by the city experience widget).</summary>
    public int curColdTime;
    /// <summary>Length of the running period in seconds (written by the widget).</summary>
    public int allColdTime;
    // a period asked for and not yet answered: the item asked with and its count at the time
    private int cityExpAskedItem;
    private int cityExpAskedCount;

    public event Action? DiamondBuyGoldSuccessEvent;
    public event Action? StartCityExpEvent;
    public event Action? EndCityExpEvent;

    // ---- gold blessing ----

    public void C2S_DiamondBuyGoldCount() => Send(new pt_action_d002 { action = 4046 });

    public void C2S_DiamondBuyGold(int type, int spend) => Action2(4047, (ulong)Math.Max(type, 0), (ulong)Math.Max(spend, 0));

    public void S2C_DiamondBuyGoldSuccess(Pt pt)
    {
        if (pt is not pt_buy_coin_d163 msg) return;
        // unsigned on the wire: a huge wait stays a wait, never a free draw
        times = ClampToInt(msg.buy_coin_num);
        time = ClampToInt(msg.coin_freetime);
        DiamondBuyGoldSuccessEvent?.Invoke();
    }

    private VIPexpRef? VipRow => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetVipRef(actorInfo?.CurVipLevel ?? 0), null);

    /// <summary>Purchases left today (assigning sets the purchases made); none without the VIP level's row.</summary>
    public int Times
    {
        get => Math.Max((VipRow?.buyGoldTimes ?? 0) - times, 0);
        set => times = value;
    }

    /// <summary>Seconds until the next free draw; 0 or less when one is free.</summary>
    public int CionTime { get => time; set => time = value; }

    /// <summary>The "buyGold" row of the next purchase, or of the last one once none is left.</summary>
    public BuyGoldRef? CurBuyGoldRef
    {
        get
        {
            int limit = VipRow?.buyGoldTimes ?? 0;
            int index = times + 1 <= limit ? times + 1 : times;
            return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBuyGoldRef(index), null);
        }
    }

    /// <summary>A free draw is waiting; its red point shows while the function is open.</summary>
    public bool GoldCanFree
    {
        get
        {
            bool free = time <= 0 && Times >= 1;
            bool open = SharedServices.IsOpenFun?.Invoke(GoldBlessFunction, 0) ?? false;
            if (free && open)
            {
                AddRedPoint(ForgeRedPoints.GoldBless);
                return true;
            }
            DeleteRedPoint(ForgeRedPoints.GoldBless);
            return free && !open;
        }
    }

    // ---- city experience ----

    public bool IsCityExp => isCityExp;
    public int CityExpOpenLevel => (int)(ParaValue(867) ?? 55f);
    public bool CityExpIsOpen => (actorInfo?.Level ?? 0) >= CityExpOpenLevel;
    public int CurUseMaxCount => SurplusUseTime(CityExpUseGroup);
    public int CurCityExpUseMaxTime => (int)(ParaValue(868) ?? 5f);
    /// <summary>A period asked for and not yet confirmed.</summary>
    public bool CityExpPending => cityExpAskedItem != 0;

    public List<EquipmentInfo> CityExpInfoList => backPackDictionary.Values.Where(e => CityExpItems.Contains(e.EID)).ToList();

    /// <summary>
    /// Asks for a period with an experience item. The period starts when the server spends the item
    /// and is dropped when the server refuses; nothing is marked before the answer.
    /// </summary>
    public void C2S_AskStartCityExp(int itemId)
    {
        Action1(1278, Id(itemId));
        cityExpAskedItem = itemId;
        cityExpAskedCount = GetNumberByType(itemId);
    }

    public void S2C_StartCityExp() => SetIsCityExp(true);

    public void C2S_StopCityExp() => Send(new pt_action_d002 { action = 1279 });

    public void SetIsCityExp(bool value)
    {
        isCityExp = value;
        if (value) StartCityExpEvent?.Invoke();
        else EndCityExpEvent?.Invoke();
    }

    /// <summary>A bag update after the ask: the asked item spent confirms the period.</summary>
    private void ConfirmCityExp()
    {
        if (cityExpAskedItem == 0 || GetNumberByType(cityExpAskedItem) >= cityExpAskedCount) return;
        cityExpAskedItem = 0;
        SetIsCityExp(true);
    }

    /// <summary>The server refused something while a period was asked for: the period does not start.</summary>
    public void S2C_OnServerRefusal(Pt pt)
    {
        if (pt is not pt_error_info_d001 || cityExpAskedItem == 0) return;
        cityExpAskedItem = 0;
        if (isCityExp) SetIsCityExp(false);
    }
}
