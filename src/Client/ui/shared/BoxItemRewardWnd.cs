/*
 * Fills the window of a box that is opened with key items and sends the request to open it.
 * RefreshItem lets the base fill the name, description and reward cells, then adds the key price,
 * the discount and the state of the time limit. OnClickGetRewardBtn checks that enough keys are
 * held and asks for confirmation before it sends anything. Both methods work on the base field
 * info, which is null when no box has been chosen.
 */
using System.Globalization;

namespace Client.ui.shared;

/// <summary>The locked box: lists what it gives and opens against a key item, with a discount and an optional time limit.</summary>
public class BoxItemRewardWnd : BoxRewardWndBase
{
    public UITimer? useTimer;
    public SceneObject? cannotOpen;
    public LabelWidget? discountLab;
    public SpriteWidget? presentSp;
    public LabelWidget? presentLab;

    protected override bool ChooseWindow => false;

    /// <summary>The count before the discount (discount in tenths): key count × 10 / discount, cut toward zero.</summary>
    public static int Undiscounted(int keyCount, int discount) => discount > 0 ? (int)(keyCount * 10 / (double)discount) : keyCount;

    public override void RefreshItem()
    {
        base.RefreshItem();
        if (info == null) return;
        if (info.OpenRewardBoxId > 0)
        {
            var icon = KeyIcon(info.OpenRewardBoxId);
            if (consuemSp != null) consuemSp.spriteName = icon;
            // The stored number is the discounted price, so the full price is worked back from it:
            // 8 keys at discount 8 give 80 / 8 = 10. A discount of zero leaves the number as it
            // is.
            if (consuemLab != null) consuemLab.text = Undiscounted(info.OpenRewardBoxNum, info.Discount).ToString(CultureInfo.InvariantCulture);
            discountLab?.sceneObject.SetActive(info.Discount >= 1);
            if (info.Discount >= 1)
            {
                if (discountLab != null) discountLab.text = info.Discount.ToString(CultureInfo.InvariantCulture);
                if (presentSp != null) presentSp.spriteName = icon;
                if (presentLab != null) presentLab.text = info.OpenRewardBoxNum.ToString(CultureInfo.InvariantCulture);
            }
        }
        // The three branches each set the timer, the button and the expired notice, because the
        // window is refilled for different boxes and would otherwise keep the state of the last
        // one.
        if (info.IsNeedCountTime && info.CountTime < 1)
        {
            useTimer?.sceneObject.SetActive(false);
            SetBtnEnable(false);
            cannotOpen?.SetActive(true);
        }
        else if (info.IsNeedCountTime)
        {
            useTimer?.sceneObject.SetActive(true);
            if (useTimer != null)
            {
                useTimer.StartIntervalTimer(info.CountTime);
                var timer = useTimer;
                timer.onTimeOut = _ =>
                {
                    timer.sceneObject.SetActive(false);
                    SetBtnEnable(false);
                };
            }
            SetBtnEnable(true);
            cannotOpen?.SetActive(false);
        }
        else
        {
            SetBtnEnable(true);
            useTimer?.sceneObject.SetActive(false);
            cannotOpen?.SetActive(false);
        }
    }

    public override void OnClickGetRewardBtn()
    {
        if (info == null) return;
        var ui = SharedServices.UI;
        if (info.OpenRewardBoxId <= 0)
        {
            ui?.HideGUI(GUIType.OPENBOXREWARD);
            return;
        }
        // Without a counting service the player is taken to hold no keys and ends up here too.
        if ((SharedServices.GetNumberByID?.Invoke(info.OpenRewardBoxId) ?? 0) < info.OpenRewardBoxNum)
        {
            ui?.HideGUI(GUIType.OPENBOXREWARD);
            SharedServices.TipRechargeDiamond?.Invoke();
            return;
        }
        // The answer to the message comes later, and OnClose clears info, so the callback works on
        // this local reference.
        var box = info;
        var key = EquipmentInfoExtras.Preview(box.OpenRewardBoxId);
        SharedServices.ClientMsg(1067, new[] { key.ItemName, box.OpenRewardBoxNum.ToString(CultureInfo.InvariantCulture) }, _ =>
        {
            SharedServices.C2S_ReqUseItemToOpenBox?.Invoke(box.EID);
            SharedServices.UI?.HideGUI(GUIType.OPENBOXREWARD);
        }, _ => { });
    }
}
