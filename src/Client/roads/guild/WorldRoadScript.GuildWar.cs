using System.Collections;
using Client.features.guild;
using Client.hud;
using Client.roads;
using kv.net.NetBase;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The guild the fights road founds, and the diamonds it is given for the inspire.</summary>
    public const string GuildWarRoadName = "Bastion";
    public const int GuildWarRoadDiamonds = 100;
    /// <summary>The boss hall, the boss's HP and the stone the guild's reward gives ten of.</summary>
    public const int BossHall = 6701, BossMaxHp = 40000, RewardStone = 20001, RewardStones = 10;

    /// <summary>The guild's fights road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> GuildWarSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("a guild founded", FoundForFights),
        RoadStep.Stretch("the guild boss", GuildBoss),
    ];

    /// <summary>The hero reaches the guild's level and founds a guild from the main board's guild button.</summary>
    private IEnumerator FoundForFights()
    {
        step = "a guild founded";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (Guild == null || server == null || hero == null)
        {
            checks.Add("guild fights: no guild manager or no local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, GuildRoadLevel, 0);
        yield return Wait(() => hero.Level >= GuildRoadLevel && FindOpen<Map1>()?.guildBtn?.sceneObject.activeInHierarchy == true, "the guild open on the main board");
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return Wait(() => GameTime.time - given > LevelNoticeSeconds, "the level-up notice gone");
        Click(FindOpen<Map1>()!.guildBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildWnd>() is { } w && w.createGuildBtn?.sceneObject.activeInHierarchy == true, "the guild list");
        if (failed)
            yield break;
        var wnd = FindOpen<GuildWnd>()!;
        int diamonds = hero.DiamondCount;
        Click(wnd.createGuildBtn!.sceneObject);
        yield return Wait(() => wnd.createObj?.activeSelf == true, "the founding panel");
        wnd.createName!.isSelected = true;
        yield return Wait(() => wnd.createName.isSelected, "the name field focused");
        Input.SimulateText(GuildWarRoadName);
        yield return Wait(() => wnd.createName.value == GuildWarRoadName, "the name typed");
        Input.SimulateKeyPress(KeyCode.Return);
        yield return Wait(() => FindOpen<GuildMainWnd>() != null && Guild!.MyGuildInfo?.GuildName == GuildWarRoadName && hero.DiamondCount == diamonds - GuildWnd.FoundCost,
            "the guild founded, paid, and its main window open");
    }

    private static GuildWorldBossMng? GuildBossMng => GameCenter.guildWorldBossMng;

    /// <summary>The boss window from the main window, the hall with its panel, an inspire paid on the server, the bar down to the result, the way out.</summary>
    private IEnumerator GuildBoss()
    {
        step = "the guild boss";
        var main = FindOpen<GuildMainWnd>();
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var boss = GuildBossMng;
        if (main == null || hero == null || boss == null || server == null)
        {
            checks.Add("guild boss: the main window is not open");
            yield break;
        }
        Click(main.bossBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildWorldBossMainWnd>()?.bossTab is { curChooseBoss: not null } tab && tab.intoBtn?.sceneObject.activeSelf == true, "the boss window with an open boss chosen");
        if (failed)
            yield break;
        var tab = FindOpen<GuildWorldBossMainWnd>()!.bossTab!;
        if (!Check("boss window", tab.curChooseBoss!.id == 1 && tab.guildWorldBossList.Count(r => r.sceneObject.activeSelf) == 4
                && tab.guildWorldBossList[1].deadGo?.activeSelf == true && tab.guildWorldBossList[3].cantInto?.activeSelf == true
                && tab.rankItemList.Count(r => r.sceneObject.activeSelf) == 3, "the open boss chosen, the crypt's felled, the last out of reach, three guilds ranked"))
            yield break;
        yield return Shot("60-guild-boss-window");

        Click(tab.intoBtn!.sceneObject);
        yield return Wait(() => hero.SceneID == BossHall && FindOpen<GuildWorldBossFighting>() is { } p && p.monsterHpGo?.activeSelf == true && p.fightData != null,
            "the boss hall with its fight panel");
        if (failed)
            yield break;
        var panel = FindOpen<GuildWorldBossFighting>()!;
        yield return Wait(() => panel.curMonsterHp < BossMaxHp && panel.shownLayer < GuildBossFigures.Layers, "the bar running down a layer");
        if (failed)
            yield break;
        if (!Check("boss fight", panel.rankList.Count(r => r.sceneObject.activeSelf) == 3 && panel.totalPeople?.text == "Fighters 1"
                && panel.encouragingDes?.text == "Inspired +0%", "three guilds ranked, one fighter, no inspire yet"))
            yield break;
        yield return Shot("60-guild-boss-fight");

        server.ChestFunds(HeroId, GuildWarRoadDiamonds, 0, 0, 0);
        int before = hero.DiamondCount;
        yield return Wait(() => hero.DiamondCount > before, "the diamonds given");
        if (failed)
            yield break;
        int diamonds = hero.DiamondCount;
        Click(panel.encouragingBtn!.sceneObject);
        yield return Wait(() => panel.tkGo?.activeSelf == true && panel.needDimondLab?.text == "Inspire for 20 diamonds?", "the inspire's cost asked");
        if (failed)
            yield break;
        yield return Shot("60-guild-boss-inspire");
        Click(panel.sureBtn!.sceneObject);
        yield return Wait(() => boss.guildWorldBossFightingData?.my_hearten_num == 1 && hero.DiamondCount == diamonds - 20 && panel.encouragingDes?.text == "Inspired +5%"
            && panel.tkGo?.activeSelf == false, "inspired: 20 diamonds taken by the server, +5%");
        if (failed)
            yield break;

        int stones = GameCenter.inventoryMng?.GetNumberByID(RewardStone) ?? 0;
        yield return WaitSeconds(() => FindOpen<GuildWorldBossFinishWnd>() is { resultData: not null }, "the boss felled and the result", 90);
        if (failed)
            yield break;
        var finish = FindOpen<GuildWorldBossFinishWnd>()!;
        yield return Wait(() => GameCenter.inventoryMng?.GetNumberByID(RewardStone) == stones + RewardStones, "the guild's reward in the bag");
        if (failed)
            yield break;
        if (!Check("boss result", finish.resultData!.type == 1 && finish.rewards.Count == 1 && finish.desLab?.sceneObject.activeSelf == false
                && finish.rankList.Count(r => r.sceneObject.activeSelf) == 3, "the guild earned its reward, three guilds ranked"))
            yield break;
        yield return Shot("60-guild-boss-result");
        yield return WaitSeconds(() => hero.SceneID == (int)PreparedRole.City && FindOpen<GuildWorldBossFinishWnd>() == null && FindOpen<GuildWorldBossFighting>() == null,
            "the result left by itself after its 10 seconds, back in the city", 40);
    }

    /// <summary>Waits for a condition the server's clock brings, for at most that many seconds of the game's usual rate.</summary>
    private IEnumerator WaitSeconds(Func<bool> cond, string what, double seconds)
    {
        var until = Within(seconds);
        while (!cond())
        {
            if (until.over)
            {
                Fail("timed out waiting for " + what + " after " + until.describe);
                yield break;
            }
            yield return null;
        }
    }
}
