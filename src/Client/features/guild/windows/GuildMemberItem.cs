/*
 * Fills one member row with the data GuildMemberWnd.Refresh hands to SetData, which may be another
 * member's after each sorting.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>One member row: name, position, level, contribution and the online or last-seen mark.</summary>
public class GuildMemberItem : Component
{
    public LabelWidget? nameLab, positionLab, levelLab, donateLab, timeLab;
    public SpriteWidget? selectedObj;
    public ulong memberID;

    /// <summary>
    /// Falls back to the enum's own name when the configuration has no entry or no title for the
    /// position.
    /// </summary>
    public static string PositionName(GuildMemPosition p) => ConfigMng.Instance.GetAuthority((int)p)?.position ?? p.ToString();

    public void SetData(GuildMemberData d, bool selected, long now)
    {
        memberID = d.memberID;
        // Escaped so that markup typed into a name shows as plain text.
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(d.memberName);
        if (positionLab != null) positionLab.text = PositionName(d.memberPosition);
        if (levelLab != null) levelLab.text = "Lv." + d.memberLv;
        if (donateLab != null) donateLab.text = d.donate.ToString();
        if (timeLab != null) timeLab.text = d.isOnline ? "[8EDC55]Online[-]" : "[a0a8b8]" + GuildMemberCompare.LastSeen(d.recentTime, now) + "[-]";
        GuildWindows.Show(selectedObj?.sceneObject, selected);
    }
}
