/*
 * Fills the detail panel of one chosen personal boss and sends the challenge, sweep and claim
 * requests. SetGuildPersonalBossUI redraws it from a table row, the server's record and the
 * manager's shared info; the ladder window calls it on a tap on a head and on a refresh while the
 * panel is open. The challenge handlers read the shared info again when tapped, while inCooldown
 * and serverData come from the last fill. ShowReward keeps its pooled cells between fills, and
 * OnDestroy gives them back.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The detail of the chosen personal boss: its name, picture and HP, the guild's damage ranking and the
/// player's own place, the rewards it leaves, the challenges left with the cool-down, and the challenge,
/// one-key challenge and claim buttons (each checks what the server would refuse before asking).
/// </summary>
public sealed class GuildPersonalBossUI : Component
{
    /// <summary>Refusals: no challenges left, cooling down, locked.</summary>
    public const int NoChallengesMessage = 10068, CoolingDownMessage = 10069, LockedMessage = 10070;
    public const string LeftTimesPlaceholder = "#0#";

    public SceneObject? closeBtn, blackBtn, noRank, getRewardGo, oneKeyRed, challengeRed, getRewardRed;
    public LabelWidget? nameLab, myRankNum, leftTimesLab;
    public SpriteWidget? tex;
    public ProgressBar? hpSlider;
    public SceneObject? rankGrid;
    public readonly List<LabelWidget> rankList = new();
    public WidgetButton? oneKeyChallenge, challengeBtn, getRewardBtn;
    public UITimer? cdTimer;
    public GridLayout? rewardGrid;
    /// <summary>
    /// The label's text with the placeholder still in it, kept because each fill overwrites the
    /// label itself.
    /// </summary>
    public string? tempLeftTimesLab;
    public readonly List<ItemUI> boxRewardList = new();
    /// <summary>The cool-down of the last fill runs; cleared when its timer ends.</summary>
    public bool inCooldown;
    public GuildPersonalBossRef? refData;
    public guild_boss? serverData;

    /// <summary>The HP left as a part of the maximum, 0 with no maximum and never above 1.</summary>
    public static float HpFraction(uint hp, ulong max) => max == 0 ? 0f : Math.Clamp((float)hp / max, 0f, 1f);

    /// <summary>A monster's picture when the atlas has it, else the generic paw.</summary>
    public static string Picture(string res) => SampleAtlases.spriteNames.Contains(res) ? res : "icon_paw";

    /// <summary>
    /// Without the manager the comparison is null against Yes, so the player counts as having no
    /// privilege and gets the plain challenge button.
    /// </summary>
    private static bool HasPrivilege => GameCenter.investmentMng?.SupremePrivilege == Client.features.items.PrivilegeType.Yes;

    private void Hide() => sceneObject.SetActive(false);

    public void SetGuildPersonalBossUI(GuildPersonalBossRef? row, guild_boss? server)
    {
        // Wired before the null check below, so the panel can be closed even when there is nothing
        // to fill it with.
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => Hide();
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => Hide();
        var info = GameCenter.guildWorldBossMng?.guildPersonalBossInfo;
        if (row == null || server == null || info == null)
            return;
        refData = row;
        serverData = server;
        if (ConfigMng.Instance.GetMonsterRef(row.monsterId) is { } monster)
        {
            // With boss_hp 250 and hpMax 1000 the bar stands at 0.25.
            if (hpSlider != null) hpSlider.value = HpFraction(server.boss_hp, monster.hpMax);
            if (nameLab != null) nameLab.text = "[b]" + monster.name;
            if (tex != null) tex.spriteName = Picture(monster.res);
        }
        // Goes over the labels and not the ranking: with 5 labels, 8 records show the first 5, and
        // 2 records leave labels 3 to 5 hidden.
        for (int i = 0; i < rankList.Count; i++)
        {
            bool shown = i < server.damageinfo.Count;
            rankList[i].sceneObject.SetActive(shown);
            if (shown)
                // a player's damage on a personal boss reads as the plain number, never in millions
                rankList[i].text = (i + 1) + ".  " + TextMarkup.Escape(server.damageinfo[i].name) + "   " + server.damageinfo[i].damage_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Rank 0 means no place in the ranking, so either the note or the number shows, never
        // both.
        GuildWindows.Show(noRank, server.rank == 0);
        GuildWindows.Show(myRankNum?.sceneObject, server.rank != 0);
        if (myRankNum != null && server.rank != 0) myRankNum.text = "Your place: " + server.rank;

        // cdTime is an end time on the GameNow clock, so the difference is what is left. The cast
        // drops the fraction: 12.6 starts a timer of 12, and 0.8 becomes 0 and counts as no
        // cool-down.
        int remaining = (int)(info.cdTime - GuildWorldBossMng.GameNow());
        // Needs the timer as well, because between fills just its timeout clears the flag; without
        // a timer no cool-down is taken as running.
        inCooldown = cdTimer != null && remaining >= 1;
        if (cdTimer != null)
        {
            cdTimer.sceneObject.SetActive(inCooldown);
            if (inCooldown)
            {
                cdTimer.onTimeOut = _ => EndCooldown();
                cdTimer.StartIntervalTimer(remaining);
            }
            else
                cdTimer.StopTimer();
        }

        // The template puts the three buttons on one spot, so their conditions must stay
        // exclusive: the two challenge buttons need a fightable boss and differ by HasPrivilege,
        // while claiming needs a dead one.
        bool fightable = server.stat is GuildPersonalBossInfo.CanChalleng or GuildPersonalBossInfo.Challenging;
        bool dead = server.stat == GuildPersonalBossInfo.Dead;
        GuildWindows.Show(oneKeyChallenge?.sceneObject, HasPrivilege && fightable);
        GuildWindows.Show(challengeBtn?.sceneObject, !HasPrivilege && fightable);
        GuildWindows.Show(getRewardBtn?.sceneObject, dead && server.rewardstat == GuildPersonalBossInfo.RewardCanGet);
        GuildWindows.Show(getRewardRed, dead && server.rewardstat == GuildPersonalBossInfo.RewardCanGet);
        GuildWindows.Show(getRewardGo, dead && server.rewardstat == GuildPersonalBossInfo.RewardHaveGet);
        // The red points follow the click checks: the one-key challenge ignores the cool-down, the
        // plain challenge waits for it.
        bool canTry = info.userNum != 0 && !info.isInLock;
        GuildWindows.Show(oneKeyRed, canTry);
        GuildWindows.Show(challengeRed, canTry && !inCooldown);

        if (leftTimesLab != null)
        {
            // Taken while the label still holds the placeholder. After the first fill it reads,
            // say, "Challenges left: 3", and a later count would find nothing to replace.
            if (tempLeftTimesLab == null && leftTimesLab.text.Contains(LeftTimesPlaceholder))
                tempLeftTimesLab = leftTimesLab.text;
            if (tempLeftTimesLab != null)
                leftTimesLab.text = tempLeftTimesLab.Replace(LeftTimesPlaceholder, info.userNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        ShowReward(row);
        if (oneKeyChallenge != null) TouchListener.Get(oneKeyChallenge.sceneObject).onClick = _ => OnClickOneKey();
        if (challengeBtn != null) TouchListener.Get(challengeBtn.sceneObject).onClick = _ => OnClickChallenge();
        if (getRewardBtn != null) TouchListener.Get(getRewardBtn.sceneObject).onClick = _ => OnClickGetReward();
    }

    /// <summary>
    /// Runs at the timer's timeout and lets OnClickChallenge through again. The red point is worked
    /// out from the manager's info of that moment, since the challenges left or the lock may have
    /// changed after the fill.
    /// </summary>
    private void EndCooldown()
    {
        inCooldown = false;
        cdTimer?.sceneObject.SetActive(false);
        var info = GameCenter.guildWorldBossMng?.guildPersonalBossInfo;
        GuildWindows.Show(challengeRed, info != null && info.userNum != 0 && !info.isInLock);
    }

    private static void Say(int message) => MessageInstanceMng.Current?.AddClientMsg(message);

    /// <summary>
    /// Asks for the sweep, which names no boss. The lock is checked before the count, so a locked
    /// player with no challenges left is told of the lock.
    /// </summary>
    public void OnClickOneKey()
    {
        var info = GameCenter.guildWorldBossMng?.guildPersonalBossInfo;
        if (info == null)
            return;
        if (info.isInLock)
            Say(LockedMessage);
        else if (info.userNum == 0)
            Say(NoChallengesMessage);
        else
            GameCenter.guildWorldBossMng?.C2S_ReqSweepGuildPersonalBoss();
    }

    public void OnClickChallenge()
    {
        var info = GameCenter.guildWorldBossMng?.guildPersonalBossInfo;
        if (info == null)
            return;
        // The first reason that holds is the one told: lock, then cool-down, then no challenges
        // left.
        if (info.isInLock)
            Say(LockedMessage);
        else if (inCooldown)
            Say(CoolingDownMessage);
        else if (info.userNum == 0)
            Say(NoChallengesMessage);
        else
            GameCenter.guildWorldBossMng?.C2S_ReqChallengeGuildPersonalBoss();
    }

    public void OnClickGetReward()
    {
        // The request takes an int, so a larger id is held at int.MaxValue instead of wrapping to
        // a negative one.
        if (serverData != null)
            GameCenter.guildWorldBossMng?.C2S_GetGuildPersonalBossReward((int)Math.Min(serverData.boss_id, int.MaxValue));
    }

    /// <summary>The boss's rewards, a cell each, cells beyond the list hidden.</summary>
    public void ShowReward(GuildPersonalBossRef data)
    {
        foreach (var cell in boxRewardList)
            cell.sceneObject.SetActive(false);
        for (int i = 0; i < data.rewards.Count; i++)
        {
            // Cells are added one at a time and no index is skipped, so i equals the count here
            // and the new cell lands at i. A failed spawn ends the loop and leaves the rewards
            // placed so far.
            if (i >= boxRewardList.Count)
            {
                if (SpawnCell() is not { } made)
                    break;
                made.ShowTooltip = true;
                boxRewardList.Add(made);
            }
            var slot = boxRewardList[i];
            slot.FillInfo(new EquipmentInfo(data.rewards[i].eid, data.rewards[i].count, EquipmentBelongTo.PREVIEW));
            slot.sceneObject.SetActive(true);
        }
        // Comes last, when it is settled which cells are active.
        rewardGrid?.Reposition();
    }

    private ItemUI? SpawnCell() => rewardGrid == null ? null : Client.ui.shared.ItemCells.Spawn(rewardGrid.transform);

    /// <summary>The reward cells go back to the pool with the panel.</summary>
    protected override void OnDestroy()
    {
        foreach (var cell in boxRewardList)
            Client.ui.shared.ItemCells.Despawn(cell);
        // Cleared so that the list holds no cell that the pool may hand to someone else.
        boxRewardList.Clear();
    }
}
