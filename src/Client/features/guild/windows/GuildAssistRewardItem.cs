/*
 * Draws one reward row from its config entry and the guild's total, and sends the claim for it;
 * GuildAssistWnd calls it again on each refresh.
 */
using System.Globalization;
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>One assist reward row: the guild's total against the row's need, the reward items, and the claim button once reached or the claimed mark.</summary>
public class GuildAssistRewardItem : Component
{
    public LabelWidget? progressLab, rewardLab, claimedLab;
    public WidgetButton? claimBtn;
    public GuildAssistRef? row;

    public void SetGuildAssistData(GuildAssistRef data, int total)
    {
        row = data;
        if (progressLab != null)
            progressLab.text = (total >= data.assNum ? "[8EDC55]" : "[DC5839]") + total.ToString(CultureInfo.InvariantCulture) + "[-]/" + data.assNum.ToString(CultureInfo.InvariantCulture);
        if (rewardLab != null)
            rewardLab.text = string.Join(", ", data.itemReward.Select(i => new EquipmentInfo(i.eid, EquipmentBelongTo.PREVIEW).ItemName + " x" + i.count.ToString(CultureInfo.InvariantCulture)));
        // The fetched list holds unsigned ids; the clamp keeps a negative id from wrapping to a
        // huge number in the cast.
        bool claimed = GameCenter.guildMng?.GuildAssistRewardList.Contains((uint)Math.Max(0, data.id)) == true;
        GuildWindows.Show(claimedLab?.sceneObject, claimed);
        // An unreached reward shows neither button nor mark: a total of 40 against 100 hides both,
        // 100 against 100 shows the button.
        GuildWindows.Show(claimBtn?.sceneObject, !claimed && total >= data.assNum);
        // Assigned, not added, so refilling the row replaces the handler and one click sends one
        // request.
        if (claimBtn != null)
            TouchListener.Get(claimBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_AskGuildAssistReward(data.id, data.assNum);
    }
}
