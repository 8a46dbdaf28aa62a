/*
 * Shows the expeditions that can be plundered or helped, and the loot afterwards. Opening the tab
 * requests either one player's data or the general list, and the manager's events then redraw the
 * rows or the result. Rows are pooled: they are created on demand, hidden and refilled on each
 * redraw. A row's help button stores its expedition in curChooseInfo, from which RefreshResult
 * later works out the loot.
 */
namespace Client.features.entourage;

/// <summary>
/// The plunder tab: other players' expeditions, a list drawn by the server (refreshed by the player) or
/// the one player's whose help call was answered; the loot panel after a plunder or help.
/// </summary>
public partial class HeroExpedtionPlunderSubWnd : SubWnd
{
    public LabelWidget? leftPlunderLab, nameLab;
    public WidgetButton? refreshBtn, closeWinRewardBtn;
    public SceneObject? emptyGo, windGo;
    /// <summary>The loot cells by position.</summary>
    public GridLayout? rewardWinGrid;
    public readonly List<ItemUI> allItems = new();
    public Func<HeroSingleTask>? taskTemp;
    public readonly List<HeroSingleTask> allTaskItems = new();
    public HeroExpeditionInfo? curChooseInfo;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.heroExpeditionMng, m =>
        {
            m.OnGetPlunderResultEvent += RefreshResult;
            m.OnGetPlunderEvent += RefreshPlunderWnd;
        }, m =>
        {
            m.OnGetPlunderResultEvent -= RefreshResult;
            m.OnGetPlunderEvent -= RefreshPlunderWnd;
        });
    }

    private static HeroExpeditionMng? Mng => GameCenter.heroExpeditionMng;

    public override void OnOpen()
    {
        base.OnOpen();
        if (Mng is not { } m)
            return;
        // A non-zero uid selects that one player's expeditions; zero asks for the general list.
        if (m.helpPeopleUid != 0)
            m.C2S_GetOnePeoplePlunderData(m.helpPeopleUid);
        else
            m.C2S_GetPlunderData();
        // Draws what the manager holds now, without waiting for the reply; the plunder event draws
        // again.
        RefreshPlunderWnd();
    }

    public override void OnClose()
    {
        base.OnClose();
        // Cleared on closing so that the next opening asks for the general list unless a uid is
        // set again.
        if (Mng is { } m)
            m.helpPeopleUid = 0;
    }

    public void RefreshPlunderWnd()
    {
        if (Mng is not { } m)
            return;
        EntourageWindows.SetText(leftPlunderLab, "[b]Plunders left " + m.leftPlunderTimes);
        EntourageWindows.Show(refreshBtn?.sceneObject, m.isFormUI == 1);
        var list = m.Plunders.ToList();
        // All rows are hidden first because SetData shows only those it fills; otherwise a shorter
        // list would leave old rows visible below it.
        foreach (var row in allTaskItems)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < list.Count; i++)
        {
            if (i >= allTaskItems.Count)
            {
                // Stops at the row limit, so with six plunders and a limit of 4 only the first
                // four appear.
                if (taskTemp == null || allTaskItems.Count >= HeroTaskWnd.MaxRows)
                    break;
                allTaskItems.Add(taskTemp());
            }
            // Rows stack downwards: with a height of 70, the third one sits at y -140.
            allTaskItems[i].sceneObject.transform.localPosition = new Vector3(0, -i * HeroTaskWnd.RowHeight, 0);
            // In mode 3 the callback runs just before the plunder request is sent, so the choice
            // is already stored when the result arrives.
            allTaskItems[i].SetData(list[i], 3, t => curChooseInfo = t);
        }
        EntourageWindows.Show(emptyGo, list.Count == 0);
        EntourageWindows.Show(nameLab?.sceneObject, m.isFormUI != 1);
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(m.ownerName) + "'s expeditions");
    }

    /// <summary>The loot of a plunder that succeeded: a tenth of each reward, the rewards that come to nothing left out.</summary>
    public static List<(int item, int count)> Loot(IEnumerable<HeroReward> rewards) =>
        rewards.Select(r => (r.itemId, r.itemNum / 10)).Where(r => r.Item2 > 0).ToList();

    public void RefreshResult(int result)
    {
        EntourageWindows.Show(windGo, result == 1);
        if (result != 1 || curChooseInfo == null)
            return;
        // The loot is computed here from the chosen expedition, not taken from the result. Integer
        // division makes a reward of 25 show as 2, while one of 9 gives 0 and gets no cell.
        EntourageWindows.ShowCells(allItems, rewardWinGrid, Loot(curChooseInfo.RewardList).Select(l => new EquipmentInfo(l.item, l.count, EquipmentBelongTo.PREVIEW)).ToList());
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(allItems);
        base.OnDestroy();
    }

    internal void BindClicks()
    {
        EntourageWindows.OnClick(refreshBtn, () => Mng?.C2S_GetPlunderData());
        EntourageWindows.OnClick(closeWinRewardBtn, () => EntourageWindows.Show(windGo, false));
    }
}
