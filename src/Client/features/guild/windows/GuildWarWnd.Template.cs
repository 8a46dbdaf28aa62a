/*
 * Builds the whole guild war tab as one tree and stores in the component the widgets it later
 * fills, shows or hides. The phase column stands at the left and the seat cards on the map; the
 * rules and the seat detail lie over them at greater depths and start hidden. Handlers are wired
 * here too: the opening and closing buttons only toggle objects, while the action buttons and the
 * cards call into their components. Nothing is filled with war data until the component refreshes.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWarWnd
{
    /// <summary>The cards the map holds.</summary>
    public const int Cards = 5;
    /// <summary>The x the reward cells stand centred on, their scale, and the x of the president's stage.</summary>
    public const float RewardCentre = -90, CellScale = 0.55f, ModelX = 115;

    /// <summary>The phase at the left, the seat cards on the map to the right, the seat's detail over the map.</summary>
    internal static GuildWarWnd Build(SceneObject p)
    {
        var t = p.AddComponent<GuildWarWnd>();
        t.type = SubGUIType.GUILDWAR;
        UIBuild.Sprite(p, "PhaseBg", "panel_dark", 150, 270, 1, -215, -2);
        UIBuild.Label(p, "PhaseTitle", "[b]The war", 13, 3, -215, 112).color = UIBuild.Accent;
        t.nextReadyLab = UIBuild.Label(p, "NextReady", "", 11, 3, -215, 80);
        var timer = UIBuild.Label(p, "StartTime", "", 12, 3, -215, 60);
        // The timer shares the label's object and the caption hangs beneath it, so showing or
        // hiding that one object switches the number, the caption and the timer together.
        t.startTimeLab = timer.sceneObject.AddComponent<UITimer>();
        t.startTimeLab.timeDisplay = timer;
        UIBuild.Label(timer.sceneObject, "Caption", "Fight begins in", 11, 3, 0, 20);
        timer.sceneObject.SetActive(false);
        t.fighting = UIBuild.Label(p, "Fighting", "[DC5839][b]The battles are on", 12, 3, -215, 80).sceneObject;
        t.fighting.SetActive(false);
        t.openDesBtn = UIBuild.Button(p, "RulesBtn", "Rules", 80, 24, 3, -215, -110);
        t.desObj = UIBuild.Node(p, "Rules", 70, 0);
        // Depths 20 and 21 keep the rules above the seat detail at 10 to 12 and the cards at 3 and
        // 4, so they can be read with a seat open.
        UIBuild.Sprite(t.desObj, "Bg", "panel_bg", 400, 200, 20, 0, 0, touch: true);
        UIBuild.Label(t.desObj, "Title", "[b]Rules", 13, 21, 0, 78).color = UIBuild.Accent;
        UIBuild.Label(t.desObj, "Text", "Leaders choose a seat while the war prepares;\nthe guilds of a seat fight for it;\nthe winner holds it until the next war.", 12, 21, 0, 14);
        // the rules close from the corner cross and from the button under the text
        t.closeBtn = UIBuild.Button(t.desObj, "Close", "X", 22, 22, 21, 184, 84);
        t.closeTwoBtn = UIBuild.Button(t.desObj, "CloseTwo", "Close", 80, 24, 21, 0, -70);
        TouchListener.Get(t.openDesBtn.sceneObject).onClick = _ => GuildWindows.Show(t.desObj, true);
        TouchListener.Get(t.closeBtn.sceneObject).onClick = _ => GuildWindows.Show(t.desObj, false);
        TouchListener.Get(t.closeTwoBtn.sceneObject).onClick = _ => GuildWindows.Show(t.desObj, false);
        t.desObj.SetActive(false);

        UIBuild.Sprite(p, "Map", "panel_dark", 420, 270, 1, 75, -2);
        // The order matters: Refresh puts seat i on card i, so this loop decides where on the map
        // a seat appears.
        for (int i = 0; i < Cards; i++)
            t.guildWarUI.Add(Card(p, i));

        var c = UIBuild.Node(p, "Content", 75, -2);
        UIBuild.Sprite(c, "Bg", "panel_bg", 400, 256, 10, 0, 0, touch: true);
        t.garrisonName = UIBuild.Label(c, "Name", "", 15, 11, 0, 108);
        t.garrisonName.color = UIBuild.Accent;
        // This row and the holder's row below share one place. RefContent shows the number of
        // guilds, or between wars the holder, and hides the other.
        t.guildNumLab = UIBuild.Node(c, "GuildNumRow", 0, 84);
        t.guildNum = UIBuild.Label(t.guildNumLab, "GuildNum", "", 12, 11);
        t.occupyGuildNameLab = UIBuild.Node(c, "HolderRow", 0, 84);
        t.occupyGuildName = UIBuild.Label(t.occupyGuildNameLab, "Holder", "", 12, 11);
        // the seat's rewards and the master's reward in cells at the left, the president holding it at the right
        UIBuild.Label(c, "RewardsCaption", "Seat rewards", 11, 11, RewardCentre, 62).color = UIBuild.Dim;
        t.itemGrid = GuildWindows.CellGrid(c, "Rewards", RewardCentre, 34, CellScale, 76, 5);
        UIBuild.Label(c, "MasterCaption", "Master's reward", 11, 11, RewardCentre, 4).color = UIBuild.Dim;
        var master = UIBuild.Node(c, "Master", RewardCentre, -26);
        // The cell is shrunk through its parent node, to the same scale the reward grid is given.
        master.transform.localScale = new Vector3(CellScale, CellScale, 1f);
        t.masterItem = Client.ui.shared.SharedTemplates.Cell(master, 0, 0);
        t.masterItem.ShowTooltip = true;
        t.masterItem.sceneObject.SetActive(false);
        UIBuild.Sprite(c, "Stage", "panel_dark", 110, 150, 11, ModelX, 10);
        var tex = UIBuild.Node(c, "Model", ModelX, 10);
        t.texture = tex.AddComponent<TextureWidget>();
        // 106 by 146 leaves a margin of 2 on each side of the 110 by 150 stage behind it.
        t.texture.width = 106;
        t.texture.height = 146;
        t.texture.depth = 12;
        tex.SetActive(false);
        // Stands in the middle of the stage, where the president is drawn; RefreshModel shows
        // either this line or the picture.
        t.noModel = UIBuild.Label(c, "NoModel", "[8a8a8a]No president to show", 10, 12, ModelX, 10);
        t.modelName = UIBuild.Label(c, "ModelName", "", 11, 12, ModelX, -74);
        t.modelName.sceneObject.SetActive(false);
        t.chooseBtn = Action(c, "ChooseBtn", "Choose", t.OnClickChoose);
        t.replaceBtn = Action(c, "ReplaceBtn", "Replace", t.OnClickReplace);
        t.fightBtn = Action(c, "FightBtn", "Fight", t.OnClickFight);
        t.endBtn = Action(c, "EndBtn", "Give up", t.OnClickEnd);
        // Lies close to the action buttons' place, which is free whenever the note shows:
        // RefContent gives plain members and elders no button while the war prepares.
        t.memberObj = UIBuild.Label(c, "MemberNote", "Only the master and vice masters choose seats", 11, 11, -40, -104).sceneObject;
        // the detail closes from the corner cross and from the button in the bottom corner
        t.closeContent = UIBuild.Button(c, "CloseContent", "X", 22, 22, 12, 184, 112);
        t.closeTwoContent = UIBuild.Button(c, "CloseTwoContent", "Close", 72, 24, 12, 150, -104);
        // The handler reads t.contentObj when tapped, so it is enough that the field is set
        // further down.
        TouchListener.Get(t.closeContent.sceneObject).onClick = _ => GuildWindows.Show(t.contentObj, false);
        TouchListener.Get(t.closeTwoContent.sceneObject).onClick = _ => GuildWindows.Show(t.contentObj, false);
        t.contentObj = c;
        c.SetActive(false);
        return t;
    }

    /// <summary>
    /// Makes one action button, hidden. The four share the same place at (0, -100), which works
    /// because RefContent hides them all and then shows at most one.
    /// </summary>
    private static WidgetButton Action(SceneObject c, string name, string text, Action click)
    {
        var b = UIBuild.Button(c, name, text, 96, 26, 11, 0, -100);
        TouchListener.Get(b.sceneObject).onClick = _ => click();
        b.sceneObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// Card centres, measured from the page's centre like the map, which spans x -135 to 285 and y
    /// -137 to 133. A card of 130 by 62 at (95, 100) reaches up to 131, just inside. There must be
    /// a place for each of the Cards, as Card looks it up by index.
    /// </summary>
    private static readonly (float x, float y)[] CardPlaces = { (-45, 80), (95, 100), (200, 30), (-40, -50), (150, -80) };

    private static GuildWarUI Card(SceneObject p, int i)
    {
        var (x, y) = CardPlaces[i];
        var bg = UIBuild.Sprite(p, "Seat" + i, "cell_bg", 130, 62, 3, x, y, touch: true);
        var card = bg.sceneObject.AddComponent<GuildWarUI>();
        card.occupyName = UIBuild.Label(bg.sceneObject, "Name", "", 12, 4, 0, 14);
        card.guildNameServerName = UIBuild.Label(bg.sceneObject, "Holder", "", 10, 4, 0, -4);
        // 4 wider and higher than the card, so the frame shows 2 beyond each edge.
        card.checkObj = UIBuild.Sprite(bg.sceneObject, "Own", "frame", 134, 66, 3).sceneObject;
        // The three phase labels share one place, since SetDate shows no more than one of them.
        card.beizhanObj = UIBuild.Label(bg.sceneObject, "Preparing", "[8EDC55]Your seat: preparing", 10, 4, 0, -20).sceneObject;
        card.fightingObj = UIBuild.Label(bg.sceneObject, "Fighting", "[DC5839]Your seat: fighting", 10, 4, 0, -20).sceneObject;
        card.zhanlingObj = UIBuild.Label(bg.sceneObject, "Held", "[ffe25b]Held by your guild", 10, 4, 0, -20).sceneObject;
        foreach (var m in new[] { card.checkObj, card.beizhanObj, card.fightingObj, card.zhanlingObj })
            m.SetActive(false);
        TouchListener.Get(bg.sceneObject).onClick = _ => card.Click();
        // Hidden until Refresh has a seat for it.
        bg.sceneObject.SetActive(false);
        return card;
    }
}
