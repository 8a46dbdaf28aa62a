/*
 * Shows one seat of the war on a card and passes its taps on to the tab. SetDate stores the seat
 * and the callback, hides the marks and then shows those that fit the war's phase. Click works
 * from what SetDate stored, so a card with no seat ignores taps, and it reads the guild manager
 * afresh for the figures it hands over.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>One seat card of the guild war: the seat's name, its holder, and the marks of the own seat, preparing, fighting and held.</summary>
public sealed class GuildWarUI : Component
{
    public LabelWidget? occupyName, guildNameServerName;
    public SceneObject? checkObj, beizhanObj, fightingObj, zhanlingObj;
    public GuildWarInfo? seat;
    private Action<GuildWarInfo, uint, GuildWarInfo?>? tapped;

    public void SetDate(GuildWarInfo info, Action<GuildWarInfo, uint, GuildWarInfo?> callback)
    {
        seat = info;
        tapped = callback;
        // A card is bound again at each refresh, so the marks of the last phase go first; a phase
        // without a case leaves them hidden.
        foreach (var mark in new[] { checkObj, beizhanObj, fightingObj, zhanlingObj })
            GuildWindows.Show(mark, false);
        GuildWindows.Show(guildNameServerName?.sceneObject, false);
        if (occupyName != null) occupyName.text = "[b]" + info.Name;
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        var held = guild.GetguildWarWinGuildInfoById(info.ID);
        bool own = guild.ChoiceSeatId == info.ID;
        switch (guild.GuildWarState)
        {
            case GuildMng.GuildWarFight:
                GuildWindows.Show(checkObj, own);
                GuildWindows.Show(fightingObj, own);
                break;
            case GuildMng.GuildWarReady:
                GuildWindows.Show(checkObj, own);
                GuildWindows.Show(beizhanObj, own);
                break;
            case GuildMng.GuildWarOccupy:
                if (held != null && guildNameServerName != null)
                {
                    guildNameServerName.text = held.ServerName + TextMarkup.Escape(held.OccupyGuildName);
                    guildNameServerName.sceneObject.SetActive(true);
                }
                // Between wars the seat occupied counts, not the one chosen: a guild that chose
                // seat 2 but occupies seat 3 is marked on 3.
                bool mine = guild.OccupySeatId == info.ID;
                GuildWindows.Show(checkObj, mine);
                GuildWindows.Show(zhanlingObj, mine);
                break;
        }
    }

    /// <summary>A tap: outside the fight the seat's president is asked for; the detail panel opens.</summary>
    public void Click()
    {
        var guild = GameCenter.guildMng;
        if (seat == null || guild == null)
            return;
        if (guild.GuildWarState != GuildMng.GuildWarFight)
            guild.C2S_AskModel(seat.ID);
        // A seat without a guild record counts as 0 guilds chosen; a null holder is passed on, and
        // the detail has a text for it.
        tapped?.Invoke(seat, guild.GetguildWarGuildInfoById(seat.ID)?.HasGuildNum ?? 0, guild.GetguildWarWinGuildInfoById(seat.ID));
    }
}
