using System.Globalization;
using Client.config;

namespace Client.features.activity;

/// <summary>
/// The quick fight's offer: the uses left of the day out of those the VIP level gives, the price of a
/// paid use or the free mark, the extra minutes granted, and the fight button. A fight is asked only when
/// the bag has room for the items it is expected to give; otherwise the player is asked to free some in
/// the recycle window. The VIP button leads to the VIP levels.
/// </summary>
public partial class QuickFightWnd : GUIBase
{
    /// <summary>The parameters: the diamonds a paid use costs, the idle minutes a fight gives.</summary>
    public const int PricePara = 1201, BaseMinutesPara = 1205;
    /// <summary>The bag is too full for the fight's items.</summary>
    public const int BagFullMessage = 10143;
    /// <summary>Items a fight is expected to give for each minute it stands for.</summary>
    public const double ItemsPerMinute = 0.96;

    public SceneObject? closeBtn, closeTwoBtn, fightBtn, vipBtn, freeLab;
    public LabelWidget? times, diamondLab, addMinuteLab;
    public int baseTimes, useTimes, diamondNum;
    /// <summary>The items the fight is expected to give.</summary>
    public double itemNum;
    /// <summary>The design text of the extra minutes' label, with "#0#" for the minutes.</summary>
    public string replaceLab = "";

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnQuickFightUpdate += Refresh, m => m.OnQuickFightUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeTwoBtn })
            if (b != null)
                TouchListener.Get(b).onClick = _ => Close();
        if (fightBtn != null) TouchListener.Get(fightBtn).onClick = _ => OnClickFight();
        if (vipBtn != null) TouchListener.Get(vipBtn).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIP, GUIType.NONE, true);
    }

    private void Close() => (owner ?? GameCenter.uIMng)?.ReleaseGUI(GUIType.QUICKFIGHT);

    public override void OnOpen()
    {
        base.OnOpen();
        if (Para(PricePara) is { } price)
            diamondNum = price.intVal;
        if (Para(BaseMinutesPara) is { } minutes)
            baseTimes = minutes.intVal;
        int vip = GameCenter.mainPlayerMng?.MainPlayerInfo?.VipLev ?? 0;
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetVipRef(vip), null) is { } row)
            useTimes = row.offlinetime;
        Refresh();
    }

    private static ParaConfigRef? Para(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id), null);

    /// <summary>"(left/uses)": the uses left may read below zero when the VIP level dropped after they were made.</summary>
    public static string TimesText(int uses, uint used) =>
        "(" + ((long)uses - used).ToString(CultureInfo.InvariantCulture) + "/" + uses.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The VIP level's uses a day: its row's count, 0 without a row.</summary>
    public static int UsesOfVip(int vip) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetVipRef(vip)?.offlinetime ?? 0, 0);

    /// <summary>The uses left as the level-up guide shows them; no text (the guide keeps its own) before the uses are told.</summary>
    public static string GuideUses() =>
        GameCenter.gmActivityMng?.quickFightData is { } data
            ? TimesText(UsesOfVip(GameCenter.mainPlayerMng?.MainPlayerInfo?.VipLev ?? 0), data.used_times)
            : null!;

    /// <summary>The items a fight of these minutes is expected to give.</summary>
    public static double ExpectedItems(int baseMinutes, uint extraMinutes) => ((long)baseMinutes + extraMinutes) * ItemsPerMinute;

    /// <summary>A fight's items fit: fewer expected than the free cells.</summary>
    public static bool Fits(double items, int freeCells) => items < freeCells;

    public void Refresh()
    {
        var data = GameCenter.gmActivityMng?.quickFightData;
        if (data == null)
            return;
        bool paid = data.is_free != 0;
        if (diamondLab != null)
        {
            diamondLab.sceneObject.SetActive(paid);
            diamondLab.text = diamondNum.ToString(CultureInfo.InvariantCulture);
        }
        freeLab?.SetActive(!paid);
        if (times != null)
            times.text = TimesText(useTimes, data.used_times);
        if (addMinuteLab != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = addMinuteLab.text;
            addMinuteLab.text = TextTemplate.Fill(replaceLab, data.extra_time.ToString(CultureInfo.InvariantCulture));
        }
        itemNum = ExpectedItems(baseTimes, data.extra_time);
    }

    /// <summary>A fight asked when its items fit in the bag; otherwise the way to the recycle window, and nothing sent.</summary>
    public void OnClickFight()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        int free = GameCenter.inventoryMng?.BagSurplusNum ?? 0;
        if (Fits(itemNum, free))
            gm.C2S_AskQuickFight();
        else
            GameCenter.messageMng?.AddClientMsg(BagFullMessage,
                _ => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.RECYCLE, SubGUIType.NONE, GUIType.QUICKFIGHT, true));
    }
}
