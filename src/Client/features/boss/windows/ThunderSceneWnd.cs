using Client.hud;

namespace Client.features.boss;

/// <summary>
/// The thunder field's panel: the thunder bosses with their state (a row's click walks to the boss's portal)
/// and the heads of the other players not of the hero's guild, at most nine. It refreshes only on the boss
/// list's updates and the scene's player changes; the dimensity gear score is read when it shows.
/// </summary>
public partial class ThunderSceneWnd : BossFieldPanel
{
    public SceneObject? bossGrid, headerGrid;
    public readonly Dictionary<int, ThunderBossUI> bossItems = new();
    public readonly Dictionary<int, PlayerHeaderUI> headItems = new();
    public int stoneMaxGs;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake()
    {
        base.Awake();
        WhileShown(() => Mng, m => m.OnThunderBossUpdate += RefreshBoss, m => m.OnThunderBossUpdate -= RefreshBoss);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        stoneMaxGs = GameCenter.angelSwordMng?.DimensityAllGs ?? 0;
        RefreshBoss();
        ShowHeads();
    }

    /// <summary>One row per thunder boss in the list's order, the rows past the list hidden.</summary>
    public void RefreshBoss()
    {
        foreach (var row in bossItems.Values)
            row.sceneObject.SetActive(false);
        if (Mng is not { } m || bossGrid == null)
            return;
        for (int i = 0; i < m.thunderBossList.Count; i++)
        {
            if (!bossItems.TryGetValue(i, out var row))
                bossItems[i] = row = ThunderBossSubWnd.Row(bossGrid, i);
            row.SetBossItem(m.thunderBossList[i], stoneMaxGs);
            row.sceneObject.SetActive(true);
        }
    }

    public override void RefreshHeader()
    {
        if (headerGrid != null)
            BossHeads.FillEnemies(headItems, headerGrid, BossHeads.FieldHeads, false);
    }
}
