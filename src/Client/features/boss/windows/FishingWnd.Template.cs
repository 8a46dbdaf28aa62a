/*
 * Builds the widgets of the fishing tab under a page object and hands them to the FishingWnd
 * component through its fields; the texts left empty here are for the tab to fill later. The spot
 * cards lie on the page itself, while the spot, cast, achievement and rules panels come from one
 * shared helper and start hidden. Build binds the clicks only after the whole tree stands.
 */
namespace Client.features.boss;

public partial class FishingWnd
{
    public const int Spots = 4;

    /// <summary>The achievement strip on top, the four spot cards, the rules and achievement panels, the spot panel and the cast scene.</summary>
    internal static FishingWnd Build(SceneObject p)
    {
        // Depths rise from here so that later steps cover earlier ones: page 2010, spot panel
        // 2040, cast 2060, achievement and rules 2080. The page itself must stay above the
        // window's 2000.
        p.AddComponent<WidgetPanel>().depth = 2010;
        var t = p.AddComponent<FishingWnd>();
        t.type = SubGUIType.FISHING;
        t.achieveName = UIBuild.Label(p, "Achieve", "", 13, 3, -190, 108);
        t.achieveName.color = UIBuild.Accent;
        t.achieveSlider = Client.hud.HudBars.Bar(p, "AchieveBar", "progress_fill", 140, 10, 3, -40, 108);
        // Shares the bar's place but lies one depth higher, so the figures are drawn over the
        // fill.
        t.achieveLab = UIBuild.Label(p, "AchieveLab", "", 11, 4, -40, 108);
        t.achievementBtn = UIBuild.Button(p, "AchieveBtn", "Achievement", 100, 24, 3, 110, 108).sceneObject;
        t.desBtn = UIBuild.Button(p, "RulesBtn", "Rules", 60, 24, 3, 200, 108).sceneObject;
        var cards = new Client.features.guild.GuildSiegeUI?[Spots];
        for (int i = 0; i < Spots; i++)
        {
            // Centres stand at -195, -65, 65 and 195, even about the page's middle; at 118 wide,
            // neighbours keep a gap of 12.
            var card = UIBuild.Sprite(p, "Spot" + i, "cell_bg", 118, 120, 2, -195 + i * 130, 20, touch: true).sceneObject;
            // The guild siege component serves as a spot card: its playerName holds the spot's
            // name and its gsLab the cost.
            var ui = card.AddComponent<Client.features.guild.GuildSiegeUI>();
            ui.playerName = UIBuild.Label(card, "Name", "Not yet open", 12, 3, 0, 36, 110);
            ui.icon = UIBuild.Sprite(card, "Icon", "frame", 44, 44, 3, 0, 2);
            ui.icon.sceneObject.SetActive(false);
            ui.gsLab = UIBuild.Label(card, "Cost", "", 11, 3, 0, -30);
            ui.gsLab.color = UIBuild.Dim;
            cards[i] = ui;
        }
        t.fisherUI = cards;
        UIBuild.Label(p, "Hint", "Choose a spot, cast, and pull while the fish bites.", 11, 3, 0, -70).color = UIBuild.Dim;

        var spot = Panel(p, "SpotPanel", 340, 196, 2040, out t.closeFisher);
        t.checkTck = spot;
        t.fisherName = UIBuild.Label(spot, "Name", "", 15, 3, 0, 76);
        t.fisherName.color = UIBuild.Accent;
        t.fisherIcon = UIBuild.Sprite(spot, "Icon", "frame", 56, 56, 3, -122, 5);
        t.fisherIcon.sceneObject.SetActive(false);
        t.spendLab = UIBuild.Label(spot, "Cost", "", 12, 3, -80, 52);
        t.curDayNum = UIBuild.Label(spot, "Tries", "", 12, 3, 70, 52);
        var items = UIBuild.Node(spot, "Rewards", -40, 5).AddComponent<GridLayout>();
        (items.maxPerLine, items.cellWidth, items.cellHeight) = (3, 80, 80);
        t.itemGrid = items;
        t.gotoBtn = UIBuild.Button(spot, "Cast", "Cast a line", 110, 28, 4, 0, -74, "button_gold").sceneObject;

        var cast = Panel(p, "Cast", 340, 196, 2060, out var noClose);
        // the cast is left by its stop button only
        noClose.SetActive(false);
        t.fishingObj = cast;
        // The three stage texts share one place and are all active as built, so only one may be
        // shown at a time.
        t.tweenOne = UIBuild.Label(cast, "StageOne", "Casting the line...", 14, 4, 0, 50).sceneObject;
        t.tweenTwo = UIBuild.Label(cast, "StageTwo", "Waiting for a bite...", 14, 4, 0, 50).sceneObject;
        var bite = UIBuild.Label(cast, "Bite", "[b]A bite! Pull now!", 16, 4, 0, 50);
        bite.color = UIBuild.Accent;
        t.tweenThree = bite.sceneObject;
        t.sureBtn = UIBuild.Button(cast, "Pull", "Pull", 100, 30, 4, -60, -70, "button_gold").sceneObject;
        t.cancelBtn = UIBuild.Button(cast, "Stop", "Stop", 100, 30, 4, 60, -70).sceneObject;

        var achieve = Panel(p, "AchievePanel", 360, 230, 2080, out t.closeAchieve);
        t.achieveObj = achieve;
        t.achieveNameTwo = UIBuild.Label(achieve, "Name", "", 15, 3, 0, 90);
        t.achieveNameTwo.color = UIBuild.Accent;
        t.achieveSliderTwo = Client.hud.HudBars.Bar(achieve, "Bar", "progress_fill", 200, 10, 3, 0, 66);
        t.achieveLabTwo = UIBuild.Label(achieve, "Lab", "", 11, 4, 0, 66);
        t.gsLab = UIBuild.Label(achieve, "Power", "", 12, 3, -80, 42);
        t.upNum = UIBuild.Label(achieve, "Missing", "", 11, 3, 60, 42);
        t.upNum.color = UIBuild.Dim;
        var props = UIBuild.Node(achieve, "Props", 0, 14).AddComponent<GridLayout>();
        (props.maxPerLine, props.cellWidth, props.cellHeight) = (1, 300, 22);
        t.propGrid = props;
        // Hands over the method, not a row: a row exists only once it is called with a parent.
        t.propTemplate = Prop;

        var rules = Panel(p, "RulesPanel", 360, 200, 2080, out t.closeDes);
        t.desObj = rules;
        // The timings are fixed text here, so a change to the cast's timing must be repeated in
        // it.
        UIBuild.Label(rules, "Text", "Each spot costs its gold and one of the day's tries. After the cast the fish bites within five to nine seconds; pull within the three seconds it bites to land the catch and an achievement point.",
            12, 3, 0, 20, 320);
        t.BindClicks();
        return t;
    }

    private static SceneObject Panel(SceneObject p, string name, int w, int h, int depth, out SceneObject close)
    {
        // under the achievement strip, which stays in sight
        var o = UIBuild.Node(p, name, 0, -14);
        // Its own panel depth lifts the whole group, background and buttons together, over the
        // page.
        o.AddComponent<WidgetPanel>().depth = depth;
        // Takes touches, so a press on the panel does not reach the spot cards behind it.
        UIBuild.Sprite(o, "Bg", "panel_dark", w, h, 1, 0, 0, touch: true);
        // Set 18 in from the top right corner: for 340 by 196 that is (152, 80).
        close = UIBuild.Button(o, "Close", "X", 24, 24, 3, w / 2f - 18, h / 2f - 18).sceneObject;
        o.SetActive(false);
        return o;
    }

    private static Client.ui.tips.PetDevourUI Prop(SceneObject parent)
    {
        // Left at the origin, as the grid places it; the columns at -90, 0 and 90 fit its 300 wide
        // cell.
        var o = UIBuild.Node(parent, "Prop", 0, 0);
        var row = o.AddComponent<Client.ui.tips.PetDevourUI>();
        row.propName = UIBuild.Label(o, "Name", "", 11, 3, -90, 0);
        row.propValue = UIBuild.Label(o, "Value", "", 11, 3, 0, 0);
        row.nextValue = UIBuild.Label(o, "Next", "", 11, 3, 90, 0);
        row.nextValue.color = new Color32(142, 220, 85, 255);
        return row;
    }
}
