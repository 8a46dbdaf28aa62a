using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class AstrolabeMainWnd
{
    public const string Path = "Astrolabe/AstrolabeMainWnd";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int TabGroup = 150;
    public const int ShownAstrolabe = 1;
    public const int RingCells = 10, SlotCellCount = 6;
    private const float RingX = -120, RingY = -10, RingRadius = 110;
    private const float SlotX = 160, SlotY = 70, SlotStep = 30;

    /// <summary>The hub: its title, the astrolabe tab with its red point, the zodiac ring, the chosen zodiac's slots and its raise.</summary>
    internal static AstrolabeMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<AstrolabeMainWnd>(o, 620, 344, "Astrolabe", 150);
        var (tab, red) = WelfareLayout.Tab(o, "Toggle451", "Astrolabe", -236, 112, TabGroup);
        tab.Set(true, false);
        w.astrolabeRed = red;
        w.gsLab = UIBuild.Label(o, "GsLab", "", 14, 3, -120, 130);
        for (int i = 0; i < RingCells; i++)
            w.zodiacCells[i] = UIBuild.Button(o, "Zodiac" + i, "", 84, 40, 4, RingX, RingY);
        w.zodiacLab = UIBuild.Label(o, "ZodiacLab", "", 15, 3, 160, 110);
        w.zodiacLab.color = UIBuild.Accent;
        for (int i = 0; i < SlotCellCount; i++)
            w.slotCells[i] = UIBuild.Label(o, "Slot" + i, "", 13, 4, SlotX, SlotY);
        w.costLab = UIBuild.Label(o, "CostLab", "", 14, 3, 160, -110);
        w.upZodiacBtn = UIBuild.Button(o, "UpZodiacBtn", "Raise", 110, 32, 3, 160, -145, "button_gold").sceneObject;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 288, 150).sceneObject;
        w.BindClicks();
        return w;
    }
}
