using Client.ui.guide;
using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class AstrolabeMainWnd
{
    public const string Path = "Astrolabe/AstrolabeMainWnd";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int TabGroup = 150;
    public const int ShownAstrolabe = 1;
    public const int RingCells = 10, SlotCellCount = 6;
    public const int Width = 620, Height = 344;
    private const float RingX = -40, RingY = -10, RingRadius = 100;
    private const float SlotX = 205, SlotY = 70, SlotStep = 30;
    private const float TabX = -240;

    /// <summary>
    /// The hub: its title, the three tab toggles down the left with their red points, and the pages: the
    /// astrolabe page (the zodiac ring, the chosen zodiac's slots and its raise), the star-soul page and the
    /// infinity page.
    /// </summary>
    internal static AstrolabeMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<AstrolabeMainWnd>(o, Width, Height, "Astrolabe", Height / 2f - 18);
        (w.astrolabeTog, w.astrolabeRed) = WelfareLayout.Tab(o, "Toggle451", "Astrolabe", TabX, 120, TabGroup);
        (w.protossTog, w.protossRedPoint) = WelfareLayout.Tab(o, "Toggle452", "Star Souls", TabX, 84, TabGroup);
        (w.infinityTog, w.infinityRedPoint) = WelfareLayout.Tab(o, "Toggle453", "Infinity", TabX, 48, TabGroup);
        foreach (var t in new[] { w.astrolabeTog, w.protossTog, w.infinityTog })
            t.sceneObject.AddComponent<CanDisButton>().backgruand = t.sceneObject.GetComponent<SpriteWidget>();
        w.astrolabeTog.Set(true, false);

        var page = UIBuild.Node(o, "AstrolabePage");
        var astro = page.AddComponent<AstrolabeSubWnd>();
        astro.type = SubGUIType.ASTROLABESUBWND;
        astro.hub = w;
        w.gsLab = UIBuild.Label(page, "GsLab", "", 14, 3, RingX, 126);
        for (int i = 0; i < RingCells; i++)
            w.zodiacCells[i] = UIBuild.Button(page, "Zodiac" + i, "", 84, 40, 4, RingX, RingY);
        w.zodiacLab = UIBuild.Label(page, "ZodiacLab", "", 15, 3, SlotX, 110);
        w.zodiacLab.color = UIBuild.Accent;
        for (int i = 0; i < SlotCellCount; i++)
        {
            w.slotCells[i] = UIBuild.Label(page, "Slot" + i, "", 13, 4, SlotX, SlotY);
            // the slot's line takes the touch that opens its panel
            w.slotCells[i]!.sceneObject.AddComponent<WidgetCollider>();
        }
        w.costLab = UIBuild.Label(page, "CostLab", "", 14, 3, SlotX, -110);
        w.upZodiacBtn = UIBuild.Button(page, "UpZodiacBtn", "Raise", 110, 32, 3, SlotX, -145, "button_gold").sceneObject;

        w.starrockUnLockUI = BuildUnlock(page);

        var souls = UIBuild.Node(o, "ProtossPage");
        souls.SetActive(false);
        w.protossSub = ProtossSubWnd.BuildTemplate(souls);
        var infinity = UIBuild.Node(o, "InfinityPage");
        infinity.SetActive(false);
        w.infinitySub = InfinitySubWnd.BuildTemplate(infinity);
        w.subWndArray = new SubWnd[] { astro, w.protossSub, w.infinitySub };

        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, Width / 2f - 22, Height / 2f - 26).sceneObject;
        w.BindClicks();
        return w;
    }

    private static LabelWidget LeftOf(LabelWidget l)
    {
        l.pivot = Pivot.Left;
        return l;
    }

    /// <summary>The unlock panel of a locked slot: the slot's name, what it grants, its item and count, the stage it needs and the unlock.</summary>
    private static StarrockLockOrEquUI BuildUnlock(SceneObject page)
    {
        const int W = 320, H = 230;
        var p = AstrolabeLayout.Panel(page, "StarrockUnLockUI", "Open the slot", W, H, out var close);
        var ui = p.AddComponent<StarrockLockOrEquUI>();
        ui.closeBtn = close;
        TouchListener.Get(close).onClick = _ => ui.Hide();
        ui.nameLab = UIBuild.Label(p, "NameLab", "", 15, 3, 0, 70);
        const float Left = -W / 2f + 24;
        LeftOf(UIBuild.Label(p, "PropCaption", "Once open", 12, 3, Left, 46, 0, LabelWidget.Alignment.Left)).color = UIBuild.Dim;
        ui.propLab = AstrolabeLayout.Column(p, "PropLab", Left, 34);
        ui.consumeLab = LeftOf(UIBuild.Label(p, "ConsumeLab", "", 13, 3, Left, -34, 0, LabelWidget.Alignment.Left));
        ui.haveNumLab = LeftOf(UIBuild.Label(p, "HaveNumLab", "", 13, 3, 20, -34, 0, LabelWidget.Alignment.Left));
        ui.unlockNeedStageLab = LeftOf(UIBuild.Label(p, "UnlockNeedStageLab", "", 12, 3, Left, -60, 0, LabelWidget.Alignment.Left));
        ui.unlockNeedStageLab.color = UIBuild.Dim;
        ui.unlockBtn = UIBuild.Button(p, "UnlockBtn", "Open", 110, 32, 3, 0, -H / 2f + 28, "button_gold").sceneObject;
        TouchListener.Get(ui.unlockBtn).onClick = _ => ui.ClickUnlock();
        return ui;
    }
}
