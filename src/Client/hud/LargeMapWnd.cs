/*
 * Runs a window of four tabs whose meaning is fixed by position: toggle i, Tabs[i] and the page
 * built in round i belong together. BuildTemplate creates the objects and fills the fields, Awake
 * hooks up the close buttons and toggles, and OnOpen and HandEvent keep the locks and red dots
 * current. InitSubWndState goes from a requested page type to its toggle, while OnClickToggle goes
 * from a toggle to its page. The state shown is read from the game's managers; without a player
 * manager the three lockable tabs stay locked.
 */
using Client.actors;
using Client.features.dungeon;
using Client.ui.guide;

namespace Client.hud;

/// <summary>
/// The stage-progression map window behind the corner's map button: four tabs (the stage scenes, the
/// card sets, the angel sword, the stage store), their lock state and red points.
/// </summary>
public class LargeMapWnd : GUIBase
{
    public const int ToggleGroup = 31, Width = 420, Height = 260;

    public SceneObject? closeBtn;
    /// <summary>
    /// Optional second close button: BuildTemplate leaves it null and Awake skips it.
    /// </summary>
    public SceneObject? closeBtnTwo;
    public WidgetToggle[] toggles = Array.Empty<WidgetToggle>();
    public GridLayout? togGrid;
    public SceneObject? cardRed;
    public SceneObject? advanceRed;
    public SceneObject? logicStageRed;

    /// <summary>The tab of each toggle position and the function that unlocks it (none for the store).</summary>
    public static readonly (SubGUIType tab, FunctionType fun)[] Tabs =
    {
        (SubGUIType.WORLDMAP, FunctionType.LogicStage), (SubGUIType.CHANGELINE, FunctionType.Card),
        (SubGUIType.Choose, FunctionType.AngelSword), (SubGUIType.LOGICSTAGESTORE, FunctionType.None),
    };

    /// <summary>Builds the sword tab's page when its area is present; else the page is a bare caption.</summary>
    public static Func<SceneObject, SubWnd>? SwordTabBuilder;

    private Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    /// <summary>How many subscriptions the window holds now.</summary>
    public int SubscriptionCount => subs.Count;

    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;
    private static LogicStageInfo? Stage => LogicStageMng.Instance.logicStageInfo;

    protected override void Awake()
    {
        layer = GUIZLayer.TOPWINDOW;
        mutualExclusion = true;
        // The handler looks owner up at click time, so an owner assigned after Awake is still
        // used, with the shared manager as the fallback.
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null)
                TouchListener.Get(c).onClick = _ => (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.LARGEMAP);
        foreach (var t in toggles)
            if (t != null)
                t.onChange = OnClickToggle;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // The red dots below are set from the sword data held now; when OnAngelSwordLevUpdate
        // fires later, the subscription made in HandEvent sets them again.
        GameCenter.angelSwordMng?.C2S_ReqAngelSwordLev();
        SetRedPoint();
        SetSystemOpen();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        // Clearing before the _bind test serves both directions: unbinding ends here with nothing
        // held, and binding twice in a row does not leave two handlers on one event.
        subs.Clear();
        if (!_bind)
            return;
        // The managers are copied to locals so that the add and remove lambdas of a subscription
        // act on the same object, even if the game swaps its manager in between.
        var sword = GameCenter.angelSwordMng;
        var mp = MP;
        var stage = Stage;
        if (sword != null) subs.On(h => sword.OnAngelSwordLevUpdate += h, h => sword.OnAngelSwordLevUpdate -= h, SetRedPoint);
        if (mp != null)
        {
            subs.On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, SetRedPoint);
            // a tab whose function opens while the map is up loses its lock at once
            subs.On<Action<int>>(h => mp.UpdateOpenFun += h, h => mp.UpdateOpenFun -= h, _ => SetSystemOpen());
        }
        if (stage != null)
        {
            // A stage change affects the stage dot alone, so the card and sword dots are not
            // recomputed here.
            subs.On(h => stage.OnStageLvChange += h, h => stage.OnStageLvChange -= h, SetLogicStageRed);
            subs.On(h => stage.OnGetRewardStageChange += h, h => stage.OnGetRewardStageChange -= h, SetLogicStageRed);
        }
    }

    public void SetSystemOpen()
    {
        // The limit of 3 leaves out the store at index 3, which has no unlock function and gets no
        // CanDisButton. Index 1, for example, asks for FunctionType.Card and locks or unlocks the
        // Cards tab.
        for (int i = 0; i < 3 && i < toggles.Length; i++)
            toggles[i]?.sceneObject.GetComponent<CanDisButton>()?.SetOpenState(MP?.IsOpenFun(Tabs[i].fun) ?? false, Tabs[i].fun);
        togGrid?.Reposition();
    }

    public void SetRedPoint()
    {
        var mp = MP;
        cardRed?.SetActive(mp?.HaveRedPoint(FunctionTipTag.CardSet) == true);
        // Either source lights the sword dot. Comparing with true turns a missing manager's null
        // into "off".
        advanceRed?.SetActive(GameCenter.angelSwordMng?.AngelSwordCanUp == true || mp?.HaveRedPoint(FunctionTipTag.AngelSwordCluture) == true);
        SetLogicStageRed();
    }

    public void SetLogicStageRed()
    {
        var stage = Stage;
        var mp = MP;
        int lv = stage?.currentStageLv ?? 0;
        // && binds tighter than ||, so a reward within reach lights the dot at any level, while
        // the two tagged red points count from level 25 on. At level 24 with StagePoint set and no
        // reward the dot stays off.
        bool on = stage?.RewardWithinReach == true
            || lv > 24 && (mp?.HaveRedPoint(FunctionTipTag.StagePoint) == true || mp?.HaveRedPoint(FunctionTipTag.LogicStageRed) == true);
        logicStageRed?.SetActive(on);
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        // FindIndex gives -1 for a type that is not among the tabs; the toggles are then left as
        // they are.
        int at = Array.FindIndex(Tabs, t => t.tab == curSubGUIType);
        if (at >= 0 && at < toggles.Length && toggles[at] != null)
            toggles[at].value = true;
    }

    /// <summary>Shows the tab of the first toggle that is on.</summary>
    public void OnClickToggle(WidgetToggle clicked)
    {
        // The clicked argument is not consulted: the toggles' own values decide, and the lowest
        // index that is on wins. If none is on, as may happen between one tab going off and the
        // next going on, the current page stays.
        for (int i = 0; i < toggles.Length && i < Tabs.Length; i++)
        {
            if (toggles[i] != null && toggles[i].value)
            {
                curSubGUIType = SwitchToSubWnd(Tabs[i].tab);
                return;
            }
        }
    }

    /// <summary>
    /// Builds the window under root and returns it with root still inactive. Awake reads closeBtn
    /// and toggles, which are filled in only after the component is added, so root should not be
    /// activated before this method is done.
    /// </summary>
    internal static LargeMapWnd BuildTemplate(SceneObject root)
    {
        root.SetActive(false);
        root.AddComponent<WidgetPanel>().depth = PanelDepths.Dialog - 10;
        UIBuild.Sprite(root, "bg", "panel_bg", Width, Height, 1);
        UIBuild.Sprite(root, "title", "title_bar", 200, 26, 2, 0, 118);
        UIBuild.Label(root, "titleName", "Stage Map", 14, 3, 0, 118).color = SampleAtlases.Gold;
        var w = root.AddComponent<LargeMapWnd>();
        w.closeBtn = UIBuild.Sprite(root, "closeBtn", "close", 20, 20, 5, 198, 118, touch: true).sceneObject;
        var tabs = UIBuild.Node(root, "togGrid", -150, 90);
        w.togGrid = tabs.AddComponent<GridLayout>();
        w.togGrid.cellWidth = 100;
        w.togGrid.maxPerLine = 4;
        // Captions in the order of Tabs; a tab added or moved in one must be added or moved in the
        // other, since the loop indexes both with i.
        string[] names = { "Stages", "Cards", "Sword", "Store" };
        var toggles = new List<WidgetToggle>();
        var pages = new List<SubWnd>();
        for (int i = 0; i < names.Length; i++)
        {
            var bg = UIBuild.Sprite(tabs, "tab" + i, "button_normal", 92, 22, 4, touch: true);
            UIBuild.Label(bg.sceneObject, "Label", names[i], 11, 6);
            var on = UIBuild.Sprite(bg.sceneObject, "on", "button_gold", 92, 22, 5);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = ToggleGroup;
            t.activeSprite = on;
            // The three tabs with an unlock function get a lock; this bound and the one in
            // SetSystemOpen have to agree.
            if (i < 3)
            {
                var b = bg.sceneObject.AddComponent<CanDisButton>();
                b.backgruand = bg;
                b.lockObj = UIBuild.Sprite(bg.sceneObject, "lock", "close", 10, 10, 7, 40, 6).sceneObject;
                b.SetOpenState(true);
            }
            // the store's guide (from 100 star points) points at its tab
            if (Tabs[i].tab == SubGUIType.LOGICSTAGESTORE)
                bg.sceneObject.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = Client.features.dungeon.LogicStageSceneWnd.StoreGuide;
            toggles.Add(t);
            // The builder receives root rather than a page node, so where its page hangs and
            // whether it starts hidden is up to the builder.
            if (Tabs[i].tab == SubGUIType.Choose && SwordTabBuilder != null)
            {
                pages.Add(SwordTabBuilder(root));
                continue;
            }
            // Pages made from this node are switched off as soon as they are built, so none of
            // them shows before a tab is chosen.
            var page = UIBuild.Node(root, "page" + i, 0, -20);
            if (Tabs[i].tab == SubGUIType.WORLDMAP)
            {
                pages.Add(LogicStageSceneWnd.Build(page));
                page.SetActive(false);
                continue;
            }
            if (Tabs[i].tab == SubGUIType.LOGICSTAGESTORE)
            {
                pages.Add(LogicStageStoreWnd.Build(page, root, Width, Height));
                page.SetActive(false);
                continue;
            }
            if (Tabs[i].tab == SubGUIType.CHANGELINE)
            {
                pages.Add(CardSetSubWnd.Build(page));
                page.SetActive(false);
                continue;
            }
            // Reached by a tab with no page builder of its own, which is the sword tab while
            // SwordTabBuilder is null.
            var sub = page.AddComponent<SubWnd>();
            sub.type = Tabs[i].tab;
            UIBuild.Label(page, "Label", names[i], 12, 4, 0, 60);
            pages.Add(sub);
            page.SetActive(false);
        }
        // The indexes follow Tabs: 0 is the stages, 1 the cards, 2 the sword. Reordering the tabs
        // means changing these three lines too.
        w.cardRed = Red(toggles[1].sceneObject);
        w.advanceRed = Red(toggles[2].sceneObject);
        w.logicStageRed = Red(toggles[0].sceneObject);
        w.toggles = toggles.ToArray();
        w.subWndArray = pages.ToArray();
        return w;
    }

    private static SceneObject Red(SceneObject parent) => UIBuild.RedPoint(parent, 8, 8, 42, 8);
}
