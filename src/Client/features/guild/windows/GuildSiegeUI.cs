/*
 * Fills one set of labels and marks in several ways, one method per kind of card, so a field's
 * name need not match what it holds: petLv carries the pet level on a guild card but the
 * opponent's name on a history record. Each fill writes only the widgets it needs. SetOtherGuild
 * alone stores the guild and the callback that ClickDeclare uses, and Picture is a static helper
 * for pictures named in tables.
 */
using System.Globalization;
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>A siege card, filled as the own guild, a guild of the declaration list, a running battle or a history record.</summary>
public sealed class GuildSiegeUI : Component
{
    public LabelWidget? playerName, guildNameNum, serverName, petLv, gsLab, hasDeclareWar, byDeclaredWar, noDeclared;
    public SceneObject? canWar, recoveriing;
    /// <summary>The leader's head picture by his profession.</summary>
    public SpriteWidget? icon;
    public GuildSiegeInfo? info;
    private Action<GuildSiegeInfo>? declare;

    /// <summary>
    /// Invariant culture keeps the number format the same whatever the machine's locale.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets visibility on every call, so a label hidden by one fill comes back with the next that
    /// shows it.
    /// </summary>
    private static void Text(LabelWidget? l, string text, bool shown = true)
    {
        if (l == null)
            return;
        l.text = text;
        l.sceneObject.SetActive(shown);
    }

    /// <summary>A profession's head picture, the plain face where its row or picture is missing.</summary>
    private void Head(int prof)
    {
        if (icon == null)
            return;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof), null);
        Client.hud.MonsterHeadWnd.SetIcon(icon, row?.res_head_Icon ?? "", Client.hud.MonsterHeadWnd.PersonPicture);
    }

    /// <summary>
    /// The attack state picks at most one of three marks: 1 canWar, 2 the declared text, 3
    /// recoveriing. The defence state picks the challenger's name at 2 or the all-clear at 1.
    /// Another value, such as 0, hides its whole group.
    /// </summary>
    public void SetMyGuild(GuildMng g)
    {
        Head(g.GuildLeaderProf);
        Text(playerName, "Leader " + TextMarkup.Escape(g.GuildLeaderName));
        Text(guildNameNum, "Members " + N(g.GuildPeopleNum));
        Text(petLv, "Pet Lv." + N(g.GuildPetLv));
        Text(gsLab, "Power " + N(g.GuildAllGs));
        GuildWindows.Show(canWar, g.GuildSiegeAttState == 1);
        Text(hasDeclareWar, "[ffe25b]War declared", g.GuildSiegeAttState == 2);
        GuildWindows.Show(recoveriing, g.GuildSiegeAttState == 3);
        Text(byDeclaredWar, "[DC5839]" + TextMarkup.Escape(g.ChallGuildName) + " declared war on you", g.GuildSiegeDefState == 2);
        Text(noDeclared, "[8EDC55]Nobody declared war on you", g.GuildSiegeDefState == 1);
    }

    /// <summary>
    /// Null data leaves the card as it was, along with its earlier guild and callback.
    /// </summary>
    public void SetOtherGuild(GuildSiegeInfo? data, Action<GuildSiegeInfo> onDeclare)
    {
        if (data == null)
            return;
        info = data;
        declare = onDeclare;
        Head(data.prof);
        Text(playerName, TextMarkup.Escape(data.name));
        Text(guildNameNum, "[b]" + TextMarkup.Escape(data.guildName));
        Text(serverName, data.svrName);
        Text(petLv, "Pet Lv." + N(data.godLev));
        Text(gsLab, "Power " + N(data.guildGs));
        GuildWindows.Show(canWar, data.stat == GuildSiegeInfo.Open);
        Text(hasDeclareWar, "[ffe25b]War declared", data.stat == GuildSiegeInfo.Declared);
        GuildWindows.Show(recoveriing, data.stat == GuildSiegeInfo.Recovering);
        // Without a challenger the label stays active but blank.
        Text(byDeclaredWar, data.challGuildName.Length == 0 ? "" : "by " + TextMarkup.Escape(data.challGuildName));
        GuildWindows.Show(noDeclared?.sceneObject, false);
    }

    /// <summary>The declare mark's tap: declares on this card's guild.</summary>
    public void ClickDeclare()
    {
        if (info != null)
            declare?.Invoke(info);
    }

    /// <summary>
    /// The labels from playerName to petLv describe the attacker, those from gsLab to byDeclaredWar
    /// the defender. The remaining marks are hidden, as they have no meaning for a running battle.
    /// </summary>
    public void SetBatStart(attack_city_chall b)
    {
        Text(playerName, "S" + N(b.atk_svr_id));
        Text(guildNameNum, "[b]" + TextMarkup.Escape(b.atk_name));
        Text(serverName, "Pet Lv." + N(b.atk_god_lev));
        Text(petLv, "Power " + N(b.atk_guild_gs));
        Text(gsLab, "vs S" + N(b.def_svr_id));
        Text(hasDeclareWar, "[b]" + TextMarkup.Escape(b.def_name));
        // the defender's pet and power share one line under its name
        Text(byDeclaredWar, "Pet Lv." + N(b.def_god_lev) + "  Power " + N(b.def_guild_gs));
        Text(noDeclared, "", false);
        GuildWindows.Show(canWar, false);
        GuildWindows.Show(recoveriing, false);
    }

    /// <summary>
    /// ownAttacked tells which side of the record is the own guild: true takes the atk fields as
    /// own and the def fields as the other's, false the reverse.
    /// </summary>
    public void SetRecord(attack_city_records? r, bool ownAttacked, int recoveryDays)
    {
        if (r == null)
            return;
        string ownName = ownAttacked ? r.atk_name : r.def_name, otherName = ownAttacked ? r.def_name : r.atk_name;
        uint ownServer = ownAttacked ? r.atk_svr_id : r.def_svr_id, otherServer = ownAttacked ? r.def_svr_id : r.atk_svr_id;
        Text(playerName, TimeStamp.TimeToString(r.time));
        Text(guildNameNum, "[b]" + TextMarkup.Escape(ownName));
        Text(serverName, "S" + N(ownServer));
        Text(petLv, "vs [b]" + TextMarkup.Escape(otherName));
        Text(gsLab, "S" + N(otherServer));
        GuildWindows.Show(canWar, r.stat == 1);
        Text(hasDeclareWar, "[8EDC55]Won", r.stat == 2);
        GuildWindows.Show(recoveriing, r.stat == 3);
        Text(byDeclaredWar, "[DC5839]Lost", r.stat == 4);
        // Hidden only for stat 2 and 3, so stat 4 with recoveryDays 3 reads both Lost and Recovers
        // for 3 days.
        Text(noDeclared, "Recovers for " + N(recoveryDays) + " days", r.stat is not (2 or 3));
    }

    /// <summary>The fishing window's spot card: the spot's picture and name; a click chooses the spot.</summary>
    public void SetFisherPoint(FishingPlaceRef? spot, Action<FishingPlaceRef>? onChoose)
    {
        if (spot == null)
            return;
        Picture(icon, spot.icon);
        if (playerName != null) playerName.text = TextMarkup.Escape(spot.name);
        if (gsLab != null) gsLab.text = spot.goldCost > 0 ? spot.goldCost.ToString(System.Globalization.CultureInfo.InvariantCulture) + " gold" : "Free";
        // Assigned, not added, so filling the card again replaces the earlier spot's handler.
        TouchListener.Get(sceneObject).onClick = _ => onChoose?.Invoke(spot);
    }

    /// <summary>
    /// A table's picture on a sprite: shown only under a plain name the sprite's atlas holds, else hidden (and an
    /// unsafe name logged).
    /// </summary>
    public static void Picture(SpriteWidget? sprite, string? name)
    {
        if (sprite == null)
            return;
        bool safe = Engine.Bundles.AssetPath.IsSafeName(name);
        // A null or empty name just hides the sprite, without a log line.
        if (!safe && !string.IsNullOrEmpty(name))
            Log.Warning("picture name refused: " + name);
        // The atlas is asked only for a name that passed the check; a sprite without an atlas
        // counts as not holding it.
        bool held = safe && sprite.atlas?.GetSprite(name!) != null;
        sprite.sceneObject.SetActive(held);
        if (held)
            sprite.spriteName = name!;
    }
}
