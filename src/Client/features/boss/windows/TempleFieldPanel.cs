using Client.hud;

namespace Client.features.boss;

/// <summary>
/// What the temple and endless temple field panels share: a popup of boss rows opened by a button (a living
/// boss's marker walks to it and closes the popup), the heads of the players of other camps, a button to the
/// guild window, and the hero's three class damages read as the panel opens. Each kind lists its own bosses
/// and listens to its own update.
/// </summary>
public abstract class TempleFieldPanel : BossFieldPanel
{
    public SceneObject? bossGrid, headerGrid, tck;
    public Func<SceneObject, int, ThunderBossUI>? bossUI;
    public readonly Dictionary<int, ThunderBossUI> bossItems = new();
    public readonly Dictionary<int, PlayerHeaderUI> headItems = new();
    public int humanDamage, godDamage, devilDamage;
    public WidgetButton? tckBtn, tckClose, guildBtn;

    private readonly CoalescedRefresh refresh = new();

    /// <summary>How many times the rows were filled.</summary>
    public int BossFills => refresh.Fills;

    protected static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    /// <summary>Adds (on) or removes the panel's refresh to its kind's boss update.</summary>
    protected abstract void Listen(ThunderBossMng m, bool on);

    /// <summary>Fills the rows of the kind's bosses.</summary>
    protected abstract void FillBosses();

    /// <summary>What the kind sets up as it opens, before its rows are filled.</summary>
    protected virtual void Opening(ThunderBossMng m) { }

    protected override void Awake()
    {
        base.Awake();
        WhileShown(() => Mng, m => Listen(m, true), m => Listen(m, false));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (Mng is { } m)
        {
            Opening(m);
            m.C2S_AskCrossGuildWorldBoss();
            (humanDamage, godDamage, devilDamage) = (m.HunmanDamage, m.GodDamage, m.DevilDamage);
        }
        RefreshBoss();
        ShowHeads();
    }

    /// <summary>The rows again; a refresh asked while they fill (an overdue boss marked alive) runs once after.</summary>
    public void RefreshBoss()
    {
        // a panel going with its window (destroyed at the frame's end) hears the updates still: it fills nothing
        if (exists)
            refresh.Run(FillBosses);
    }

    public override void RefreshHeader()
    {
        if (headerGrid != null)
            BossHeads.FillEnemies(headItems, headerGrid, BossHeads.FieldHeads, false, BossHeads.IsCampEnemy);
    }

    public void HideTck() => tck?.SetActive(false);

    public void OnClickGuild() => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN, GUIType.NONE, true);

    /// <summary>The popup's and guild buttons under each other at a point of a column, bound.</summary>
    internal static void Buttons(SceneObject column, TempleFieldPanel w, string popupText, float x, float y, Action openPopup)
    {
        w.tckBtn = UIBuild.Button(column, "BossesBtn", popupText, 64, 22, 3, x, y);
        TouchListener.Get(w.tckBtn.sceneObject).onClick = _ => openPopup();
        w.guildBtn = UIBuild.Button(column, "GuildBtn", "Guild", 64, 22, 3, x, y - 26);
        TouchListener.Get(w.guildBtn.sceneObject).onClick = _ => w.OnClickGuild();
    }

    /// <summary>The rivals' heads down the right of the screen.</summary>
    internal static void Heads(SceneObject o, TempleFieldPanel w)
    {
        w.headerGrid = BossHeads.RivalColumn(o);
    }
}
