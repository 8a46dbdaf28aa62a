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

    /// <summary>A row of the endless temple fight's damage ranking: rank, name (as text, not markup) and damage; no player to open.</summary>
    public void SetInfiniteTempleRankItem(kv.net.NetBase.infinite_rank_info? info)
    {
        if (info == null)
            return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (myRankLabel != null) myRankLabel.text = info.rank.ToString(inv);
        if (nameLabel != null) nameLabel.text = TextMarkup.Escape(info.name);
        if (myValueLabel != null) myValueLabel.text = info.damage.ToString(inv);
        otherPlayerID = 0;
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
