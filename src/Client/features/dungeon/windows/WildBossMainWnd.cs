using Client.actors;
using Client.features.boss;

namespace Client.features.dungeon;

/// <summary>
/// The boss window: a tab per boss kind down its side (personal, wild, boss home, companion), each shown while
/// its function is open and marked by its red point; a kind whose tab is not built says so. While open it asks
/// for the world-boss list every 10 seconds; the kill records of a boss open in a panel over it.
/// </summary>
public partial class WildBossMainWnd : GUIBase
{
    public const float ListSeconds = 10f;
    public const int MaxRecords = 10;

    public SceneObject? closeBtn, personalTab, recordGo, recordCloseBtn;
    public SceneObject?[] notBuiltTabs = Array.Empty<SceneObject?>();
    /// <summary>The kind tabs in order (personal, wild, boss home, companion, shenyou), their red points, and the grid that closes them up.</summary>
    public SceneObject?[] toggles = Array.Empty<SceneObject?>();
    public SceneObject?[] tabReds = Array.Empty<SceneObject?>();
    public LabelWidget?[] recordList = Array.Empty<LabelWidget?>();
    public LabelWidget? recordTitle;
    public GridLayout? toggleGrid;
    public float startOpenTime;

    /// <summary>Each tab's kind, the function that shows it and its red point.</summary>
    public static readonly (SubGUIType tab, FunctionType fun, FunctionTipTag red)[] Tabs =
    {
        (SubGUIType.GUILDDUNGEON, FunctionType.PersonalBoss, FunctionTipTag.PersonalBossRed),
        (SubGUIType.WOLRDWILDBOSS, FunctionType.WildBoss, FunctionTipTag.WorldBoss),
        (SubGUIType.WILDBOSSHOME, FunctionType.BossHome, FunctionTipTag.BossHome),
        (SubGUIType.ENTOURAGEBOSS, FunctionType.EntourageBoss, FunctionTipTag.EntourageBoss),
        (SubGUIType.SHENYOUBOSS, FunctionType.ShenyouBoss, FunctionTipTag.ShenyouBoss),
    };

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += SetRedPoint, m => m.UpdateRedPointFun -= SetRedPoint);
        WhileShown(() => WorldBossMng.instance.worldBossInfo, m => m.OnBossRecordListChangeEvent += ShowBossRecord, m => m.OnBossRecordListChangeEvent -= ShowBossRecord);
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (personalTab != null) TouchListener.Get(personalTab).onClick = _ => ShowTab(SubGUIType.GUILDDUNGEON);
        for (int i = 1; i < toggles.Length; i++)
        {
            var tab = Tabs[i].tab;
            if (toggles[i] is { } t && !notBuiltTabs.Contains(t))
                TouchListener.Get(t).onClick = _ => ShowTab(tab);
        }
        foreach (var t in notBuiltTabs)
            if (t != null) TouchListener.Get(t).onClick = _ => GameCenter.messageMng?.AddClientMsg(UIMng.NotBuiltMessage);
        if (recordCloseBtn != null) TouchListener.Get(recordCloseBtn).onClick = _ => recordGo?.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        // an opening on a kind whose tab is not here shows the personal bosses
        if (!subWndDictionary.ContainsKey(initSubGUIType))
            curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDDUNGEON);
        Highlight();
    }

    public void ShowTab(SubGUIType tab)
    {
        curSubGUIType = SwitchToSubWnd(tab);
        Highlight();
    }

    /// <summary>
    /// The shown tab's button looks pressed, the others not: the look is each button's resting one too, so a
    /// tap let go or a pointer passing over puts it back rather than the look the button was built with.
    /// </summary>
    private void Highlight()
    {
        for (int i = 0; i < toggles.Length && i < Tabs.Length; i++)
        {
            string look = Tabs[i].tab == curSubGUIType ? "button_pressed" : "button_normal";
            if (toggles[i]?.GetComponent<WidgetButton>() is { } button)
                button.normalSprite = look;
            if (toggles[i]?.GetComponent<SpriteWidget>() is { } sprite)
                sprite.spriteName = look;
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        recordGo?.SetActive(false);
        WorldBossMng.instance.C2S_WorldBossInfo();
        SetSystemOpen();
        SetRedPoint();
        startOpenTime = GameTime.time;
    }

    public override void OnClose()
    {
        base.OnClose();
        WorldBossMng.instance.CurAttionTipBossId = 0;
    }

    protected override void Update()
    {
        if (GameTime.time - startOpenTime < ListSeconds)
            return;
        startOpenTime = GameTime.time;
        WorldBossMng.instance.C2S_WorldBossInfo();
    }

    /// <summary>Each tab shows only while its function is open; the shown tabs close up.</summary>
    public void SetSystemOpen()
    {
        var mp = GameCenter.mainPlayerMng;
        for (int i = 0; i < toggles.Length && i < Tabs.Length; i++)
            toggles[i]?.SetActive(mp?.IsOpenFun(Tabs[i].fun) == true);
        toggleGrid?.Reposition();
    }

    public void SetRedPoint()
    {
        var mp = GameCenter.mainPlayerMng;
        for (int i = 0; i < tabReds.Length && i < Tabs.Length; i++)
            tabReds[i]?.SetActive(mp?.HaveRedPoint(Tabs[i].red) == true);
    }

    /// <summary>The kill records that came: one line each (at most <see cref="MaxRecords"/>), the rest hidden.</summary>
    public void ShowBossRecord()
    {
        recordGo?.SetActive(true);
        var list = WorldBossMng.instance.worldBossInfo.BossRecordList;
        if (recordTitle != null)
            recordTitle.text = list.Count == 0 ? "No one has slain this boss yet" : "Slain by";
        for (int i = 0; i < recordList.Length; i++)
        {
            if (recordList[i] is not { } line)
                continue;
            line.sceneObject.SetActive(i < list.Count);
            if (i < list.Count)
                line.text = RecordText(list[i]);
        }
    }

    /// <summary>One kill: the killer's name (his text shown as text), the clock time and his fighting power.</summary>
    public static string RecordText(kv.net.NetBase.boss_kill_records r) =>
        TextMarkup.Escape(r.who) + "   " + TimeStamp.GetUinxTime((int)Math.Min(r.kill_time, int.MaxValue)).ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture)
        + "   Power " + r.fighting.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
