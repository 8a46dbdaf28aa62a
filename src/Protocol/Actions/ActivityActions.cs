namespace kv.net.NetBase;

/// <summary>The action codes of the server-run activities, for both sides.</summary>
public static class ActivityActions
{
    /// <summary>An activity's data (its kind); an activity's claim, draw or purchase (kind and two values).</summary>
    public const int Data = 10170, Reward = 10171;
    /// <summary>The double-experience period asked for; the double-reward period asked for (both answered by the operate-time message).</summary>
    public const int DoubleExpInfo = 155, RewardDoubleInfo = 156;
    /// <summary>A spin of the diamond sky wheel.</summary>
    public const int WheelSpin = 160;
    /// <summary>The rating invitation accepted.</summary>
    public const int Grade = 169;
    /// <summary>One quick fight; the quick fight's data.</summary>
    public const int QuickFight = 30028, QuickFightData = 30029;
    /// <summary>Follow (or stop following) the flash sale's reminders.</summary>
    public const int FollowFlashSale = 30025;
    /// <summary>A boss's first-kill reward claimed (the boss id).</summary>
    public const int BossFirstKillReward = 10180;
    /// <summary>The continuous recharge rebate's state; its reward of a day count; a daily rebate step's reward (its day).</summary>
    public const int ContinueRebateInfo = 20045, ContinueRebateReward = 20046, DailyRebateReward = 30004;
    /// <summary>The VIP discount's instant reduction drawn for a gift (its sort).</summary>
    public const int VipDiscountDraw = 20038;
    /// <summary>A super group-buy gift bought (its sort).</summary>
    public const int SuperGroupBuy = 20037;
    /// <summary>The bargain king: a bargain started, one own cut, the guild asked for help (each the gift's sort); the bargains of others; another's helped (its id and sort).</summary>
    public const int BargainStart = 20039, BargainCut = 20040, BargainAsk = 20041, BargainHelpList = 20042, BargainHelp = 20043;
    /// <summary>The mysterious shop's offer asked for; the gold limited buy bought.</summary>
    public const int AskMysterious = 30001, BuyGold = 30019;
    /// <summary>A super investment plan invested in (its plan); a zero-price offer bought (its id); a forever-treasure wish (its item).</summary>
    public const int SuperInvest = 20036, ZeroPurchaseBuy = 20062, ForeverWish = 20044;
}
