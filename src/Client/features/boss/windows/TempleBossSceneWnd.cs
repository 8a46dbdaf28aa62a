using Client.hud;

namespace Client.features.boss;

/// <summary>
/// The temple field's panel: the bosses of the floor the hero entered, filtered by the three class toggles of
/// its popup (kept in the manager, so they outlive the panel), the heads of the players not of his guild (by
/// camp) and a button to the guild window. A living boss's marker walks to its portal and closes the popup.
/// </summary>
public partial class TempleBossSceneWnd : BossFieldPanel
{
    public SceneObject? bossGrid, headerGrid, tck;
    public Func<SceneObject, int, ThunderBossUI>? bossUI;
    public readonly Dictionary<int, ThunderBossUI> bossItems = new();
    public readonly Dictionary<int, PlayerHeaderUI> headItems = new();
    public int humanDamage, godDamage, devilDamage;
    public WidgetToggle? humanToggle, godToggle, devilToggle;
    public WidgetButton? tckBtn, tckClose, guildBtn;

    private readonly CoalescedRefresh refresh = new();

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake()
    {
        base.Awake();
        WhileShown(() => Mng, m => m.OnTempleBossUpdate += RefreshBoss, m => m.OnTempleBossUpdate -= RefreshBoss);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var m = Mng;
        if (m != null)
        {
            humanToggle?.Set(m.humanBoss, false);
            godToggle?.Set(m.godBoss, false);
            devilToggle?.Set(m.devilBoss, false);
            m.C2S_AskCrossGuildWorldBoss();
            humanDamage = m.HunmanDamage;
            godDamage = m.GodDamage;
            devilDamage = m.DevilDamage;
        }
        RefreshBoss();
        ShowHeads();
    }

    /// <summary>The rows again; a refresh asked while they fill (an overdue boss marked alive) runs once after.</summary>
    public void RefreshBoss() => refresh.Run(FillBosses);

    /// <summary>One row per boss of the entered floor in the table's order; each row shows only while its class is shown.</summary>
    private void FillBosses()
    {
        foreach (var row in bossItems.Values)
            row.sceneObject.SetActive(false);
        if (Mng is not { } m || bossGrid == null || bossUI == null)
            return;
        int k = 0;
        foreach (var info in m.templeBossList)
        {
            if (info.Floor != m.templeFloor)
                continue;
            if (!bossItems.TryGetValue(k, out var row))
                bossItems[k] = row = bossUI(bossGrid, k);
            row.SetTempleBoss(info, humanDamage, godDamage, devilDamage, HideTck);
            k++;
        }
        // the rows shown are laid from the top without gaps
        int shown = 0;
        for (int i = 0; i < k; i++)
            if (bossItems[i].sceneObject.activeSelf)
                bossItems[i].sceneObject.transform.localPosition = new Vector3(0, -shown++ * (RowHeight + 4), 0);
    }

    public override void RefreshHeader()
    {
        if (headerGrid != null)
            BossHeads.FillEnemies(headItems, headerGrid, BossHeads.FieldHeads, false, BossHeads.IsCampEnemy);
    }

    /// <summary>Copies each toggle into the manager's class flag, then lists the floor again.</summary>
    public void ApplyToggles()
    {
        if (Mng is not { } m)
            return;
        if (humanToggle != null) m.humanBoss = humanToggle.value;
        if (godToggle != null) m.godBoss = godToggle.value;
        if (devilToggle != null) m.devilBoss = devilToggle.value;
        RefreshBoss();
    }

    public void OnClickTck()
    {
        tck?.SetActive(true);
        ApplyToggles();
    }

    public void HideTck() => tck?.SetActive(false);

    public void OnClickGuild() => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN, GUIType.NONE, true);
}
