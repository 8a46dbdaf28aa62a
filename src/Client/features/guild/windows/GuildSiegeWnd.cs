using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The siege tab: the own guild's card and the siege's rewards, and by phase the time to the next siege,
/// the declaration list (its declared guild first, recovering guilds hidden on the filter), or the own
/// attack and defence battles with their ways in; the history on its button.
/// </summary>
public partial class GuildSiegeWnd : SubWnd
{
    /// <summary>Refusals of the declaration: the pet too young, declared already, recovering, no right.</summary>
    public const int PetTooYoung = 10191, AlreadyDeclared = 10197, StillRecovering = 10198, NoRight = 10196;
    public const int MinPetLevel = 5, RecoveryPara = 1197;

    public GuildSiegeUI? myGuild, attackObj, defenseObj;
    public SceneObject? readyObj, startObj, endObj, recordObj;
    public UITimer? readyCountDown, fightCountDown, nextCountDown;
    public WidgetButton? onlyCanBtn, attackBtn, defenseBtn, batRecordBtn;
    /// <summary>The siege's reward cells from the pool, made once per place.</summary>
    public GridLayout? itemGrid;
    public readonly List<ItemUI> itemDic = new();
    /// <summary>The declaration list and the history: each a scrolled grid of cards made once per place, as many as there are guilds or records.</summary>
    public ScrollArea? view, recordView;
    public GridLayout? readyGrid, recordGrid;
    public Func<GridLayout, int, GuildSiegeUI>? otherGuild, recordPrefab;
    public readonly List<GuildSiegeUI> otherGuildItems = new(), recordItems = new();
    public readonly List<GuildSiegeInfo> otherGuildList = new(), otherList = new();
    public GuildSiegeInfo? firstInfo;

    public override void Init() => WhileShown(() => GameCenter.guildMng,
        m => { m.OnGuildSiegeUpdate += Refresh; m.OnGuildSiegeRecordUpdate += RefreshRecord; },
        m => { m.OnGuildSiegeUpdate -= Refresh; m.OnGuildSiegeRecordUpdate -= RefreshRecord; });

    public override void OnOpen()
    {
        base.OnOpen();
        GuildWindows.Show(recordObj, false);
        ShowFilter();
        GameCenter.guildMng?.C2S_AskGuildSiegeInfo();
    }

    private void ShowFilter() => GuildWindows.SetText(onlyCanBtn, GameCenter.guildMng?.onlyDisplayCanAtt == true ? "Show all" : "Hide recovering");

    public void Refresh()
    {
        var g = GameCenter.guildMng;
        if (g == null)
            return;
        myGuild?.SetMyGuild(g);
        // without the reward grid the tab shows nothing more
        if (itemGrid == null)
            return;
        var war = g.GuildSiegeWarRef;
        var rewards = war == null ? new List<EquipmentInfo>() : war.reward.Select(r => new EquipmentInfo(r.eid, r.count, EquipmentBelongTo.PREVIEW)).ToList();
        GuildWindows.PreviewCells(itemDic, itemGrid, rewards, false, RewardCentre);
        GuildWindows.Show(readyObj, false);
        GuildWindows.Show(startObj, false);
        GuildWindows.Show(endObj, false);
        switch (g.GuildSiegeState)
        {
            case GuildMng.SiegeEnd:
                GuildWindows.Show(endObj, true);
                Count(nextCountDown, g.GuildSiegeActCountDown);
                break;
            case GuildMng.SiegeReady:
                GuildWindows.Show(readyObj, true);
                Count(readyCountDown, g.GuildSiegeActCountDown);
                RefreshList(g);
                break;
            case GuildMng.SiegeFight:
                GuildWindows.Show(startObj, true);
                Count(fightCountDown, g.GuildSiegeActCountDown);
                RefreshBattles(g);
                break;
        }
    }

    /// <summary>A phase's timer counts the seconds down and hides when they run out; below 1 it hides at once.</summary>
    private static void Count(UITimer? timer, long seconds)
    {
        if (timer == null)
            return;
        bool shown = seconds >= 1;
        timer.sceneObject.SetActive(shown);
        if (!shown)
            return;
        timer.onTimeOut = go => go.SetActive(false);
        timer.StartIntervalTimer((int)Math.Min(seconds, int.MaxValue - UITimer.Now));
    }

    /// <summary>
    /// The declaration list: sorted by state, the first declared-on guild at its head, then every guild not
    /// declared on. The head is found afresh each time: a list with no declared-on guild has no head.
    /// </summary>
    public void RefreshList(GuildMng g)
    {
        otherGuildList.Clear();
        otherGuildList.AddRange(g.ChallGuildDic.OrderBy(kv => kv.Key).Select(kv => kv.Value));
        var sorted = otherGuildList.OrderBy(i => i, GiuldSiegeComparer.Instance).ToList();
        otherGuildList.Clear();
        otherGuildList.AddRange(sorted);
        firstInfo = otherGuildList.Find(i => i.stat == GuildSiegeInfo.Declared);
        otherList.Clear();
        if (firstInfo != null)
            otherList.Add(firstInfo);
        otherList.AddRange(otherGuildList.Where(i => i.stat != GuildSiegeInfo.Declared));
        ShowList(g);
    }

    /// <summary>The card at a place of a list, made under its grid when missing; none without a grid or a maker.</summary>
    private static GuildSiegeUI? At(List<GuildSiegeUI> cards, GridLayout? grid, Func<GridLayout, int, GuildSiegeUI>? make, int i)
    {
        if (i < cards.Count)
            return cards[i];
        if (grid == null || make == null)
            return null;
        var card = make(grid, i);
        cards.Add(card);
        return card;
    }

    /// <summary>A card for each guild shown (recovering ones left out on the filter), the rest hidden; the list laid out and back at its top.</summary>
    private void ShowList(GuildMng g)
    {
        foreach (var card in otherGuildItems)
            card.sceneObject.SetActive(false);
        int row = 0;
        foreach (var info in otherList)
        {
            if (g.onlyDisplayCanAtt && info.stat == GuildSiegeInfo.Recovering)
                continue;
            if (At(otherGuildItems, readyGrid, otherGuild, row) is not { } card)
                break;
            card.SetOtherGuild(info, OnDeclare);
            card.sceneObject.SetActive(true);
            row++;
        }
        readyGrid?.Reposition();
        view?.ResetPosition();
    }

    public void OnClickFilter()
    {
        var g = GameCenter.guildMng;
        if (g == null)
            return;
        g.onlyDisplayCanAtt = !g.onlyDisplayCanAtt;
        ShowFilter();
        ShowList(g);
    }

    public void OnDeclare(GuildSiegeInfo info)
    {
        var g = GameCenter.guildMng;
        if (g == null)
            return;
        var position = g.MyGuildInfo?.MyPosition ?? GuildMemPosition.NONE;
        int? refused = g.GuildPetLv < MinPetLevel ? PetTooYoung
            : g.GuildSiegeAttState == 2 ? AlreadyDeclared
            : g.GuildSiegeAttState == 3 ? StillRecovering
            : position is GuildMemPosition.CHAIRMAN or GuildMemPosition.VICECHAIRMAN ? null : NoRight;
        if (refused is { } id)
            MessageInstanceMng.Current?.AddClientMsg(id);
        else
            g.C2S_AskXuanzhan(info.svrId, info.guildId);
    }

    /// <summary>The own attack and defence battles: the own guild's attack goes on the attack card, whichever order they came in.</summary>
    public void RefreshBattles(GuildMng g)
    {
        GuildWindows.Show(attackObj?.sceneObject, false);
        GuildWindows.Show(defenseObj?.sceneObject, false);
        var list = g.batChallInfoList;
        if (list.Count == 2)
        {
            bool firstIsOurs = g.IsOwnAttacker(list[0].atk_svr_id, list[0].atk_name);
            Battle(attackObj, firstIsOurs ? list[0] : list[1]);
            Battle(defenseObj, firstIsOurs ? list[1] : list[0]);
        }
        else if (list.Count == 1)
            Battle(g.IsOwnAttacker(list[0].atk_svr_id, list[0].atk_name) ? attackObj : defenseObj, list[0]);
    }

    private static void Battle(GuildSiegeUI? card, attack_city_chall b)
    {
        if (card == null)
            return;
        card.SetBatStart(b);
        card.sceneObject.SetActive(true);
    }

    public void OnClickRecord() => GameCenter.guildMng?.C2S_AskGuildSiegeRecord();

    public void RefreshRecord()
    {
        var g = GameCenter.guildMng;
        if (g == null)
            return;
        GuildWindows.Show(recordObj, true);
        int days = ConfigMng.Instance.GetParaRef(RecoveryPara)?.intVal ?? 0;
        foreach (var card in recordItems)
            card.sceneObject.SetActive(false);
        for (int i = 0; i < g.attackRecords.Count; i++)
        {
            if (At(recordItems, recordGrid, recordPrefab, i) is not { } card)
                break;
            var r = g.attackRecords[i];
            card.SetRecord(r, g.IsOwnAttacker(r.atk_svr_id, r.atk_name), days);
            card.sceneObject.SetActive(true);
        }
        recordGrid?.Reposition();
        recordView?.ResetPosition();
    }

    /// <summary>The reward cells go back to the pool with the tab.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        GuildWindows.GiveBack(itemDic);
    }
}
