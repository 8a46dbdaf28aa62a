using Client.actors;
using Client.config;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

// Portals on the world stage: the entry checks with their messages, the flight request and its wait,
// the real portal's label and trigger, and only the hero's own collider using it.
public sealed partial class WorldStageTests
{
    private sealed class PortalRig
    {
        public readonly StubNet net = new();
        public readonly List<MessageST> shown = new();
        public MainPlayer hero = null!;
        public MainPlayerMng mng = null!;
    }

    /// <summary>The city stage with a hero of that level and camp, awake, the sent messages and client messages recorded.</summary>
    private PortalRig Portals(ushort level = 5, byte camp = 1)
    {
        var rig = new PortalRig();
        GameCenter.net = rig.net;
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = HeroId, prof = 1, level = level, camp = camp }) { SceneID = 1001, ServerPos = new Vector3(30, 0, 30) };
        rig.mng = MainPlayerMng.CreateNew(info);
        var stage = new SceneObject("world").AddComponent<Stage>();
        stage.sceneMng = model;
        stage.InitSector(400, 400, 1, 1, 0, 0);
        stage.SceneID = 1001; // the city: its scene kind decides the camp relation
        GameCenter.curGameStage = stage;
        rig.hero = MainPlayer.CreateDummy(info);
        stage.Hero(rig.hero);
        GameCenter.curMainPlayer = rig.hero;
        rig.hero.hasCtrlAwake = true;
        MessageInstanceMng.CreateNew().UpdateClientMsg += rig.shown.Add;
        return rig;
    }

    private static FlyPointRef PortalRow(int needLv = 1, int camp = 0, FlyPointSort sort = FlyPointSort.targetScene) => new()
    {
        id = 7, scene = 1001, sceneVector = new Vector3(40, 0, 30), sort = sort, targetScene = 2001, needLv = needLv, camp = camp,
        name = "To the Woods", resourceModel = "",
    };

    public static TheoryData<string, int, int, FlyPointSort, int, bool> PortalCheckCases => new()
    {
        // case, hero level, portal camp, sort, message shown (0 none), flight asked
        { "level below", 4, 0, FlyPointSort.targetScene, FlyPoint.LevelMessage, false },
        { "level exactly", 5, 0, FlyPointSort.targetScene, 0, true },
        { "hostile camp", 9, 3, FlyPointSort.targetScene, FlyPoint.CampMessage, false },
        { "open-UI portal", 9, 0, FlyPointSort.openUI, 0, false },
        { "recall portal", 9, 0, FlyPointSort.recall, 0, true },
        { "same-scene portal", 9, 0, FlyPointSort.CurrScene, 0, true },
    };

    [Theory]
    [MemberData(nameof(PortalCheckCases))]
    public void A_portal_checks_level_camp_and_sort_before_it_asks_to_fly(string @case, int level, int camp, FlyPointSort sort, int message, bool flies)
    {
        var rig = Portals((ushort)level);
        var portal = FlyPoint.CreateDummy(PortalRow(needLv: 5, camp: camp, sort: sort))!;
        FlyPoint.OnMainPlayerTriggerFlyPoint(rig.hero, portal);

        Assert.True(message == 0 ? rig.shown.Count == 0 : rig.shown.Single().messID == message, @case + ": messages " + string.Join(",", rig.shown.Select(m => m.messID)));
        var sent = rig.net.sent.OfType<pt_scene_fly_by_fly_point_c004>().ToList();
        Assert.Equal(flies ? 1 : 0, sent.Count);
        Assert.Equal(flies, rig.mng.MainPlayerInfo!.IsWaitingFly);
        if (flies)
            Assert.Equal(7, sent[0].fly_point_id);
    }

    private static List<AttributePair> Needs(params (ActorPropertyTag tag, int value)[] needs) =>
        needs.Select(n => new AttributePair { tag = n.tag, value = n.value }).ToList();

    private const ActorPropertyTag Human = ActorPropertyTag.DMG_TOHUMAN, God = ActorPropertyTag.DMG_TOGOD, Devil = ActorPropertyTag.DMG_TODEVIL;

    public static TheoryData<string, ActorPropertyTag[], int[], bool> DamageNeedCases => new()
    {
        // case, the row's tags in its order, the values asked, flight asked (the hero has 10 against humans, 50 against gods, 30 against devils)
        { "in order, each met", [Human, God, Devil], [10, 50, 30], true },
        { "devil first, each met", [Devil, Human, God], [30, 10, 50], true },
        { "god first, each met", [God, Devil, Human], [50, 30, 10], true },
        { "devil first, the devil need one short", [Devil, Human, God], [31, 10, 50], false },
        { "god first, the human need one short", [God, Devil, Human], [10, 10, 11], false },
        { "a need of another tag", [Human, God, ActorPropertyTag.HP_STOLEN], [0, 0, 0], false },
    };

    [Theory]
    [MemberData(nameof(DamageNeedCases))]
    public void A_portals_damage_needs_are_each_judged_against_the_damage_of_their_own_tag(string @case, ActorPropertyTag[] tags, int[] values, bool flies)
    {
        var rig = Portals(level: 9);
        var row = PortalRow();
        row.needProperty = Needs(tags.Zip(values).ToArray());
        var boss = GameCenter.thunderBossMng!;
        (boss.HunmanDamage, boss.GodDamage, boss.DevilDamage) = (10, 50, 30);
        FlyPoint.OnMainPlayerTriggerFlyPoint(rig.hero, FlyPoint.CreateDummy(row)!);
        Assert.Empty(rig.shown);
        Assert.True(flies == rig.net.sent.OfType<pt_scene_fly_by_fly_point_c004>().Any(), @case);
    }

    [Fact]
    public void The_later_checks_refuse_silently_or_with_their_own_message_and_a_sleeping_hero_uses_nothing()
    {
        var rig = Portals(level: 9);
        var row = PortalRow();
        var portal = FlyPoint.CreateDummy(row)!;
        void Use() => FlyPoint.OnMainPlayerTriggerFlyPoint(rig.hero, portal);

        // gear score: silent
        row.stoneGs = 100;
        GameCenter.angelSwordMng!.DimensityAllGs = 99;
        Use();
        GameCenter.angelSwordMng.DimensityAllGs = 100;
        // damage bonuses: two entries can never pass, three must all be met
        row.needProperty = [new AttributePair { value = 1 }, new AttributePair { value = 1 }];
        GameCenter.thunderBossMng!.HunmanDamage = GameCenter.thunderBossMng.GodDamage = GameCenter.thunderBossMng.DevilDamage = 50;
        Use();
        row.needProperty = Needs((ActorPropertyTag.DMG_TOHUMAN, 10), (ActorPropertyTag.DMG_TOGOD, 60), (ActorPropertyTag.DMG_TODEVIL, 10));
        Use();
        Assert.Empty(rig.shown);
        row.needProperty = Needs((ActorPropertyTag.DMG_TOHUMAN, 10), (ActorPropertyTag.DMG_TOGOD, 50), (ActorPropertyTag.DMG_TODEVIL, 10));
        // a boss id no record holds passes; a record not in state 1 stops with its message
        row.surviveBoss = 66;
        GameCenter.thunderBossMng.templeBossDic[66] = new templeboss_record { state = 2 };
        Use();
        Assert.Equal(FlyPoint.BossMessage, rig.shown.Single().messID);
        GameCenter.thunderBossMng.templeBossDic[66].state = 1;
        // promotions: the message carries the count asked for
        row.needPromotionTimes = 3;
        rig.mng.curPlayerStage = 2;
        Use();
        Assert.Equal(FlyPoint.PromotionMessage, rig.shown[^1].messID);
        Assert.Equal("3", Assert.Single(rig.shown[^1].words!));
        Assert.Empty(rig.net.sent.OfType<pt_scene_fly_by_fly_point_c004>());

        // a hero whose controls have not woken, or no portal, does nothing at all
        rig.mng.curPlayerStage = 3;
        rig.hero.hasCtrlAwake = false;
        Use();
        FlyPoint.OnMainPlayerTriggerFlyPoint(rig.hero, null);
        Assert.Empty(rig.net.sent.OfType<pt_scene_fly_by_fly_point_c004>());
        rig.hero.hasCtrlAwake = true;
        Use();
        Assert.Single(rig.net.sent.OfType<pt_scene_fly_by_fly_point_c004>());
    }

    [Fact]
    public void A_refused_flight_stops_waiting_after_ten_seconds_without_a_load_order_and_an_ordered_one_keeps_waiting()
    {
        var rig = Portals(level: 9);
        var info = rig.mng.MainPlayerInfo!;
        var portal = FlyPoint.CreateDummy(PortalRow())!;
        FlyPoint.OnMainPlayerTriggerFlyPoint(rig.hero, portal);
        Assert.True(info.IsWaitingFly);
        Frames(199); // 9.95 s
        Assert.True(info.IsWaitingFly);
        Frames(2);
        Assert.False(info.IsWaitingFly);

        // the server's order came: the wait lasts until the scene reply, however long the load takes
        // (the stage's scene change held the hero meanwhile, which puts his control to sleep; he walks in again)
        rig.hero.hasCtrlAwake = true;
        FlyPoint.OnMainPlayerTriggerFlyPoint(rig.hero, portal);
        info.EnterScene(new pt_req_load_scene_b104 { scene = 2001, x = 6, z = 6 });
        Frames(400);
        Assert.True(info.IsWaitingFly);
    }

    [Fact]
    public void A_portal_whose_effect_came_while_it_was_far_is_first_shown_making_nothing_and_plays_its_effect()
    {
        Portals(level: 3);
        Component.FillInvokesAhead(PlayGameStage.InvokesWarmed);
        // one portal shown and hidden first, so what any portal's showing makes once is made
        foreach (int round in new[] { 0, 1 })
        {
            var portal = FlyPoint.CreateDummy(PortalRow(needLv: 4))!;
            portal.StartAsyncCreate(null);
            portal.sceneObject.SetActive(false);
            var fx = new SceneObject("fx");
            var root = fx.AddComponent<Client.assets.FXRoot>();
            portal.OnEffectLoaded(fx);
            long before = GC.GetAllocatedBytesForCurrentThread();
            portal.sceneObject.SetActive(true);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(fx, portal.Effect);
            Assert.True(root.isPlaying);
            if (round == 1)
                Assert.Equal(0, made);
            portal.sceneObject.SetActive(false);
            SceneObject.Destroy(portal.sceneObject);
            Frames(1);
        }
    }

    [Fact]
    public void The_real_portal_shows_its_name_and_level_line_has_a_trigger_and_only_the_heros_own_collider_uses_it()
    {
        var rig = Portals(level: 3);
        var row = PortalRow(needLv: 4);
        row.name = "To the\\nWoods";
        var portal = FlyPoint.CreateDummy(row)!;
        Assert.Equal("Dummy FlyPoint[7]", portal.sceneObject.name);
        Assert.Equal(new Vector2(40, 30), new Vector2(portal.transform.position.X, portal.transform.position.Z));
        FlyPoint? made = null;
        portal.StartAsyncCreate(p => made = p);
        Assert.Same(portal, made);
        Assert.Equal("FlyPoint[7]", portal.sceneObject.name);
        Assert.Equal("[b]To the\r\nWoods", portal.headTextCtrl!.nameText);
        Assert.Contains("Lv.4", portal.headTextCtrl.guildName);
        var box = portal.triggerBox!;
        Assert.True(box.enabled && box.isTrigger);
        Assert.Equal(new Vector3(2, 2, 2), box.size);

        // a body that is not the hero walks in: nothing
        var other = new SceneObject("other");
        other.AddComponent<CharacterController>();
        other.transform.position = portal.transform.position;
        Frames(2);
        Assert.Empty(rig.shown);
        // the hero walks in: the level check speaks
        rig.hero.transform.position = portal.transform.position;
        Frames(2);
        Assert.Equal(FlyPoint.LevelMessage, rig.shown.Single().messID);
        Assert.Empty(rig.net.sent.OfType<pt_scene_fly_by_fly_point_c004>());

        // reaching the level asked for clears the line; another base value or a lower level does not
        portal.OnMainPlayerUpdateLevel(ActorBaseTag.CurHP, 9, false);
        portal.OnMainPlayerUpdateLevel(ActorBaseTag.Level, 3, false);
        Assert.Contains("Lv.4", portal.headTextCtrl.guildName);
        portal.OnMainPlayerUpdateLevel(ActorBaseTag.Level, 4, false);
        Assert.Equal("", portal.headTextCtrl.guildName);
    }

    [Fact]
    public void The_fly_point_command_uses_the_stages_portal_of_its_row_through_the_wired_hook()
    {
        var rig = Portals(level: 5);
        Client.world.travel.TravelHooks.Link();
        ((PlayGameStage)GameCenter.curGameStage!).InitFlyPoint(1001);
        Assert.True(new Client.combat.Command_FlyPoint { type = 1 }.Exec(rig.hero));
        Assert.Equal(1, rig.net.sent.OfType<pt_scene_fly_by_fly_point_c004>().Single().fly_point_id);
        Assert.True(rig.mng.MainPlayerInfo!.IsWaitingFly);
    }

    [Theory]
    [InlineData(3, 4, 0, 0, "Lv.4")]
    [InlineData(4, 4, 10, 20, "Gear score 20")]
    [InlineData(4, 4, 20, 20, "")]
    public void The_second_line_names_the_level_before_the_gear_score(int level, int needLv, int gs, int stoneGs, string line)
    {
        var row = new FlyPointRef { needLv = needLv, stoneGs = stoneGs };
        Assert.Equal(line, FlyPoint.NeedLine(row, gs, level));
    }
}
