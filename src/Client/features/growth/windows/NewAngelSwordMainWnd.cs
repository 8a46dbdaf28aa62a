using Client.actors;
using Client.hud;
using Client.ui.guide;

namespace Client.features.growth;

/// <summary>
/// The angel sword hub behind the main board's sword button: five tab toggles (magic rings, dimensity,
/// god equipment, star craft, chaos equipment), each open or locked by its function and lit by its red
/// points, and the tab pages. Star craft has two more pages (compound and disintegrate) with no toggle
/// of their own, reached from the star craft pages. The hub only switches pages and shows their state.
/// </summary>
public partial class NewAngelSwordMainWnd : GUIBase
{
    /// <summary>One toggle's tab, the function that opens it and the red points that light it.</summary>
    public sealed record TabInfo(SubGUIType Tab, FunctionType Fun, FunctionTipTag[] Reds, string Title);

    /// <summary>The toggles in the hub's order.</summary>
    public static readonly TabInfo[] Tabs =
    {
        new(SubGUIType.Culture, FunctionType.MagicRing, [FunctionTipTag.MagicRingRed, FunctionTipTag.MagicRingBoxRed], "Magic Rings"),
        new(SubGUIType.Dimensity, FunctionType.Dimensity, [FunctionTipTag.MagicStone], "Dimensity"),
        new(SubGUIType.THEGODEQUIPMNT, FunctionType.TheGod, [FunctionTipTag.TheGodEquip], "God Gear"),
        new(SubGUIType.STARCRAFTSUB, FunctionType.StarCraft, [FunctionTipTag.STARCRAFT], "Star Craft"),
        new(SubGUIType.CHAOSEQUIPMENT, FunctionType.Chaos, [FunctionTipTag.ChaosEquip], "Chaos Gear"),
    };

    /// <summary>The star-craft pages without a toggle: opening on them leaves the toggles as they are.</summary>
    public static readonly SubGUIType[] UntoggledTabs = { SubGUIType.STARDISINTEGRATESUB, SubGUIType.STARCRAFTCOMPOUNDSUB };

    public SubWnd? starCraftSubWnd, starCraftCompoundSubWnd, starDisintegrateSubWnd;
    public SceneObject? closeBtn, closeBtnTwo;
    public GridLayout? togGrid;
    public WidgetToggle? ringToggle, dimensityToggle, theGodToggle, starCraftToggle, chaosToggle;
    public SceneObject? ringRedGo, dimensityRed, theGodRed, starCraftRedDot, chaosRed;

    private Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    /// <summary>How many subscriptions the hub holds now.</summary>
    public int SubscriptionCount => subs.Count;

    /// <summary>The toggles in the order of <see cref="Tabs"/>.</summary>
    public WidgetToggle?[] Toggles => new[] { ringToggle, dimensityToggle, theGodToggle, starCraftToggle, chaosToggle };

    /// <summary>The red-point marks in the order of <see cref="Tabs"/>.</summary>
    public SceneObject?[] Reds => new[] { ringRedGo, dimensityRed, theGodRed, starCraftRedDot, chaosRed };

    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        initSubGUIType = SubGUIType.Culture;
    }

    internal void BindClicks()
    {
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null)
                TouchListener.Get(c).onClick = TryClose;
        foreach (var t in Toggles)
            if (t != null)
                TouchListener.Get(t.sceneObject).onClick = _ => OnClickChange();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshRed();
        SetOpenState();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        subs.Clear();
        if (!_bind)
            return;
        if (MP is { } mp) subs.On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, RefreshRed);
        if (GameCenter.angelSwordMng is { } sword) subs.On(h => sword.OnAngelSwordLevUpdate += h, h => sword.OnAngelSwordLevUpdate -= h, RefreshRed);
        if (starCraftSubWnd is IStarCraftSwitch holes)
        {
            subs.On(h => holes.OnOpenStarCompound += h, h => holes.OnOpenStarCompound -= h, OpenStarCompound);
            subs.On(h => holes.OnOpenStarDisintegrate += h, h => holes.OnOpenStarDisintegrate -= h, OpenStarDisintegrate);
        }
        foreach (var page in new[] { starCraftCompoundSubWnd, starDisintegrateSubWnd })
            if (page is IStarCraftSwitch back)
                subs.On(h => back.OnOpenStarCraft += h, h => back.OnOpenStarCraft -= h, OpenStarCraft);
    }

    /// <summary>Each tab's red point from the red points the player holds.</summary>
    public void RefreshRed()
    {
        var mp = MP;
        var reds = Reds;
        for (int i = 0; i < Tabs.Length; i++)
            reds[i]?.SetActive(mp != null && Tabs[i].Reds.Any(mp.HaveRedPoint));
    }

    /// <summary>Each toggle open or locked by its function, read when the hub opens.</summary>
    public void SetOpenState()
    {
        var mp = MP;
        var toggles = Toggles;
        for (int i = 0; i < Tabs.Length; i++)
            toggles[i]?.sceneObject.GetComponent<CanDisButton>()?.SetOpenState(mp?.IsOpenFun(Tabs[i].Fun) == true, Tabs[i].Fun);
        togGrid?.Reposition();
    }

    /// <summary>The toggle of the page the hub opened on is on; the untoggled star-craft pages leave the toggles as they are.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        int at = Array.FindIndex(Tabs, t => t.Tab == curSubGUIType);
        if (at >= 0 && Toggles[at] is { } t)
            t.Set(true, false);
    }

    /// <summary>Shows the page of the first toggle that is on; nothing when none is.</summary>
    public void OnClickChange()
    {
        var toggles = Toggles;
        for (int i = 0; i < Tabs.Length; i++)
        {
            if (toggles[i]?.value != true)
                continue;
            curSubGUIType = SwitchToSubWnd(Tabs[i].Tab);
            return;
        }
    }

    public void OpenStarCraft() => curSubGUIType = SwitchToSubWnd(SubGUIType.STARCRAFTSUB);

    public void OpenStarCompound() => curSubGUIType = SwitchToSubWnd(SubGUIType.STARCRAFTCOMPOUNDSUB);

    public void OpenStarDisintegrate() => curSubGUIType = SwitchToSubWnd(SubGUIType.STARDISINTEGRATESUB);

    /// <summary>Back to the main screen.</summary>
    public void OnClickClose(SceneObject? _) => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
}
