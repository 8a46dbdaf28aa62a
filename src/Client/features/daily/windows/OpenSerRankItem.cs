using Client.features.social;

namespace Client.features.daily;

/// <summary>
/// A ranking row: rank, name (escaped) and value, each label optional. A row filled from a ranking record keeps the
/// player's id, and a click on it opens that player's details (nothing for a row without a player or the player's own).
/// </summary>
public class OpenSerRankItem : Component
{
    public LabelWidget? myRankLabel, myValueLabel, nameLabel;
    public SceneObject? clickBtn;
    public ulong otherPlayerID;

    internal void BindClick()
    {
        if (clickBtn != null)
            TouchListener.Get(clickBtn).onClick = _ => ClickCheckData();
    }

    /// <summary>A ranking record: its rank and value as the unsigned numbers they are, its name and its player.</summary>
    public void SetOpenSerRankItem(RankingInfo? info)
    {
        if (info == null)
            return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (myRankLabel != null) myRankLabel.text = info.newServerRankData.rank.ToString(inv);
        if (nameLabel != null) nameLabel.text = TextMarkup.Escape(info.RankName);
        if (myValueLabel != null) myValueLabel.text = info.newServerRankData.val.ToString(inv);
        otherPlayerID = info.RankID;
    }

    /// <summary>A row of a guild boss's guild ranking: the place given, the guild's name (as text) and its damage in millions from a million on.</summary>
    public void SetGuildWorldBossRankItem(kv.net.NetBase.guild_rank_info? data, int rank)
    {
        if (data == null)
            return;
        Fill(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), data.guild_name, DamageText(data.damage_num));
    }

    /// <summary>A row of a guild personal boss's ranking: the place given, the player's name and the damage as the plain number, however large.</summary>
    public void SetGuildPersonalBossRankItem(kv.net.NetBase.damage_list? data, int rank)
    {
        if (data == null)
            return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Fill(rank.ToString(inv), data.name, data.damage_num.ToString(inv));
    }

    /// <summary>A row of the endless temple fight's damage ranking: its rank, the name (as text, not markup) and the damage in millions from a million on.</summary>
    public void SetInfiniteTempleRankItem(kv.net.NetBase.infinite_rank_info? info)
    {
        if (info == null)
            return;
        Fill(info.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), info.name, DamageText(info.damage));
    }

    /// <summary>A damage of a million or more in millions with two decimals and "M" (1.23M), below that the whole number.</summary>
    public static string DamageText(uint damage) => Client.features.guild.GuildBossFigures.Damage(damage);

    // the setters other than the ranking record's leave the row's player as it was
    private void Fill(string rank, string name, string value)
    {
        if (myRankLabel != null) myRankLabel.text = rank;
        if (nameLabel != null) nameLabel.text = TextMarkup.Escape(name);
        if (myValueLabel != null) myValueLabel.text = value;
    }

    /// <summary>
    /// Asks for the shown player's details and opens them over the caller's window; a row without a player asks
    /// nothing, and neither does the player's own row (as a ranking row does on it: there is no one else to look at).
    /// </summary>
    public void ClickCheckData()
    {
        if (otherPlayerID == 0 || otherPlayerID == GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID)
            return;
        GameCenter.previewManager?.C2S_AskOPCPreview(otherPlayerID, 0);
        GameCenter.uIMng?.SwitchToUI(GUIType.PREVIEWOTHERS, SubGUIType.NONE, GUIType.LARGEMAP, true);
    }
}
