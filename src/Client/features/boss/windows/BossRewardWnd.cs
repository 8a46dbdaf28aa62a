namespace Client.features.boss;

/// <summary>The win settlement of a world boss: the boss, its owner with his class's head, the items won, and the way out of the scene.</summary>
public partial class BossRewardWnd : GUIBase
{
    public LabelWidget? bossName, ownerName;
    public SpriteWidget? ownerHead;
    public GridLayout? itemGrid;
    public WidgetButton? qiutBtn;
    public readonly Dictionary<int, Client.ui.ItemUI> settlementItems = new();

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TIP;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var s = GameCenter.settlementMng;
        if (s == null)
            return;
        var row = s.bossId is > 0 and <= int.MaxValue ? WorldBossMng.RowOf((uint)s.bossId) : null;
        if (bossName != null) bossName.text = row == null ? "" : "[b]" + TextMarkup.Escape(row.name);
        if (ownerName != null) ownerName.text = "Owner: " + TextMarkup.Escape(s.bossOwnerName);
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(s.bossOwnerProf), null) is { } prof)
            Client.hud.MonsterHeadWnd.SetIcon(ownerHead, prof.res_head_Icon, Client.hud.MonsterHeadWnd.PersonPicture);
        WildBossDrops.FillWon(s.dungeonSettlementList, itemGrid, settlementItems);
    }

    /// <summary>Leaves the boss scene and closes the settlement.</summary>
    public void OnClickQuitBtn()
    {
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        GameCenter.uIMng?.HideGUI(GUIType.WILDBOSSWIN);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WildBossDrops.Release(settlementItems);
    }
}
