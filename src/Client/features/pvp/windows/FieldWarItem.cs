/*
 * Fills one row of the field war list and handles its clicks. SetFieldWarItem makes it an opponent
 * or, given null, the refresh slot; SetFieldWarRevenegeItem makes it a revenge target. The setters
 * keep what the click handlers need later: a challenge goes to the server for an opponent, but to
 * the caller's callback for a revenge target. Label texts serve as templates, captured before the
 * first fill.
 */
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// One row of the field war: an opponent (name, class and level, the challenge) or, without one, the refresh
/// slot (its count-down and the refreshes left); on the revenge tab a revenge target whose challenge opens
/// the detail panel.
/// </summary>
public class FieldWarItem : Component
{
    public const int NoDiamondsMessage = 137, ConfirmPriceMessage = 10027, NoRevengeMessage = 10183, NotOpenMessage = 163;
    public const int RefreshPricePara = 1126, OpponentRewardPara = 1125, RevengeRewardPara = 1229;
    public const string LeftTag = "[23F83E]", NoneTag = "[DC5839]";

    public SceneObject? playerGo, findGo, changllengeBtn, findBtn;
    public LabelWidget? nameLab, lvLab, countLab;
    public SpriteWidget? headSp;
    public UITimer? remainTimel;
    public WidgetButton? findButton;
    public GridLayout? rewardGrid;
    public readonly List<ItemUI> boxRewardList = new();
    public string lvTemplate = "", countTemplate = "";
    public targets_des? opponent;
    public revenge_des? target;
    private pt_mod_revenge_d73c? revengeData;
    private Action<revenge_des>? onRevenge;

    /// <summary>
    /// Keeps each label's initial text once, before a fill overwrites it. Reading it again on a
    /// reused row would return the last opponent's values in place of the template.
    /// </summary>
    private void Templates()
    {
        if (lvTemplate.Length == 0 && lvLab != null) lvTemplate = lvLab.text;
        if (countTemplate.Length == 0 && countLab != null) countTemplate = countLab.text;
    }

    /// <summary>The refreshes left in their colour: green while any is left, red once all are used.</summary>
    public static string CountText(int refreshed, int max) =>
        (refreshed < max ? LeftTag : NoneTag) + PvpText.Num(Math.Max(0, max - refreshed)) + "[-]";

    public void SetFieldWarItem(targets_des? who, pt_field_battle_info_e20b data)
    {
        Templates();
        opponent = who;
        PvpWindows.Show(playerGo, who != null);
        PvpWindows.Show(findGo, who == null);
        // No opponent means the refresh slot. With 3 of 5 refreshes used it shows a green 2 and
        // the button works; with 5 of 5 it shows a red 0 and the button is disabled.
        if (who == null)
        {
            remainTimel?.StartIntervalTimer(data.left_refresh_seconds);
            if (countLab != null) countLab.text = TextTemplate.Fill(countTemplate, CountText(data.refreshed_times, data.max_refresh_times));
            if (findButton != null) findButton.isEnabled = data.refreshed_times < data.max_refresh_times;
            return;
        }
        PvpWindows.Portrait(headSp, who.prof);
        if (nameLab != null) nameLab.text = PvpText.Name(who.name);
        if (lvLab != null) lvLab.text = TextTemplate.Fill(lvTemplate, PvpText.Num(who.usr_class), PvpText.Num(who.lv));
        ShowDropItemList(RiftActMng.ParaInt(OpponentRewardPara, 111));
    }

    public void SetFieldWarRevenegeItem(revenge_des? who, pt_mod_revenge_d73c data, Action<revenge_des> callback)
    {
        // Null leaves the row as it is, unlike in SetFieldWarItem, where null selects the refresh
        // slot.
        if (who == null)
            return;
        Templates();
        target = who;
        opponent = null;
        // Kept so that the click can check the revenges left; the callback is kept for the same
        // moment.
        revengeData = data;
        onRevenge = callback;
        PvpWindows.Portrait(headSp, who.prof);
        if (nameLab != null) nameLab.text = PvpText.Name(who.name);
        if (lvLab != null) lvLab.text = TextTemplate.Fill(lvTemplate, PvpText.Num(who.usr_class), PvpText.Num(who.lv));
        ShowDropItemList(RiftActMng.ParaInt(RevengeRewardPara, 111));
    }

    /// <summary>
    /// The rewards depend on the player's own class, not on that of the opponent in the row.
    /// </summary>
    public void ShowDropItemList(int dropId) => RewardCells.Show(boxRewardList, rewardGrid, PvpWindows.DropItems(dropId, PvpWindows.PlayerProf));

    public void OnClickChallenge()
    {
        var mng = GameCenter.fieldWarMng;
        // The revenge target is tested first, so a row that holds one never sends the direct
        // challenge below.
        if (target != null)
        {
            // Only a known count of 0 stops the revenge; with no data the comparison is false and
            // the callback runs.
            if (revengeData?.times == 0)
                MessageInstanceMng.Current?.AddClientMsg(NoRevengeMessage);
            else
                onRevenge?.Invoke(target);
            return;
        }
        if (opponent == null || mng == null)
            return;
        // The fight is requested by the opponent's uid, then the field war window is hidden.
        mng.C2S_ReqPkFieldWar(opponent.uid);
        GameCenter.uIMng?.HideGUI(GUIType.FIELDWARWND);
    }

    /// <summary>A new list of opponents, its price confirmed first; short of diamonds, the way to recharge.</summary>
    public void OnClickFind()
    {
        // Stops a click while the refreshes are used up; a row without the button component
        // passes.
        if (findButton is { isEnabled: false })
            return;
        int price = RiftActMng.ParaInt(RefreshPricePara, 0);
        // Missing player info counts as 0 diamonds. Having exactly the price is enough: 50 against
        // 50 goes on to the confirmation.
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < price)
        {
            OfferRecharge();
            return;
        }
        // Nothing is requested here; the request for new opponents is sent from the message's
        // callback.
        MessageInstanceMng.Current?.AddClientMsg(ConfirmPriceMessage, new[] { PvpText.Num(price) }, _ => GameCenter.fieldWarMng?.C2S_ReqGetFieldWarPlayer());
    }

    /// <summary>Not enough diamonds: the message offers the recharge window on Yes.</summary>
    public static void OfferRecharge() =>
        MessageInstanceMng.Current?.AddClientMsg(NoDiamondsMessage, _ => GameCenter.rechargeMng?.TurnToRechargeWnd());

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);
}
