using System.Globalization;
using Client.actors;

namespace Client.features.entourage;

/// <summary>
/// The running-expedition tab: the player's expeditions, finished ones first, with their timers, claims
/// and instant finishes; the reward panel after a claim; the VIP hint when a higher level runs more at once.
/// </summary>
public partial class HeroDoingTaskWnd : SubWnd
{
    public const int EventText = 128, NoEventText = 129, PlundererText = 127;

    public LabelWidget? taskNumLab, extraLab, eventLab, plunderLab, vipNeedLab;
    public SceneObject? rewardObj, extraObj, vipOpenGo;
    /// <summary>The reward cells of the panel and the bonus cell, by position.</summary>
    public GridLayout? itemGrid, extraItemGrid;
    public readonly List<ItemUI> rewardItems = new(), extraItems = new();
    public WidgetButton? sureBtn, vipOpenBtn;
    /// <summary>Asks the world chat for help with the running expeditions, once in five minutes; its count-down.</summary>
    public WidgetButton? sendChatBtn;
    public UITimer? countDownTimer;
    public const int HelpCooldownMsg = 10171, HelpCooldown = 300;
    /// <summary>Whether a running expedition may still be helped (the help button's condition, with one running).</summary>
    public bool canHelp;
    /// <summary>The VIP hint's text with its "#0#" place for the level, taken from its label.</summary>
    public string temVipOpenText = "";
    /// <summary>Where the first row stands; the VIP hint stands below the last.</summary>
    public const float RowsTop = 105;

    public Func<HeroSingleTask>? taskTemp;
    public readonly Dictionary<int, HeroSingleTask> allTaskItems = new();
    /// <summary>Draws the alternative of the event text: an index from 0 below the count.</summary>
    public Func<int, int> draw = n => Random.Shared.Next(n);
    private bool made;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.heroExpeditionMng, m =>
        {
            m.OnGetDoingTaskEvent += Refresh;
            m.OnGetTaskRewardEvent += ShowReward;
        }, m =>
        {
            m.OnGetDoingTaskEvent -= Refresh;
            m.OnGetTaskRewardEvent -= ShowReward;
        });
    }

    private static HeroExpeditionMng? Mng => GameCenter.heroExpeditionMng;

    public override void OnOpen()
    {
        base.OnOpen();
        if (!made)
        {
            made = true;
            Mng?.C2S_AskHeroTask(2);
        }
        Refresh();
    }

    /// <summary>The running expeditions, finished ones first, each group in the list's order.</summary>
    public static List<HeroExpeditionInfo> Ordered(IEnumerable<HeroExpeditionInfo> doing)
    {
        var all = doing.ToList();
        return all.Where(d => d.TaskLeftTime == 0).Concat(all.Where(d => d.TaskLeftTime > 0)).ToList();
    }

    public void Refresh()
    {
        if (Mng is not { } m)
            return;
        int vip = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;
        int limit = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetHeroExpeditionSetRef(vip), null)?.doTaskMaxNum ?? 0;
        var list = Ordered(m.Doing);
        foreach (var row in allTaskItems.Values)
            row.sceneObject.SetActive(false);
        int shown = 0;
        foreach (var task in list)
        {
            if (!allTaskItems.TryGetValue(task.HeroTaskID, out var row))
            {
                if (taskTemp == null || allTaskItems.Count >= HeroTaskWnd.MaxRows)
                    continue;
                allTaskItems[task.HeroTaskID] = row = taskTemp();
            }
            row.sceneObject.transform.localPosition = new Vector3(0, -shown++ * HeroTaskWnd.RowHeight, 0);
            row.SetData(task, 2, null);
        }
        int next = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetHeroExpeditionSetRefUnlockVip(vip, 1), 0);
        bool hint = next != 0 && list.Count >= limit;
        EntourageWindows.Show(vipOpenGo, hint);
        if (hint && vipOpenGo != null)
        {
            if (vipNeedLab != null && vipNeedLab.text.Contains("#0#"))
                temVipOpenText = vipNeedLab.text;
            EntourageWindows.SetText(vipNeedLab, temVipOpenText.Replace("#0#", next.ToString(CultureInfo.InvariantCulture)));
            // the hint stands as the list's last row, under the expeditions shown
            vipOpenGo.transform.localPosition = new Vector3(0, RowsTop - shown * HeroTaskWnd.RowHeight, 0);
        }
        EntourageWindows.SetText(taskNumLab, "[b]Running " + list.Count);
        canHelp = list.Any(t => t.LeftCanHelpTimes >= 1);
        if (sendChatBtn != null)
            sendChatBtn.isEnabled = canHelp && list.Count >= 1;

        RefreshTimer();
    }

    private static long CurTime => GameCenter.mainPlayerMng?.CurTime ?? 0;

    /// <summary>The help request's count-down while it runs; its end clears the request's wait.</summary>
    public void RefreshTimer()
    {
        if (Mng is not { } m || countDownTimer == null)
            return;
        long remaining = m.sendChatCountDownTime - CurTime;
        countDownTimer.sceneObject.SetActive(remaining > 0);
        if (remaining < 1)
        {
            m.sendChatCountDownTime = 0;
            return;
        }
        countDownTimer.StartIntervalTimer((int)Math.Min(remaining, HelpCooldown));
        countDownTimer.onTimeOut = _ =>
        {
            if (Mng is { } mng) mng.sendChatCountDownTime = 0;
            countDownTimer.sceneObject.SetActive(false);
        };
    }

    /// <summary>Posts the help link to the world chat, refused with its message while the last one's five minutes run.</summary>
    public void OnClickSendChatBtn()
    {
        if (Mng is not { } m || sendChatBtn is { isEnabled: false })
            return;
        if (m.sendChatCountDownTime != 0)
        {
            MessageInstanceMng.Current?.AddClientMsg(HelpCooldownMsg);
            return;
        }
        m.sendChatCountDownTime = (int)Math.Clamp(CurTime + HelpCooldown, 0, int.MaxValue);
        RefreshTimer();
        GameCenter.chatMng?.C2S_SendHeroExpeditionHelp(false);
    }

    private static string Text(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace, null) ?? "";

    private static string ItemName(int id) =>
        TextMarkup.Escape(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(id), null)?.name ?? "");

    /// <summary>Picks one of the "|"-separated alternatives, each as likely as the others.</summary>
    public static string Alternative(string text, Func<int, int> draw)
    {
        var parts = text.Split('|');
        return parts[Math.Clamp(draw(parts.Length), 0, parts.Length - 1)];
    }

    /// <summary>The reward panel of the expedition just claimed: its items, the bonus, the event and who plundered it.</summary>
    public void ShowReward()
    {
        if (Mng is not { } m)
            return;
        EntourageWindows.Show(rewardObj, true);
        EntourageWindows.ShowCells(rewardItems, itemGrid, m.FinishRewardList
            .Select(i => new EquipmentInfo((int)Math.Min(i.item_id, int.MaxValue), (int)Math.Min(i.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW)).ToList());
        EntourageWindows.Show(extraObj, m.ExtraRewardItem != 0);
        if (m.ExtraRewardItem != 0)
            EntourageWindows.ShowCells(extraItems, extraItemGrid, new[] { new EquipmentInfo(m.ExtraRewardItem, EquipmentBelongTo.PREVIEW) });
        string ev = m.eventRate < 1 ? Text(NoEventText) : Alternative(Text(EventText), draw).Replace("#0#", m.eventRate.ToString(CultureInfo.InvariantCulture));
        EntourageWindows.SetText(eventLab, TextMarkup.Escape(ev));
        string who = Text(PlundererText);
        EntourageWindows.SetText(plunderLab, string.Join("\n", m.plunderNames.Select(n => who.Replace("#0#", TextMarkup.Escape(n.name)))));
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(rewardItems);
        RewardCells.Release(extraItems);
        base.OnDestroy();
    }

    internal void BindClicks()
    {
        EntourageWindows.OnClick(sureBtn, () => EntourageWindows.Show(rewardObj, false));
        EntourageWindows.OnClick(sendChatBtn, OnClickSendChatBtn);
        EntourageWindows.OnClick(vipOpenBtn, () => GameCenter.rechargeMng?.TurnToRechargeWnd());
    }
}
