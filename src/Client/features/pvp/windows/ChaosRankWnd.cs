using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>The melee hub's rank tab: the previous melee's ranking and the player's place in it, asked for at each opening; rows past the list hidden.</summary>
public class ChaosRankWnd : SubWnd
{
    public GridLayout? grid;
    public Func<SceneObject, ChaosSetUI>? template;
    public readonly List<ChaosSetUI> allItems = new();
    public LabelWidget? myRank;
    public SceneObject? norank;

    protected override void Awake() =>
        WhileShown(() => GameCenter.chaosSetMng, m => m.OnMeleeRankUpdate += Refresh, m => m.OnMeleeRankUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        if (ChaosSetTabs.Cross(this))
            GameCenter.chaosSetMng?.C2S_RequestCrossLastRank();
        else
            GameCenter.chaosSetMng?.C2S_RequestLastRank();
    }

    public void Refresh()
    {
        var m = GameCenter.chaosSetMng;
        if (m == null)
            return;
        int rank = m.MyLastRank;
        PvpWindows.Show(norank, rank == 0);
        PvpWindows.Show(myRank?.sceneObject, rank != 0);
        if (rank != 0 && myRank != null) myRank.text = PvpText.Num(rank);
        ReusedRows.Show(allItems, grid, template, m.ChaosLastRank, (row, e, _) => row.SetRankData(e));
    }
}
