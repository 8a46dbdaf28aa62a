namespace Client.features.boss;

/// <summary>
/// The revival popup of a followed boss: its name, level and description, go to its list or stop following it;
/// it closes by itself after ten seconds, and at once when there is no boss to announce. The kinds (thunder,
/// temple, endless temple) differ in the boss they announce, the list they go to and the follow they stop.
/// </summary>
public abstract partial class BossTckWnd : GUIBase
{
    public const int AutoCloseSeconds = 10;
    public LabelWidget? nameLabel, lev, desLab;
    public SpriteWidget? Icon;
    public UITimer? countDown;
    public WidgetButton? closeBtn, goBtn, cancelAttentionBtn;

    protected static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    /// <summary>The popup's own window type.</summary>
    protected abstract GUIType OwnType { get; }

    /// <summary>Takes the manager's boss to announce as the popup's boss; false when there is none.</summary>
    protected abstract bool TakeTip();

    /// <summary>The announced boss's id, 0 without one.</summary>
    public abstract uint CurBossId { get; }

    /// <summary>The boss's name in its kind's table, for a boss without a monster row.</summary>
    protected abstract string TableName(int bossId);

    /// <summary>Opens the boss's list.</summary>
    protected abstract void OpenList();

    /// <summary>Asks to stop following the boss.</summary>
    protected abstract void Unfollow(int bossId);

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (!TakeTip())
        {
            Close();
            return;
        }
        int id = unchecked((int)CurBossId);
        // a boss without a monster row is announced by its table name alone
        var monster = ConfigMng.Instance.GetMonsterRef(id);
        string name = monster?.name ?? TableName(id);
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

    private void Close() => GameCenter.uIMng?.HideGUI(OwnType);

    /// <summary>Closes every mutually exclusive window, this one too.</summary>
    public void OnClickClose() => GameCenter.uIMng?.SwitchToUI(GUIType.NONE, SubGUIType.NONE, GUIType.NONE, true);

    public void OnClickGo()
    {
        if (CurBossId != 0)
            OpenList();
    }

    public void OnClickCancelAttention()
    {
        if (CurBossId == 0)
            return;
        Unfollow(unchecked((int)CurBossId));
        Close();
    }
}
