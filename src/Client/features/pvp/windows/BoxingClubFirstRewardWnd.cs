namespace Client.features.pvp;

/// <summary>The first-clear panel of the tower window: the next ten unclaimed first clears from the bottom, near the top filled up with the last ten fifth floors.</summary>
public class BoxingClubFirstRewardWnd : Component
{
    public const int MaxRows = 10, Step = 5;

    public GridLayout? grid;
    public SceneObject? blackBtn;
    public Func<SceneObject, BoxingClubFRwardSingle>? template;
    public readonly List<BoxingClubFRwardSingle> RewardList = new();

    internal void BindClicks() => PvpWindows.Tap(blackBtn, Hide);

    public void Hide() => sceneObject.SetActive(false);

    /// <summary>The fifth floors listed: unclaimed ones, or one of the last ten fifth floors, lowest first, at most ten.</summary>
    public static List<int> Listed(IEnumerable<int> floorIds, int floorCount, Func<int, int> stat)
    {
        var shown = new List<int>();
        foreach (int id in floorIds.Where(i => i > 0 && i % Step == 0).OrderBy(i => i))
        {
            if (stat(id) != BoxingClubInfo.Claimed || id / Step > floorCount / Step - MaxRows)
                shown.Add(id);
            if (shown.Count == MaxRows)
                break;
        }
        return shown;
    }

    public void UpdatePanel()
    {
        var info = GameCenter.boxingClubMng?.BoxClubInfo;
        if (info == null)
        {
            ReusedRows.Show(RewardList, grid, template, Array.Empty<BoxingClubRef>(), (_, _, _) => { });
            return;
        }
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBoxingClubRefTable().Values.OfType<BoxingClubRef>().ToList(), null) ?? new();
        var floors = Listed(rows.Select(r => r.id), rows.Count, info.GetRewardStat).Select(BoxingClubMng.Row).OfType<BoxingClubRef>().ToList();
        ReusedRows.Show(RewardList, grid, template, floors, (row, f, _) => row.FillInfo(f));
    }
}
