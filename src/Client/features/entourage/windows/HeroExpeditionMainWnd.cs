/*
 * Runs the expedition window, which shows one of three sub-windows at a time. Opening it sends a
 * request through the expedition manager and writes the running count already held; the manager's
 * event writes it again later. Tab clicks and the initial state both go through OpenWndByType,
 * which needs toggles and Tabs in the same order.
 */
namespace Client.features.entourage;

/// <summary>The expedition window: its three tabs (tasks, running, plunder), the count of running expeditions and the close button.</summary>
public partial class HeroExpeditionMainWnd : GUIBase
{
    public SceneObject? closeBtn;
    public WidgetButton?[] toggles = new WidgetButton?[3];
    public LabelWidget? doingTaskLab;

    private static readonly SubGUIType[] Tabs = { SubGUIType.HEROEXPEDITIONTASK, SubGUIType.HEROEXPEDITIONDOINGTASK, SubGUIType.HEROEXPEDITONPLUNDER };

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.heroExpeditionMng, m => m.OnGetDoingTaskEvent += Refresh, m => m.OnGetDoingTaskEvent -= Refresh);
    }

    public override void OnOpen()
    {
        WindowFit.Apply(transform, Width, Height);
        base.OnOpen();
        GameCenter.heroExpeditionMng?.C2S_AskHeroTask(2);
        Refresh();
    }

    public void Refresh() => EntourageWindows.SetText(doingTaskLab, "[b]" + (GameCenter.heroExpeditionMng?.HeroDoingTaskDic.Count ?? 0));

    /// <summary>Switches to a tab, by its index (0 tasks, 1 running, 2 plunder).</summary>
    public void OpenWndByType(int index)
    {
        // Clamping turns index 7 into 2 and -1 into 0. The colours below follow the type the
        // switch returned, not the one asked for.
        curSubGUIType = SwitchToSubWnd(Tabs[Math.Clamp(index, 0, Tabs.Length - 1)]);
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i] is { } b && UIBuild.ButtonLabel(b) is { } l)
                l.color = Tabs[i] == curSubGUIType ? UIBuild.Accent : new Color32(255, 255, 255);
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        // IndexOf gives -1 for a type that is not a tab, and Max turns that into 0, the tasks tab.
        OpenWndByType(Math.Max(0, Array.IndexOf(Tabs, curSubGUIType)));
    }

    internal void BindClicks()
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared and ends at 3, which
            // the clamp would turn into the plunder tab for every button.
            int index = i;
            EntourageWindows.OnClick(toggles[i], () => OpenWndByType(index));
        }
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.HEROEXPEDITION);
    }
}
