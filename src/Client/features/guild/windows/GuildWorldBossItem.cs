using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>One boss row of the guild boss tab: its name, refresh time, the level it needs and whether it was defeated.</summary>
public sealed class GuildWorldBossItem : Component
{
    public LabelWidget? bossNameLab, refreshTime, neeLvLab;
    public SceneObject? deadGo, canInto, cantInto, chosenMark;
    public GuildWorldBossRef? row;
    public guild_boss_info? entry;
    private Action<GuildWorldBossRef, guild_boss_info?>? choose;

    public void SetBossItem(GuildWorldBossRef? data, guild_boss_info? server, Action<GuildWorldBossRef, guild_boss_info?>? callback)
    {
        if (data == null)
            return;
        row = data;
        entry = server;
        choose = callback;
        if (bossNameLab != null) bossNameLab.text = "[b]" + data.bossName;
        if (refreshTime != null) refreshTime.text = data.refreshTimeStr;
        // a felled boss shows its mark where the level's word stands
        bool dead = server is { stat: 0 };
        GuildWindows.Show(deadGo, dead);
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        GuildWindows.Show(canInto, !dead && level >= data.needLv);
        GuildWindows.Show(cantInto, !dead && level < data.needLv);
        if (neeLvLab != null) neeLvLab.text = "Lv." + data.needLv;
    }

    /// <summary>The row's click: chooses its boss.</summary>
    public void Click()
    {
        if (row != null)
            choose?.Invoke(row, entry);
    }
}
