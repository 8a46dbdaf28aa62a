/*
 * Lists a card for each target row of kind 2 and opens a detail panel for the chosen one.
 * HandEvent ties Refresh to the target manager's update event, and Refresh creates or refills the
 * cards, giving each RefreshTargetMain as its callback. That callback fills the panel and asks the
 * server for the day's targets.
 */
using Client.config;
using Client.features.quests;
using Client.login;
using Client.shell;
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.welfare;

/// <summary>
/// The fifteen-day target window: a card per target day of the second kind, filled at the targets'
/// news, and the detail panel with the chosen day's targets.
/// </summary>
public partial class FifteenTarWnd : GUIBase
{
    /// <summary>The kind of the fifteen-day target-day rows.</summary>
    public const int FifteenKind = 2;

    /// <summary>
    /// Keyed by row id, so repeated updates refill a card and do not add a second one.
    /// </summary>
    public readonly Dictionary<int, FifteenTarMainUI> allItems = new();
    public SceneObject? closeBtn;
    public GridLayout? grid;
    public Func<SceneObject, FifteenTarMainUI>? tarPrefab;
    public TargetItemSubWnd? fifteenEveryDayUI;

    private SevenTargetMng? bound;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if ((bound = GameCenter.sevenTargetMng) != null) bound.OnSevenTargetInfoUpdate += Refresh;
            return;
        }
        if (bound != null) bound.OnSevenTargetInfoUpdate -= Refresh;
        bound = null;
    }

    protected override void OnDestroy()
    {
        // Drops the subscription, so the manager does not keep calling a destroyed window.
        HandEvent(false);
        base.OnDestroy();
    }

    public void Refresh()
    {
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTargetMainRefList(FifteenKind), null);
        // No table means no change: cards already made stay as they are.
        if (rows == null)
            return;
        foreach (var row in rows)
        {
            if (row == null)
                continue;
            if (!allItems.TryGetValue(row.id, out var card))
            {
                // Without a grid or template no new card can be made, so the loop ends, yet the
                // cards so far are still laid out.
                if (grid == null || tarPrefab == null)
                    break;
                allItems[row.id] = card = tarPrefab(grid.sceneObject);
            }
            card.SetData(row, RefreshTargetMain);
            card.sceneObject.SetActive(true);
        }
        grid?.Reposition();
    }

    public void RefreshTargetMain(TargetMainRef? row)
    {
        if (row == null || fifteenEveryDayUI == null)
            return;
        fifteenEveryDayUI.UpdataInfo(row);
        fifteenEveryDayUI.sceneObject.SetActive(true);
        // Sent after the panel is shown, so the panel opens without waiting for the reply.
        GameCenter.sevenTargetMng?.C2S_RequestEveryTargetInfo(row.id);
    }
}
