/*
 * Keeps one card per target-day row and opens the detail panel for the card that is clicked. While
 * the window is shown, the manager's update event drives Refresh, which creates missing cards and
 * refills the existing ones. Each card gets RefreshTargetMain as its click callback, which fills
 * the panel and then asks the server for that day's targets.
 */
using Client.login;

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
    /// Keyed by row id, so a later refresh finds and refills the same card instead of adding
    /// another.
    /// </summary>
    public readonly Dictionary<int, FifteenTarMainUI> allItems = new();
    public SceneObject? closeBtn;
    public GridLayout? grid;
    public Func<SceneObject, FifteenTarMainUI>? tarPrefab;
    public TargetItemSubWnd? fifteenEveryDayUI;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        // The subscribe and unsubscribe actions must name the same handler, or Refresh would stay
        // attached after the window is hidden.
        WhileShown(() => GameCenter.sevenTargetMng, m => m.OnSevenTargetInfoUpdate += Refresh, m => m.OnSevenTargetInfoUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
    }

    public void Refresh()
    {
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTargetMainRefList(FifteenKind), null);
        if (rows == null)
            return;
        foreach (var row in rows)
        {
            if (row == null)
                continue;
            if (!allItems.TryGetValue(row.id, out var card))
            {
                // Without a grid or factory no further card can be made, so the loop stops here
                // instead of skipping row by row.
                if (grid == null || tarPrefab == null)
                    break;
                allItems[row.id] = card = tarPrefab(grid.sceneObject);
            }
            card.SetData(row, RefreshTargetMain);
            card.sceneObject.SetActive(true);
        }
        // Runs after the loop so that newly added cards are laid out together.
        grid?.Reposition();
    }

    public void RefreshTargetMain(TargetMainRef? row)
    {
        if (row == null || fifteenEveryDayUI == null)
            return;
        // The panel is filled from the table row before the request goes out, so it opens without
        // waiting for the reply.
        fifteenEveryDayUI.UpdataInfo(row);
        fifteenEveryDayUI.sceneObject.SetActive(true);
        GameCenter.sevenTargetMng?.C2S_RequestEveryTargetInfo(row.id);
    }
}
