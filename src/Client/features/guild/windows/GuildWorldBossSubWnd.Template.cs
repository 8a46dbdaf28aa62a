using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWorldBossSubWnd
{
    /// <summary>Boss rows on the left (as many as the table can hold), the chosen boss and the ranking on the right.</summary>
    public const int BossRows = 5;

    internal static GuildWorldBossSubWnd Build(SceneObject p)
    {
        var t = p.AddComponent<GuildWorldBossSubWnd>();
        t.type = SubGUIType.GUILDWORLDBOSSSUBWND;
        t.bossGrid = UIBuild.Node(p, "BossGrid", -185, 100);
        for (int i = 0; i < BossRows; i++)
            t.guildWorldBossList.Add(Row(t.bossGrid, i));
        UIBuild.Sprite(p, "DetailBg", "panel_dark", 340, 270, 1, 100, -2);
        t.bossName = UIBuild.Label(p, "BossName", "", 16, 3, 100, 112);
        t.bossName.color = UIBuild.Accent;
        t.bossInfo = UIBuild.Label(p, "BossInfo", "", 12, 3, 100, 94);
        // the chosen boss is named once, in the title above it: its cell beside the model gives only its mark
        t.bossCell = BossCell(p, 100, 56, named: false);
        // the model view over the cell's picture
        var view = UIBuild.Node(p, "BossModel", 60, 56);
        t.bossTexture = view.AddComponent<TextureWidget>();
        t.bossTexture.width = 60;
        t.bossTexture.height = 60;
        t.bossTexture.depth = 4;
        // the two reward rows side by side, each a row of item cells with their names under them
        UIBuild.Label(p, "RewardsTitle", "Boss rewards", 11, 3, 10, 15).color = UIBuild.Accent;
        t.rewardGrid = RewardGrid(p, "Rewards", -45);
        UIBuild.Label(p, "JoinRewardsTitle", "For taking part", 11, 3, 190, 15).color = UIBuild.Accent;
        t.joinRewardGrid = RewardGrid(p, "JoinRewards", 140);
        UIBuild.Label(p, "RankTitle", "[b]Guild damage", 12, 3, 40, -58).color = UIBuild.Accent;
        for (int i = 0; i < RankRows; i++)
        {
            var l = UIBuild.Label(p, "Rank" + i, "", 10, 3, 40, -71 - 11 * i);
            l.sceneObject.SetActive(false);
            t.rankItemList.Add(l);
        }
        t.intoBtn = UIBuild.Button(p, "IntoBtn", "Enter", 96, 26, 3, 205, -106);
        TouchListener.Get(t.intoBtn.sceneObject).onClick = _ => t.OnClickIntoBtn();
        t.intoBtn.sceneObject.SetActive(false);
        return t;
    }

    /// <summary>Item cells drawn small, so four of them and their names fit under their caption.</summary>
    public const float RewardCellScale = 0.55f;

    private static GridLayout RewardGrid(SceneObject parent, string name, float x) => GuildWindows.CellGrid(parent, name, x, -10, RewardCellScale, 76, 4);

    /// <summary>A boss's cell: its picture, and beside it its monster's name (when named) over its mark, alive or felled.</summary>
    internal static GuildBossUI BossCell(SceneObject parent, float x, float y, bool named = true)
    {
        var o = UIBuild.Node(parent, "BossTexture", x, y);
        var cell = o.AddComponent<GuildBossUI>();
        cell.bossPic = UIBuild.Sprite(o, "Pic", "icon_paw", 48, 48, 2, -40, 0);
        if (named)
            cell.bossName = UIBuild.Label(o, "Name", "", 11, 3, 30, 8);
        float markY = named ? -8 : 0;
        cell.liveObj = UIBuild.Label(o, "Live", "[8EDC55]Alive", 10, 3, 30, markY).sceneObject;
        cell.deadObj = UIBuild.Label(o, "Dead", "[DC5839]Felled", 10, 3, 30, markY).sceneObject;
        cell.deadObj.SetActive(false);
        return cell;
    }

    private static GuildWorldBossItem Row(SceneObject grid, int i)
    {
        var bg = UIBuild.Sprite(grid, "Boss" + i, "panel_dark", 200, 46, 2, 0, -52 * i, touch: true);
        var row = bg.sceneObject.AddComponent<GuildWorldBossItem>();
        row.chosenMark = UIBuild.Sprite(bg.sceneObject, "Chosen", "frame", 204, 50, 2).sceneObject;
        row.chosenMark.SetActive(false);
        row.bossNameLab = UIBuild.Label(bg.sceneObject, "Name", "", 13, 3, -30, 10);
        row.refreshTime = UIBuild.Label(bg.sceneObject, "Refresh", "", 11, 3, -30, -10);
        row.neeLvLab = UIBuild.Label(bg.sceneObject, "NeedLv", "", 11, 3, 70, -10);
        row.canInto = UIBuild.Label(bg.sceneObject, "CanInto", "[8EDC55]Open to you", 10, 3, 70, 10).sceneObject;
        row.cantInto = UIBuild.Label(bg.sceneObject, "CantInto", "[DC5839]Level short", 10, 3, 70, 10).sceneObject;
        row.deadGo = UIBuild.Label(bg.sceneObject, "Dead", "[DC5839][b]Defeated", 11, 4, 70, 10).sceneObject;
        row.deadGo.SetActive(false);
        TouchListener.Get(bg.sceneObject).onClick = _ => row.Click();
        bg.sceneObject.SetActive(false);
        return row;
    }
}
