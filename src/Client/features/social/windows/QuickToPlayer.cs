/*
 * SetInfo copies one player's values into whichever widgets are set and points the invite button
 * at that player; the row subscribes to no change event, so it shows the values read at the last
 * call.
 */
using System.Globalization;
using Client.actors;

namespace Client.features.social;

/// <summary>A nearby player's row: profession, name (escaped) and level in the camp's colour, fight value and an invite button.</summary>
public class QuickToPlayer : Component
{
    public LabelWidget? occupation, playerName, level, fight;
    public SceneObject? inviteBtn;
    public OtherPlayerInfo? curInfo;

    public OtherPlayerInfo? GetInfo() => curInfo;

    public void SetInfo(OtherPlayerInfo? player)
    {
        // Null leaves the former texts, curInfo and invite target as they were; it does not clear
        // the row.
        if (player == null)
            return;
        curInfo = player;
        int camp = unchecked((int)player.Camp);
        string prefix = camp == 2 ? RelationRowLook.CampTwoColor : RelationRowLook.OtherCampColor;
        if (occupation != null) occupation.text = prefix + TextMarkup.Escape(RelationRowLook.ProfName(player.Prof));
        if (playerName != null) playerName.text = RelationRowLook.CampName(camp, player.Name);
        if (level != null) level.text = prefix + player.Level.ToString(CultureInfo.InvariantCulture);
        if (fight != null) fight.text = player.FightValue.ToString(CultureInfo.InvariantCulture);
        // Held in a local so the click invites this call's player, even if curInfo is assigned
        // elsewhere later.
        ulong id = player.ServerInstanceID;
        if (inviteBtn != null)
            TouchListener.Get(inviteBtn).onClick = _ => GameCenter.teamMng?.C2S_TeamInvite(id);
    }
}
