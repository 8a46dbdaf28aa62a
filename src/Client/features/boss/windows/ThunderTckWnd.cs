using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The revival popup of a followed thunder boss: its name, level and description, go to the boss list or stop
/// following it; it closes by itself after ten seconds, and at once when there is no boss to announce.
/// </summary>
public partial class ThunderTckWnd : GUIBase
{
    public const int AutoCloseSeconds = 10;
    public LabelWidget? nameLabel, lev, desLab;
    public SpriteWidget? Icon;
    public UITimer? countDown;
    public WidgetButton? closeBtn, goBtn, cancelAttentionBtn;
    /// <summary>The announced boss, kept from the last opening that had one.</summary>
    public thunderboss_record? curBoss;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var tip = GameCenter.thunderBossMng?.curNeedTipBoss;
        if (tip == null)
        {
            Close();
            return;
        }
        curBoss = tip;
        // a boss without a monster row is announced by its table name alone
        var monster = ConfigMng.Instance.GetMonsterRef(unchecked((int)tip.boss_id));
        string name = monster?.name ?? ConfigMng.Instance.GetThunderBossIdRef(unchecked((int)tip.boss_id))?.bossName ?? "";
        if (nameLabel != null) nameLabel.text = "[b]" + TextMarkup.Escape(name);
        if (lev != null) lev.text = monster == null ? "" : "Lv." + monster.lv;
        if (desLab != null) desLab.text = TextMarkup.Escape(monster?.des ?? "") + "\nhas come back to life.";
        if (Icon != null && monster != null && DivineTroopsUI.SafeName(monster.res))
            Icon.spriteName = monster.res;
        if (countDown != null)
        {
            countDown.StartIntervalTimer(AutoCloseSeconds);
            countDown.onTimeOut = _ => Close();
        }
    }

    private void Close() => GameCenter.uIMng?.HideGUI(GUIType.THUNDERBOSSATTENTION);

    /// <summary>Closes every mutually exclusive window, this one too.</summary>
    public void OnClickClose() => GameCenter.uIMng?.SwitchToUI(GUIType.NONE, SubGUIType.NONE, GUIType.NONE, true);

    public void OnClickGo()
    {
        if (curBoss != null)
            GameCenter.uIMng?.SwitchToUI(GUIType.THUNDERBOSSMAINWND, SubGUIType.THUNDERBOSS, GUIType.NONE, true);
    }

    public void OnClickCancelAttention()
    {
        if (curBoss == null)
            return;
        GameCenter.thunderBossMng?.C2S_AskThunderBossFollow(0, unchecked((int)curBoss.boss_id));
        Close();
    }
}
