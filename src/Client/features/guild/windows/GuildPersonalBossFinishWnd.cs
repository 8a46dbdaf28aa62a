/*
 * Shows what a finished personal boss fight gave and takes the player out of the dungeon. Opening
 * runs RefreshItem, which reads the manager's boss info, starts the countdown and fills one pooled
 * cell per reward; the timeout ends in OnClickCloseBtn, which hides the window and asks to quit.
 * Cells stay in settlementItems by list index for reuse and go back to the pool on destroy.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>What the last personal boss fight gave; it leaves the lair on its button or by itself after 10 seconds.</summary>
public partial class GuildPersonalBossFinishWnd : GUIBase
{
    public const int LeaveSeconds = 10;

    public SceneObject? closeBtn;
    public UITimer? remainTimer;
    public GridLayout? rewardGrid;
    public readonly Dictionary<int, ItemUI> settlementItems = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshItem();
    }

    public void RefreshItem()
    {
        var info = GameCenter.guildWorldBossMng?.guildPersonalBossInfo;
        if (info == null)
            return;
        if (remainTimer != null)
        {
            remainTimer.onTimeOut = _ => OnClickCloseBtn();
            remainTimer.StartIntervalTimer(LeaveSeconds);
        }
        // Hides the cells of an earlier fill first, so after 4 rewards a list of 2 leaves just
        // cells 0 and 1 showing.
        foreach (var cell in settlementItems.Values)
            cell.sceneObject.SetActive(false);
        for (int k = 0; k < info.rewardList.Count; k++)
        {
            var r = info.rewardList[k];
            if (!settlementItems.TryGetValue(k, out var cell))
            {
                if (rewardGrid == null || Client.ui.shared.ItemCells.Spawn(rewardGrid.transform) is not { } made)
                    break;
                made.ShowTooltip = true;
                settlementItems[k] = cell = made;
            }
            // Both values are held at int.MaxValue before the cast, so a larger one cannot turn
            // negative.
            cell.FillInfo(new EquipmentInfo((int)Math.Min(r.item_id, int.MaxValue), (int)Math.Min(r.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
            cell.sceneObject.SetActive(true);
        }
        rewardGrid?.Reposition();
    }

    public void OnClickCloseBtn()
    {
        // Stopped before leaving, so a tap on the button is not followed by a second quit request
        // from the timeout.
        remainTimer?.StopTimer();
        GameCenter.uIMng?.HideGUI(GUIType.GUILDPERSONALBOSSFINISHWND);
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        foreach (var cell in settlementItems.Values)
            Client.ui.shared.ItemCells.Despawn(cell);
        settlementItems.Clear();
    }
}
