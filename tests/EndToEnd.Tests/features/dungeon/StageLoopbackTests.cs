using Client.features.dungeon;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>
/// Over loopback: the stage level told at entry; a level played in its stage scene, its monsters counted on
/// both sides, its boss called and felled, the result shown and accepted into the next level; a star-rated
/// level felled in time earns three stars whose reward is claimed; what the role earned survives a restart.
/// After each request the client's level, box, kills and star records equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class StageLoopbackTests : IDisposable
{
    private const uint Steppe = 4001;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static LogicStageMng Mng => LogicStageMng.Instance;

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private string ServerSide()
    {
        var d = Server.Stages.Describe(hero);
        // the client knows neither the level the server has the hero play nor the star points claimed
        d = d[..d.IndexOf(" points", StringComparison.Ordinal)];
        return System.Text.RegularExpressions.Regex.Replace(d, " playing [0-9]+", "");
    }

    private static string ClientSide()
    {
        var info = Mng.logicStageInfo;
        return "level " + (info?.currentStageLv ?? 0) + " box " + (info?.HaveGetRewardStage ?? 0) + " kills " + Mng.CurStageKillNum
            + " boss " + (info?.isFightingBoss == true ? "on" : "off") + " stars "
            + string.Join(",", Mng.starStageDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.starNum + "/" + p.Value.rewardState));
    }

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ": server " + ServerSide() + " / client " + ClientSide());

    private static LogicStageStateView? Panel() => Client.login.LoginScript.FindOpen<LogicStageStateView>();

    private void SetStage(int level) => Server.SetStageAsync(hero, level, 0).GetAwaiter().GetResult();

    private void Slay(int count, bool boss = false) => Assert.Equal(count, Server.SlayAsync(hero, count, boss).GetAwaiter().GetResult());

    /// <summary>Kills the level's monsters, calls the boss with the panel's button and fells it; the result window's content and level.</summary>
    private LogicStageResultWnd PlayLevel(int lv, int need)
    {
        // the monsters felled before come back after their corpse time
        Server.Combat.StepAsync(Server.Combat.CorpseSeconds + Server.Combat.RespawnSeconds + 1).GetAwaiter().GetResult();
        road.root.RunUntil(() => Server.Scenes.Monsters(Steppe).Count(m => m.hp > 0 && m.type != 203) >= need
            && Client.world.GameStageUtility.GetMobs(GameCenter.curGameStage).Count(m => m.info is { IsAlive: true, MonsterType: Client.config.MonsterType.Normal }) >= need,
            () => "the steppe's monsters back on both sides");
        road.root.RunUntil(() => Panel() is { bossChallengeLabel.text: var t } && t == "Monsters 0/" + need, () => "the panel's count at level " + lv + ": " + Panel()?.bossChallengeLabel?.text);
        Slay(need - 1);
        road.root.RunUntil(() => Mng.CurStageKillNum == need - 1 && Panel()!.bossChallengeLabel!.text == "Monsters " + (need - 1) + "/" + need, () => "the kills counted: " + Mng.CurStageKillNum + " mobs " + string.Join(",", Client.world.GameStageUtility.GetMobs(GameCenter.curGameStage).Select(m => m.info?.ID + ":" + m.info?.CurHP + ":" + m.isDead)) + " type " + GameCenter.curGameStage?.SceneType + " old " + Mng.CurChallengeOldStage);
        Same("the kills short of the boss");
        Assert.False(Panel()!.challengeButton!.activeSelf);
        Slay(1);
        road.root.RunUntil(() => Panel()!.challengeButton!.activeSelf, () => "the call-boss button");
        Same("the kills made");
        // the boss to call shows as its own portrait beside the button
        var boss = Client.config.ConfigMng.Instance.GetMonsterRef(LogicStageInfo.GetLogicStageRef(lv)!.bossId)!;
        Assert.Equal((boss.res, true), (Panel()!.bossHeadIcon!.spriteName, Panel()!.bossHeadIcon!.sceneObject.activeInHierarchy));
        Panel()!.challengeButton!.SendMessage("OnClick");
        road.root.RunUntil(() => Mng.logicStageInfo!.isFightingBoss && Panel()!.bossFightingGO!.activeSelf, () => "the boss fight");
        Same("the boss called");
        Slay(1, boss: true);
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.STAGEBOSSRESULT) is LogicStageResultWnd { isOpen: true }, () => "the result");
        Same("the boss felled");
        return (LogicStageResultWnd)GameCenter.uIMng!.GetGUI(GUIType.STAGEBOSSRESULT)!;
    }

    [Fact]
    public void The_level_up_guide_counts_the_missing_experience_at_the_server_stages_rate()
    {
        hero = at.Enter();
        SetStage(5);
        road.root.RunUntil(() => Mng.logicStageInfo?.currentStageLv == 5, () => "stage 5 told");
        Assert.Equal(5, Server.Stages.LevelReached(hero));
        Same("stage 5");
        // the steppe's fifth level yields 200 experience every five seconds: 144,000 an hour, 2,400 a minute
        var row = LogicStageInfo.GetLogicStageRef(5)!;
        float perFive = row.resRewardList.First(r => r.id == Client.ui.guide.LevelUpGuiderWnd.ExpResource).value;
        Assert.Equal(200f, perFive);
        Client.ui.shared.SharedServices.curLevUpNeedLv = Hero.Level + 2;
        var ui = GameCenter.uIMng!;
        ui.SwitchToUI(GUIType.LEVELUPGUIDERWND, GUIType.NONE, true);
        Client.ui.guide.LevelUpGuiderWnd? guide = null;
        road.root.RunUntil(() => (guide = ui.GetGUI(GUIType.LEVELUPGUIDERWND) as Client.ui.guide.LevelUpGuiderWnd) is { isOpen: true }, () => "the level-up guide");
        Assert.Equal("144.0k/h", guide!.hourGetExplab!.text);
        long missing = long.Parse(guide.needExpLab!.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(missing > 0, "experience missing: " + missing);
        long minutes = (long)Math.Ceiling(missing / 2400.0);
        Assert.Equal("([b]" + minutes / 60 + Client.ui.guide.LevelUpGuiderWnd.HourWord() + minutes % 60 + Client.ui.guide.LevelUpGuiderWnd.MinuteWord() + ")", guide.needTimeLab!.text);
        ui.HideGUI(GUIType.LEVELUPGUIDERWND);
    }

    [Fact]
    public void Levels_are_played_to_three_stars_and_the_next_level_and_what_they_earned_survives_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Mng.logicStageInfo?.currentStageLv == 1, () => "the stage level told at entry");
        Same("the level at entry");

        Mng.C2S_GoToStage(1);
        road.root.RunUntil(() => GameCenter.curGameStage is { SceneID: (int)Steppe, SceneType: SceneType.STAGE } && WorldRoad.Live(GameCenter.instance!), () => "in the Ashen Steppe");
        Assert.Equal(0, Mng.CurChallengeOldStage);
        road.root.RunUntil(() => Panel() is { stageName.text: "Ashen Steppe-1" }, () => "the panel names the scene and level: " + Panel()?.stageName?.text);
        // the scene is reached at its first level: its tip shows its name after a wait, then goes by itself
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.NEWLOGICSTAGESCENETIP) is NewLogicStageSceneTipWnd { isOpen: true, allGO.activeSelf: true, nameLab.text: "Ashen Steppe" },
            () => "the new scene's tip");
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.NEWLOGICSTAGESCENETIP) is not { isActiveAndEnabled: true }, () => "the tip gone");
        Assert.Equal(Steppe, (uint)GameCenter.systemSettingMng!.OldLogicStageSceneId);

        int gold = Hero.GoldCount;
        var result = PlayLevel(1, 3);
        // the first boss ready to call starts the call-boss guide and marks it seen on both sides
        Assert.Contains(LogicStageStateView.CallBossGuide, GameCenter.newbieGuideMng!.HaveDoneGuide);
        road.root.RunUntil(() => (Server.Growth.GuideOf(hero) & LogicStageStateView.CallBossGuideFlag) != 0, () => "the call-boss guide's flag kept: " + Server.Growth.GuideOf(hero));
        Assert.NotEqual(0, Hero.GuideStep & LogicStageStateView.CallBossGuideFlag);
        // level 1 has no star rating: the result shows no stars, the next level's yields beside this one's
        Assert.False(result.starGo!.activeSelf);
        Assert.Equal(("72.0k/h", "144.0k/h", "28.8k/h", "57.6k/h"), (result.nowGoldLabel!.text, result.nextGoldLabel!.text, result.nowExpLabel!.text, result.nextExpLabel!.text));
        road.root.RunUntil(() => Hero.GoldCount == gold + 100, () => "the boss's gold: " + Hero.GoldCount);
        Assert.Equal(Server.Skills.State(hero)!.Coins, Hero.GoldCount);

        result.acceptBtn!.SendMessage("OnClick");
        Assert.False(result.isOpen);
        road.root.RunUntil(() => Server.Stages.Describe(hero).Contains("playing 2", StringComparison.Ordinal) && Panel() is { stageName.text: "Ashen Steppe-2" }, () => "level 2 begun: " + Server.Stages.Describe(hero));
        Same("the next level");

        var second = PlayLevel(2, 3);
        Assert.Single(GameCenter.newbieGuideMng!.HaveDoneGuide, g => g == LogicStageStateView.CallBossGuide);
        Assert.True(second.starGo!.activeSelf);
        Assert.Equal(new[] { true, true, true }, second.starList.Select(s => s.activeSelf));
        Assert.Equal("2:3/0", string.Join(",", Mng.starStageDic.Select(p => p.Key + ":" + p.Value.starNum + "/" + p.Value.rewardState)));
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.LogicStageRed));
        // the scene's point record comes in its own message, after the level's stars
        road.root.RunUntil(() => Mng.StagePointData((int)Steppe) is { starNum: 3 }, () => "the scene's stars: " + Mng.StagePointData((int)Steppe)?.starNum);
        Assert.Equal((3, 1), (Mng.StagePointData((int)Steppe)!.starNum, Mng.StagePointData((int)Steppe)!.state));

        int before = Hero.GoldCount;
        Mng.C2S_GetThreeStarReward(2);
        road.root.RunUntil(() => Mng.starStageDic[2].rewardState == 2, () => "the three-star reward claimed");
        Same("after the claim");
        road.root.RunUntil(() => Hero.GoldCount == before + 1000 && Server.Skills.State(hero)!.Coins == Hero.GoldCount, () => "the claim's gold: " + Hero.GoldCount);
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.LogicStageRed));
        // a second claim is refused and changes nothing
        Mng.C2S_GetThreeStarReward(2);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == StageActions.ThreeStarReward) == 2, () => "the second claim heard");
        Same("after the refused claim");

        string kept = ServerSide();
        at.Restart(() => Server.Payloads.Messages<pt_usr_enter_scene_b003>().Count > 0 && Mng.logicStageInfo?.currentStageLv == 3, () => "back with the stage level");
        Assert.Empty(Mng.starStageDic);
        Mng.C2S_GetThreeStarAllData();
        road.root.RunUntil(() => Mng.starStageDic.Count == 1, () => "the records after the restart");
        Assert.Equal(kept, ServerSide());
        Same("after the restart");
    }
}
