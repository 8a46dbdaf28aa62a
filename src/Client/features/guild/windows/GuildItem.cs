/*
 * Fills one row of the guild list from a GuildData and the player's own state. SetData works out
 * whether applying is possible, shows the apply button or a mark to match, and ties both buttons
 * to the guild it was given, so calling it again refills the row.
 */
using kv.net.NetBase;
using Client.actors;

namespace Client.features.guild;

/// <summary>One row of the guild list: name, chairman, members of the most, level; apply or its marks, and details.</summary>
public class GuildItem : Component
{
    public LabelWidget? nameLab, chairmanLab, membersLab, levelLab, markLab;
    public WidgetButton? applyBtn, checkBtn;
    public GuildData? data;

    /// <summary>The members the guild's level holds; 0 without its row.</summary>
    public static int MaxPlayers(int level) => ConfigMng.Instance.GetGuildLevelRef(level)?.maxPlayers ?? 0;

    public void SetData(GuildData d, Action<GuildData> onCheck)
    {
        data = d;
        int max = MaxPlayers(d.guildLevel);
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(d.guildName);
        if (chairmanLab != null) chairmanLab.text = "[b]" + TextMarkup.Escape(d.presidentName);
        if (membersLab != null) membersLab.text = "[b]" + d.memberAmount + "/" + max;
        if (levelLab != null) levelLab.text = "[b]Lv." + d.guildLevel;
        var me = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // While the player's info is missing, the camp counts as matching.
        bool sameCamp = me == null || d.guildCamp == me.Camp;
        // A level without a row gives a max of 0 and counts as not full; with a max of 30, 30
        // members are full and 29 are not.
        bool full = max > 0 && d.memberAmount >= max;
        bool inGuild = GameCenter.guildMng?.MyGuildInfo != null;
        bool canApply = d.state == 0 && sameCamp && !full && !inGuild;
        GuildWindows.Show(applyBtn?.sceneObject, canApply);
        GuildWindows.SetText(applyBtn, d.guildState ? "Join" : "Apply");
        // A nonzero state outranks Full; otherwise a guild of another camp shows neither mark nor
        // apply button.
        if (markLab != null)
            markLab.text = d.state != 0 ? "[a0a8b8]Applied[-]" : sameCamp && full ? "[a0a8b8]Full[-]" : "";
        if (applyBtn != null)
            TouchListener.Get(applyBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_OneDataAsk(GuildActions.Apply, d.guildId);
        if (checkBtn != null)
            TouchListener.Get(checkBtn.sceneObject).onClick = _ =>
            {
                GameCenter.guildMng?.C2S_OneDataAsk(GuildActions.GuildNotice, d.guildId);
                onCheck(d);
            };
    }
}
