using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildSiegeWnd
{
    public const int ListRows = 6, RecordRows = 5, RowWidth = 390, RowHeight = 32;
    /// <summary>Where a card's state column stands and the width its lines may take before the card's edge.</summary>
    private const int StateX = 150, StateRoom = 2 * (RowWidth / 2 - StateX - 4);

    internal static GuildSiegeWnd Build(SceneObject p)
    {
        var t = p.AddComponent<GuildSiegeWnd>();
        t.type = SubGUIType.GUILDSIEGE;
        var mine = UIBuild.Sprite(p, "MyGuild", "panel_dark", 170, 170, 1, -205, 30);
        UIBuild.Label(mine.sceneObject, "Title", "[b]Your guild", 13, 3, 0, 70).color = UIBuild.Accent;
        t.myGuild = mine.sceneObject.AddComponent<GuildSiegeUI>();
        t.myGuild.playerName = UIBuild.Label(mine.sceneObject, "Leader", "", 11, 3, 0, 48);
        t.myGuild.guildNameNum = UIBuild.Label(mine.sceneObject, "Members", "", 11, 3, 0, 30);
        t.myGuild.petLv = UIBuild.Label(mine.sceneObject, "Pet", "", 11, 3, 0, 12);
        t.myGuild.gsLab = UIBuild.Label(mine.sceneObject, "Power", "", 11, 3, 0, -6);
        t.myGuild.canWar = UIBuild.Label(mine.sceneObject, "CanWar", "[8EDC55]May declare war", 10, 3, 0, -28).sceneObject;
        t.myGuild.hasDeclareWar = UIBuild.Label(mine.sceneObject, "Declared", "", 10, 3, 0, -28);
        t.myGuild.recoveriing = UIBuild.Label(mine.sceneObject, "Recovering", "[DC5839]Recovering", 10, 3, 0, -28).sceneObject;
        t.myGuild.byDeclaredWar = UIBuild.Label(mine.sceneObject, "ByDeclared", "", 10, 3, 0, -48);
        t.myGuild.noDeclared = UIBuild.Label(mine.sceneObject, "NoDeclared", "", 10, 3, 0, -48);
        t.rewardLab = UIBuild.Label(p, "Rewards", "", 10, 3, -205, -72);
        t.batRecordBtn = UIBuild.Button(p, "RecordBtn", "History", 90, 24, 3, -205, -104);
        TouchListener.Get(t.batRecordBtn.sceneObject).onClick = _ => t.OnClickRecord();

        UIBuild.Sprite(p, "PhaseBg", "panel_dark", 410, 270, 1, 90, -2);
        t.endObj = UIBuild.Node(p, "End", 90, 0);
        UIBuild.Label(t.endObj, "Text", "The next siege begins in", 13, 3, 0, 20);
        t.nextCountDown = Timer(t.endObj, "NextCount", 0, -4);
        t.endObj.SetActive(false);

        t.readyObj = UIBuild.Node(p, "Ready", 90, 0);
        UIBuild.Label(t.readyObj, "Title", "[b]Declare war", 12, 3, -140, 118).color = UIBuild.Accent;
        t.readyCountDown = Timer(t.readyObj, "ReadyCount", 0, 118);
        t.onlyCanBtn = UIBuild.Button(t.readyObj, "Filter", "Hide recovering", 120, 22, 3, 130, 118);
        TouchListener.Get(t.onlyCanBtn.sceneObject).onClick = _ => t.OnClickFilter();
        for (int i = 0; i < ListRows; i++)
            t.otherGuildItems.Add(Row(t.readyObj, "Guild" + i, 86 - (RowHeight + 4) * i, t));
        t.readyObj.SetActive(false);

        t.startObj = UIBuild.Node(p, "Start", 90, 0);
        UIBuild.Label(t.startObj, "Title", "[b]The battles", 12, 3, -140, 118).color = UIBuild.Accent;
        t.fightCountDown = Timer(t.startObj, "FightCount", 0, 118);
        UIBuild.Label(t.startObj, "AttackTitle", "Your attack", 11, 3, -140, 84);
        t.attackObj = Row(t.startObj, "Attack", 60, null);
        t.attackBtn = UIBuild.Button(t.startObj, "AttackBtn", "Attack", 90, 24, 3, 0, 26);
        TouchListener.Get(t.attackBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_AskAttack();
        UIBuild.Label(t.startObj, "DefenseTitle", "Your defence", 11, 3, -140, -10);
        t.defenseObj = Row(t.startObj, "Defense", -34, null);
        t.defenseBtn = UIBuild.Button(t.startObj, "DefenseBtn", "Defend", 90, 24, 3, 0, -68);
        TouchListener.Get(t.defenseBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_AskDefense();
        t.startObj.SetActive(false);

        t.recordObj = UIBuild.Node(p, "Records", 90, 0);
        UIBuild.Sprite(t.recordObj, "Bg", "panel_bg", 410, 240, 20, 0, 0, touch: true);
        UIBuild.Label(t.recordObj, "Title", "[b]Siege history", 13, 21, 0, 100).color = UIBuild.Accent;
        for (int i = 0; i < RecordRows; i++)
            t.recordItems.Add(Row(t.recordObj, "Record" + i, 66 - (RowHeight + 4) * i, null, 21));
        var close = UIBuild.Button(t.recordObj, "Close", "Close", 80, 22, 22, 0, -104);
        TouchListener.Get(close.sceneObject).onClick = _ => GuildWindows.Show(t.recordObj, false);
        t.recordObj.SetActive(false);
        return t;
    }

    private static UITimer Timer(SceneObject parent, string name, float x, float y)
    {
        var l = UIBuild.Label(parent, name, "", 12, 3, x, y);
        var timer = l.sceneObject.AddComponent<UITimer>();
        timer.timeDisplay = l;
        return timer;
    }

    /// <summary>A card laid out as a row: leader, guild, server, pet, power, then its state.</summary>
    private static GuildSiegeUI Row(SceneObject parent, string name, float y, GuildSiegeWnd? list, int depth = 3)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", RowWidth, RowHeight, depth, 0, y);
        var o = bg.sceneObject;
        var c = o.AddComponent<GuildSiegeUI>();
        c.playerName = UIBuild.Label(o, "Player", "", 10, depth + 1, -150, 0);
        c.guildNameNum = UIBuild.Label(o, "Guild", "", 10, depth + 1, -80, 0);
        c.serverName = UIBuild.Label(o, "Server", "", 10, depth + 1, -25, 0);
        c.petLv = UIBuild.Label(o, "Pet", "", 10, depth + 1, 25, 0);
        c.gsLab = UIBuild.Label(o, "Power", "", 10, depth + 1, 85, 0);
        var war = UIBuild.Button(o, "CanWar", "Declare", 64, 22, depth + 1, 156, 0);
        TouchListener.Get(war.sceneObject).onClick = _ => c.ClickDeclare();
        c.canWar = war.sceneObject;
        c.hasDeclareWar = UIBuild.Label(o, "Declared", "", 10, depth + 1, 156, 6);
        c.recoveriing = UIBuild.Label(o, "Recovering", "[DC5839]Recovering", 10, depth + 1, 156, 0).sceneObject;
        // the state's second line (a defender's pet and power on a battle card) stays inside the card
        c.byDeclaredWar = UIBuild.Label(o, "By", "", 9, depth + 1, StateX, -8);
        c.byDeclaredWar.maxWidth = StateRoom;
        c.noDeclared = UIBuild.Label(o, "NoDeclared", "", 9, depth + 1, StateX, -8);
        c.noDeclared.maxWidth = StateRoom;
        foreach (var m in new[] { c.canWar, c.hasDeclareWar.sceneObject, c.recoveriing, c.byDeclaredWar.sceneObject, c.noDeclared.sceneObject })
            m.SetActive(false);
        o.SetActive(false);
        return c;
    }
}
