using Client.hud;

namespace Client.features.boss;

/// <summary>
/// The endless temple's field panel: a popup of every endless boss (its alive marker walks to the boss and
/// closes the popup), the heads of the players of other camps and a button to the guild window.
/// </summary>
public sealed class InfiniteTempleBossSceneWnd : BossFieldPanel
{
    public const string Path = "Thunder/InfiniteTemple_scene";
    public const int PopupWidth = TempleBossSceneWnd.RowWidth + 20, PopupHeight = 170;
    private const float TopRow = 96;

    public SceneObject? bossGrid, headerGrid, tck;
    public Func<SceneObject, int, ThunderBossUI>? bossUI;
    public readonly Dictionary<int, ThunderBossUI> bossItems = new();
    public readonly Dictionary<int, PlayerHeaderUI> headItems = new();
    public int humanDamage, godDamage, devilDamage;
    public WidgetButton? tckBtn, tckClose, guildBtn;

    private readonly CoalescedRefresh refresh = new();

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake()
    {
        base.Awake();
        WhileShown(() => Mng, m => m.OnInfiniteTempleBossUpdate += RefreshBoss, m => m.OnInfiniteTempleBossUpdate -= RefreshBoss);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (Mng is { } m)
        {
            m.C2S_AskCrossGuildWorldBoss();
            (humanDamage, godDamage, devilDamage) = (m.HunmanDamage, m.GodDamage, m.DevilDamage);
        }
        RefreshBoss();
        ShowHeads();
    }

    /// <summary>The rows again; a refresh asked while they fill (an overdue boss marked alive) runs once after.</summary>
    public void RefreshBoss() => refresh.Run(FillBosses);

    /// <summary>One row per endless boss in the list's order, laid from the top.</summary>
    private void FillBosses()
    {
        foreach (var row in bossItems.Values)
            row.sceneObject.SetActive(false);
        if (Mng is not { } m || bossGrid == null || bossUI == null)
            return;
        for (int k = 0; k < m.infiniteTempleBossList.Count; k++)
        {
            if (!bossItems.TryGetValue(k, out var row))
                bossItems[k] = row = bossUI(bossGrid, k);
            row.SetInfiniteTempleBoss(m.infiniteTempleBossList[k], humanDamage, godDamage, devilDamage, CloseTck);
            row.sceneObject.SetActive(true);
            row.sceneObject.transform.localPosition = new Vector3(0, -k * (TempleBossSceneWnd.RowHeight + 4), 0);
        }
    }

    public override void RefreshHeader()
    {
        if (headerGrid != null)
            BossHeads.FillEnemies(headItems, headerGrid, BossHeads.FieldHeads, false, BossHeads.IsCampEnemy);
    }

    public void OnClickTck()
    {
        tck?.SetActive(true);
        RefreshBoss();
    }

    public void CloseTck() => tck?.SetActive(false);

    public void OnClickGuild() => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN, GUIType.NONE, true);

    /// <summary>The bosses and guild buttons at the left with the bosses' popup opening to their right, the rivals' heads down the right.</summary>
    internal static InfiniteTempleBossSceneWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<InfiniteTempleBossSceneWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var left = UIBuild.Node(o, "Bosses");
        HudBars.Anchor(left, ScreenAnchor.Side.Left, new Vector2(50, -5));
        w.tckBtn = UIBuild.Button(left, "BossesBtn", "Bosses", 64, 22, 3, 0, TopRow);
        TouchListener.Get(w.tckBtn.sceneObject).onClick = _ => w.OnClickTck();
        w.guildBtn = UIBuild.Button(left, "GuildBtn", "Guild", 64, 22, 3, 0, TopRow - 26);
        TouchListener.Get(w.guildBtn.sceneObject).onClick = _ => w.OnClickGuild();
        w.tck = UIBuild.Node(left, "BossPopup", 32 + 6 + PopupWidth / 2f, TopRow + 11 - PopupHeight / 2f);
        w.tck.AddComponent<WidgetPanel>().depth = 40;
        UIBuild.Sprite(w.tck, "Bg", "panel_bg", PopupWidth, PopupHeight, 1, 0, 0, touch: true);
        w.bossGrid = UIBuild.Node(w.tck, "Grid", 0, PopupHeight / 2f - 10 - TempleBossSceneWnd.RowHeight / 2f);
        w.bossUI = TempleBossSceneWnd.Row;
        w.tckClose = UIBuild.Button(w.tck, "CloseBtn", "Close", 50, 18, 3, 0, -PopupHeight / 2f + 14);
        TouchListener.Get(w.tckClose.sceneObject).onClick = _ => w.CloseTck();
        w.tck.SetActive(false);
        var heads = UIBuild.Node(o, "Heads");
        HudBars.Anchor(heads, ScreenAnchor.Side.Right, new Vector2(-90, 60));
        UIBuild.Label(heads, "Title", "[b]Rivals", 10, 32, 0, 24).color = UIBuild.Accent;
        w.headerGrid = UIBuild.Node(heads, "Grid");
        return w;
    }
}
