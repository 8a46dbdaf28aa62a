/*
 * Fills one donation row from its config row, the guild's donation counts and the backpack. The
 * window's template creates the widgets, and the window calls SetAddDonataItem again on opening
 * and on each donation or backpack update, so labels, button and red point follow the current
 * state.
 */
using Client.actors;

namespace Client.features.guild;

/// <summary>One donation kind: what a donation costs and gives, the donations left today, and the donate button (the server takes the cost).</summary>
public class AddDonataItem : Component
{
    public const int NotEnoughMessage = 12;

    public LabelWidget? needLab, getRewardLab, leftTimesLab;
    public WidgetButton? donationBtn;
    public SceneObject? redPoint;
    public int kind;
    public bool enough;

    private static string Name(int item) => ConfigMng.Instance.GetEquipmentRef(item)?.name ?? "";

    public void SetAddDonataItem(int id)
    {
        var row = ConfigMng.Instance.GetDonationRef(id);
        if (row == null)
            return;
        kind = id;
        var guild = GameCenter.guildMng;
        // A kind missing from the dictionary, or no guild manager, counts as 0 left, which
        // disables the button.
        int left = guild != null && guild.donationCountDic.TryGetValue(id, out int n) ? n : 0;
        if (donationBtn != null) donationBtn.isEnabled = left != 0;
        if (needLab != null) needLab.text = "Give " + row.donationNeedItem.count + " " + TextMarkup.Escape(Name(row.donationNeedItem.eid));
        if (getRewardLab != null) getRewardLab.text = "Earn " + row.rewardItem.count + " " + TextMarkup.Escape(Name(row.rewardItem.eid));
        if (leftTimesLab != null) leftTimesLab.text = left + " left today";
        // Holding exactly the cost suffices: with a cost of 10, 10 held is enough and 9 is not.
        enough = (GameCenter.inventoryMng?.GetNumberByID(row.donationNeedItem.eid) ?? 0) >= row.donationNeedItem.count;
        GuildWindows.Show(redPoint, left != 0 && enough);
        // Assigning replaces the handler of the previous refresh, so clicks do not stack; enough
        // is read at click time.
        if (donationBtn != null)
            TouchListener.Get(donationBtn.sceneObject).onClick = _ =>
            {
                if (enough)
                    guild?.C2S_ReqDonation(id);
                else
                    MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, new[] { Name(row.donationNeedItem.eid) });
            };
    }
}
