using Client.hud;

namespace Client.features.boss;

/// <summary>
/// The cross-server field's panel: the cross-server bosses as walk rows (a row's click walks to the boss's
/// portal and chooses it), the heads of at most nine players not of the hero's guild (by camp against the
/// guild's id) and the cross-server guild boss's state, whose go button walks to its portal. The state is asked
/// each time the panel shows; the rows, heads and state redraw only on their events.
/// </summary>
public partial class CrossServerSceneWnd : BossFieldPanel
{
    /// <summary>The guild boss's states: it may be fought, it is dead, it has not come yet.</summary>
    public const int GuildBossUp = 1, GuildBossDead = 2, GuildBossNotCome = 3;

    public SceneObject? bossGrid, headerGrid, deadObj, nofresh, guildBossObj;
    public WidgetButton? canFight;
    public LabelWidget? bossName;
    public readonly Dictionary<int, ThunderBossUI> bossItems = new();
    public readonly Dictionary<int, PlayerHeaderUI> headItems = new();
    public int stoneMaxGs;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    /// <summary>A row's revival raises the update this panel listens to: the refill it asks runs after the current one.</summary>
    private readonly CoalescedRefresh refresh = new();
    private Action? fillBosses;

    /// <summary>How many times the rows were filled.</summary>
    public int BossFills => refresh.Fills;

    protected override void Awake()
    {
        base.Awake();
        fillBosses = FillBosses;
        WhileShown(() => Mng, m => { m.OnCorssServerBossUpdate += RefreshBoss; m.OnCrossGuildWorldBossUpdate += CrossGuildWorldBoss; },
            m => { m.OnCorssServerBossUpdate -= RefreshBoss; m.OnCrossGuildWorldBossUpdate -= CrossGuildWorldBoss; });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Mng?.C2S_AskCrossGuildWorldBoss();
        stoneMaxGs = GameCenter.angelSwordMng?.DimensityAllGs ?? 0;
        RefreshBoss();
        ShowHeads();
        CrossGuildWorldBoss();
    }

    /// <summary>One walk row per cross-server boss in the list's order, the rows past the list hidden.</summary>
    public void RefreshBoss()
    {
        // a panel going with its window (destroyed at the frame's end) hears the updates still: it fills nothing
        if (exists)
            refresh.Run(fillBosses ??= FillBosses);
    }

    private void FillBosses()
    {
        foreach (var row in bossItems.Values)
            row.sceneObject.SetActive(false);
        if (Mng is not { } m || bossGrid == null)
            return;
        for (int i = 0; i < m.corssServerBossList.Count; i++)
        {
            if (!bossItems.TryGetValue(i, out var row))
                bossItems[i] = row = ThunderBossSubWnd.Row(bossGrid, i);
            row.SetBossItem(m.corssServerBossList[i], stoneMaxGs);
            row.sceneObject.SetActive(true);
        }
        if (guildBossObj != null)
            guildBossObj.transform.localPosition = new Vector3(0, GuildBossY(Math.Min(m.corssServerBossList.Count, ThunderBossSubWnd.MaxRows)), 0);
    }

    /// <summary>The rivals: players whose camp is not the hero's guild's id (everyone without a guild), living ones shown, nine places at most.</summary>
    public override void RefreshHeader()
    {
        if (headerGrid != null)
            BossHeads.FillEnemies(headItems, headerGrid, BossHeads.FieldHeads, false, BossHeads.IsCampEnemy);
    }

    /// <summary>
    /// The guild boss's state: its name and go button while it may be fought, a mark while dead or not come; the
    /// name goes with the go button, and the card itself for another state.
    /// </summary>
    public void CrossGuildWorldBoss()
    {
        int state = Mng?.CrossGuildWorldBossState ?? 0;
        guildBossObj?.SetActive(state is GuildBossUp or GuildBossDead or GuildBossNotCome);
        canFight?.sceneObject.SetActive(state == GuildBossUp);
        deadObj?.SetActive(state == GuildBossDead);
        nofresh?.SetActive(state == GuildBossNotCome);
        if (bossName != null)
            bossName.text = state == GuildBossUp ? TextMarkup.Escape(Mng?.WorldBossRef?.bossName ?? "") : "";
    }

    /// <summary>Walks to the guild boss's portal in this scene; false without its row or portal.</summary>
    public bool OnClickCanFight() => Mng?.CrossServerGuildWorldBossPathFind() ?? false;
}
