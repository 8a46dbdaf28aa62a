using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>One boss head of the personal boss ladder: its picture, name and HP, a red point when there is something to do, and the felled mark.</summary>
public sealed class GuildPersonalBossItem : Component
{
    public SpriteWidget? headIcon;
    public ProgressBar? hpSlider;
    public LabelWidget? nameLab;
    public SceneObject? redPoint, deadGo, chosenMark;
    public GuildPersonalBossRef? refData;
    public guild_boss? serverData;
    private Action<GuildPersonalBossRef, guild_boss>? callBack;

    public void SetGuildPersonalBossItem(GuildPersonalBossRef? row, guild_boss? server, GuildPersonalBossInfo? info, Action<GuildPersonalBossRef, guild_boss>? choose)
    {
        if (row == null || server == null || info == null)
            return;
        refData = row;
        serverData = server;
        callBack = choose;
        if (ConfigMng.Instance.GetMonsterRef(row.monsterId) is { } monster)
        {
            if (hpSlider != null) hpSlider.value = GuildPersonalBossUI.HpFraction(server.boss_hp, monster.hpMax);
            if (nameLab != null) nameLab.text = monster.name;
            if (headIcon != null) headIcon.spriteName = GuildPersonalBossUI.Picture(monster.res);
        }
        bool fightable = info.userNum != 0 && server.stat is GuildPersonalBossInfo.CanChalleng or GuildPersonalBossInfo.Challenging && !info.isInLock;
        GuildWindows.Show(redPoint, server.rewardstat == GuildPersonalBossInfo.RewardCanGet || fightable);
        GuildWindows.Show(deadGo, server.stat == GuildPersonalBossInfo.Dead);
    }

    /// <summary>A tap on the head: a boss that has not come yet does nothing, any other opens its detail.</summary>
    public void Click()
    {
        if (refData == null || serverData == null || serverData.stat == GuildPersonalBossInfo.NotRefresh)
            return;
        callBack?.Invoke(refData, serverData);
    }
}
