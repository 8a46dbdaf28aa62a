namespace Client.features.pvp;

/// <summary>The melee hub's reward tab: a row per rank tier, by tier id.</summary>
public class ChaosRewardWnd : SubWnd
{
    public GridLayout? grid;
    public Func<SceneObject, ChaosSetUI>? template;
    public readonly List<ChaosSetUI> allItems = new();

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var tiers = GameCenter.chaosSetMng?.chaosRewardList;
        if (tiers == null)
            return;
        ReusedRows.Show(allItems, grid, template, tiers, (row, t, _) => row.SetRwardData(t));
    }
}
