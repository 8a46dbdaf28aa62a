/*
 * Shows the melee's rewards and opening hours and sends the request to enter. One class serves
 * both hubs: ChaosSetTabs.Cross reads the tab's type and so decides which request goes out and
 * whose count-down is shown. The data is read from the melee manager at each opening.
 */
namespace Client.features.pvp;

/// <summary>The melee hub's rules tab: the reward preview, the opening hours, the enter button and the re-entry count-down after a quit.</summary>
public class ChaosInfoWnd : SubWnd
{
    public LabelWidget? timeLab;
    public GridLayout? grid;
    public SceneObject? noAct, goBtn;
    public UITimer? countDown;
    public readonly List<ItemUI> allItems = new();

    internal void BindClicks() => PvpWindows.Tap(goBtn, OnClickGo);

    public void OnClickGo()
    {
        var m = GameCenter.chaosSetMng;
        if (ChaosSetTabs.Cross(this))
            m?.C2S_RequestIntoCrossMelee();
        else
            m?.C2S_RequestIntoMelee();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var m = GameCenter.chaosSetMng;
        if (m?.ChaosSetRef is { } row)
            RewardCells.Show(allItems, grid, row.rewardList);
        // Without a reminder the rewards above are still refreshed, but the hours, the button and
        // the count-down keep their state.
        if (m?.ActivereMinderInfo is not { } reminder)
            return;
        if (timeLab != null) timeLab.text = reminder.OpenTimeStr + "-" + reminder.EndTimeStr;
        PvpWindows.Show(goBtn, true);
        PvpWindows.Show(noAct, false);
        // The wait belongs to one kind of melee. If hasCorssMelee is true with 40 seconds left,
        // the cross-server tab counts down from 40 and the local tab hides its timer.
        bool mine = m.hasCorssMelee == ChaosSetTabs.Cross(this);
        int left = m.CdLeft;
        if (countDown != null)
        {
            countDown.sceneObject.SetActive(mine && left > 0);
            if (mine && left > 0)
                countDown.StartIntervalTimer(left);
        }
    }

    protected override void OnDestroy() => RewardCells.Release(allItems);
}
