using System.Globalization;
using Client.config;

namespace Client.features.daily;

/// <summary>
/// One chest kind: its draw row and the counters the server tells for it (draws mod 10, the last free draw,
/// the single and ten draws of today); prices, what the player owns of the cost item, the free-draw
/// countdown and the day's limits are worked out on each read.
/// </summary>
public class RandomChestInfo
{
    /// <summary>The day's limits without a row of their own: single draws, ten-draws.</summary>
    public const int DefaultOneTimes = 20, DefaultTenTimes = 2;
    /// <summary>The cost item counted together with the diamond item.</summary>
    public const int SharedCostItem = 5, DiamondItem = 2;

    public DrawRef? drawRef;
    public int cumulativeNum, countTimer, oneTimesNum, tenTimesNum;

    public RandomChestInfo() { }

    public RandomChestInfo(DrawRef row) => drawRef = row;

    public int ID => drawRef?.id ?? 0;
    public RandomChestType randomChestType => drawRef == null ? RandomChestType.Rune : (RandomChestType)drawRef.id;
    public int NeedItem => drawRef?.openType ?? 0;
    public int NeedItemNum => drawRef?.openPrice ?? 0;
    public int TemNeedItemNum => drawRef?.tenPrice ?? 0;
    public string NeedItemShow => NeedItemNum.ToString(CultureInfo.InvariantCulture);
    public string TenNeedItemShow => TemNeedItemNum.ToString(CultureInfo.InvariantCulture);
    public EquipmentInfo ItemInfo => new(NeedItem, NeedItemNum, false, EquipmentBelongTo.PREVIEW);
    public EquipmentInfo TenItemInfo => new(NeedItem, TemNeedItemNum, false, EquipmentBelongTo.PREVIEW);
    public int BoxId => drawRef?.boxId ?? 0;
    public List<int>? BoxIdList => drawRef?.boxIdList;
    public List<int>? TenDrawBoxId => drawRef?.tenDrawBoxId;
    public List<int>? ExpensiveList => drawRef?.expensiveList;
    public int FreeInterval => drawRef?.freeInterval ?? 0;
    public bool HasCanFree => FreeInterval > 0;
    public bool CanHalfPrice => drawRef?.canHalfPrice ?? false;
    public int StaticCumulativeNum => drawRef?.dropTimes ?? 0;

    /// <summary>The draw counter against its goal ("3/10"); empty without a goal.</summary>
    public string CumulativeNum =>
        drawRef == null || drawRef.dropTimes < 1 ? "" : cumulativeNum.ToString(CultureInfo.InvariantCulture) + "/" + drawRef.dropTimes.ToString(CultureInfo.InvariantCulture);

    public int ServerTimer => countTimer;

    /// <summary>Seconds until the next free draw; 0 or less when it is due.</summary>
    public int CountTimer => (int)Math.Clamp((long)FreeInterval + countTimer - (GameCenter.mainPlayerMng?.CurTime ?? 0), int.MinValue, int.MaxValue);

    private (int one, int ten) Limits
    {
        get
        {
            var step = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTimeLimitSwitchStepRef(ID, 1), null);
            return step == null ? (DefaultOneTimes, DefaultTenTimes) : (step.timesOne, step.timesTen);
        }
    }

    public string OneTimesNum => Left(Limits.one, oneTimesNum);
    public string TenTimesNum => Left(Limits.ten, tenTimesNum);
    public bool HasOneTimes => Limits.one - oneTimesNum > 0;
    public bool HasTenTimes => Limits.ten - tenTimesNum > 0;

    private static string Left(int limit, int done) =>
        Math.Max(0, limit - done).ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the player owns of the cost item: a currency from the hero's values, an item from the bag; the shared cost item counts with the diamond item.</summary>
    public long Owned => NeedItem == SharedCostItem ? (long)Held(SharedCostItem) + Held(DiamondItem) : Held(NeedItem);

    private static int Held(int item) => item == 0 ? 0 : Client.features.skills.SkillHoldings.Held(item);

    public bool IsEnough => Owned >= NeedItemNum;
    public bool TenIsEnough => Owned >= TemNeedItemNum;
    public bool HalfTenIsEnough => Owned >= TemNeedItemNum / 2;

    /// <summary>The counters as the server tells them; the draw count is kept mod 10.</summary>
    public void UpdataCumulativeNum(int drawCount, int lastFree, int oneToday, int tenToday)
    {
        cumulativeNum = drawCount % 10;
        countTimer = lastFree;
        oneTimesNum = oneToday;
        tenTimesNum = tenToday;
    }
}
