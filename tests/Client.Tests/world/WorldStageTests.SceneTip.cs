/*
 * Checks what the hero is told and asks for when he changes scene: the scene tip, the delivery bar
 * and the teleport shoe, together with an effect marker's naming and the removal of a scene item.
 * A test first makes the hero with MainPlayerMng.CreateNew or a stage with GridStage, because the
 * windows and managers read them from GameCenter rather than from arguments. Requests are read
 * back from the sent list of a StubNet put on GameCenter.net, which grows through the test, so
 * later counts include earlier requests. Time moves by Frames, at 0.05 s a frame.
 */
using Client.actors;
using Client.world;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.Tests.world;

// The scene tip's texts, an effect marker's name, the delivery request, and a scene item removed by the server.
public sealed partial class WorldStageTests
{
    /// <summary>
    /// OnOpen takes no argument, so the hero's SceneID is what decides both texts. The kind is a
    /// text of its own beside the name: 2001 gives "[b]Whispering Woods" and "[b]Peaceful field".
    /// </summary>
    [Theory]
    [InlineData(1001, "[b]Sunfall City", "[b]City")]
    [InlineData(2001, "[b]Whispering Woods", "[b]Peaceful field")]
    [InlineData(3001, "[b]Hollow Crypt", "[b]Dungeon")]
    public void The_scene_tip_names_the_heros_scene_and_its_kind(int scene, string name, string kind)
    {
        var info = HeroInfo(Vector3.Zero);
        info.SceneID = scene;
        MainPlayerMng.CreateNew(info);
        var tip = SceneTipWnd.BuildTemplate(new SceneObject("tip"));
        tip.OnOpen();
        Assert.Equal((name, kind), (tip.senceName!.text, tip.senceType!.text));
    }

    /// <summary>
    /// The frame counts add up: 60 frames are 3 s at full alpha, 90 are 4.5 s inside the fade, and
    /// 110 are 5.5 s, when the panel must be fully clear.
    /// </summary>
    [Fact]
    public void The_scene_tip_stands_a_few_seconds_then_fades_away()
    {
        MainPlayerMng.CreateNew(HeroInfo(Vector3.Zero));
        var root = new SceneObject("tip");
        var tip = SceneTipWnd.BuildTemplate(root);
        var panel = root.GetComponent<Engine.UI.WidgetPanel>()!;
        tip.OnOpen();
        Frames(60); // 3 s
        Assert.Equal(1f, panel.alpha);
        Frames(30); // 4.5 s: half-way through the fade
        // A wide band around one half, so that the test holds the course of the fade and not the
        // exact alpha of one frame.
        Assert.InRange(panel.alpha, 0.3f, 0.7f);
        Frames(20); // past 5 s
        Assert.Equal(0f, panel.alpha);
        // Opening again without a rebuild must bring alpha from 0 back to 1 within the call, as no
        // frame runs before the check.
        tip.OnOpen(); // a new scene greets again
        Assert.Equal(1f, panel.alpha);
    }

    [Fact]
    public void The_scene_tip_of_a_kind_without_text_shows_the_bare_mark_and_a_scene_without_a_row_only_logs()
    {
        // A kind without a text row gives null here, not zero or a default row, so callers have to
        // handle the missing row.
        Assert.Null(SceneTipWnd.KindTextRow(SceneType.THUNDER));
        Assert.Equal(706, SceneTipWnd.KindTextRow(SceneType.BATTLEFIELD));
        var info = HeroInfo(Vector3.Zero);
        info.SceneID = 987654;
        MainPlayerMng.CreateNew(info);
        var tip = SceneTipWnd.BuildTemplate(new SceneObject("tip"));
        // Filled beforehand so that a name left alone can be told from one that was cleared:
        // without a scene row OnOpen must not touch it.
        tip.senceName!.text = "before";
        tip.OnOpen();
        Assert.Equal("before", tip.senceName.text);
        Assert.Contains(w.logs, l => l.level == LogLevel.Info && l.text == SceneTipWnd.NoSceneRowLog);
    }

    /// <summary>
    /// The bare marker starts at world (6, 0, 6), its parent's (5, 0, 5) plus its own (1, 0, 1). It
    /// must end at the world origin, not at its parent's place, and its name is the parent's with
    /// "_effect" added. The named one keeps (5 + 2, 0, 5 + 2) = (7, 0, 7).
    /// </summary>
    [Fact]
    public void A_marker_without_an_effect_takes_its_parents_name_and_moves_to_the_origin_and_a_named_one_stays()
    {
        var parent = new SceneObject("fountain");
        parent.transform.position = new Vector3(5, 0, 5);
        var bare = new SceneObject("marker");
        bare.transform.SetParent(parent.transform, false);
        bare.transform.localPosition = new Vector3(1, 0, 1);
        var helper = bare.AddComponent<SceneEffectHelper>();
        var named = new SceneObject("torch");
        named.transform.SetParent(parent.transform, false);
        named.transform.localPosition = new Vector3(2, 0, 2);
        // The effect name has to be set before the first frame runs, since the helper acts on a
        // missing name within that frame.
        named.AddComponent<SceneEffectHelper>().EffectName = "e_torch_01";
        Frames(1);
        Assert.Equal(("fountain_effect", "fountain_effect", Vector3.Zero), (helper.EffectName, bare.name, bare.transform.position));
        Assert.Equal(("torch", new Vector3(7, 0, 7)), (named.name, named.transform.position));
    }

    [Fact]
    public void A_delivery_asks_for_its_scene_unless_a_flight_is_under_way()
    {
        var net = new Client.Tests.shell.StubNet();
        GameCenter.net = net;
        var mng = MainPlayerMng.CreateNew(HeroInfo(Vector3.Zero));
        var delivery = GameCenter.crossMapDeliverMng!;
        // Reading the article stores the target and the kind of crossing; the request goes out
        // with C2S_TryDeliver.
        delivery.C2C_ReadTheArticle(2001);
        Assert.Equal((2001, CrossMapType.CrossMapDeliver), (delivery.targetSceneId, delivery.crossMapType));
        // Filters net.sent anew at each call, so it counts the deliveries since the test began and
        // not those since the last check.
        var deliveries = () => net.sent.OfType<pt_action_int_d003>().Where(a => a.action == CrossMapDeliverMng.ACTION_DELIVER).ToList();
        delivery.C2S_TryDeliver();
        Assert.Equal(2001ul, Assert.Single(deliveries()).data);
        mng.IsFlying = true;
        // The target is still 2001, so the flight flag alone holds this request back and the count
        // stays at one.
        delivery.C2S_TryDeliver();
        Assert.Single(deliveries());
    }

    /// <summary>
    /// Removal has two stages: the item leaves the stage's list and is marked dead within the call,
    /// while its scene object lives on for the 2 s of its row. 30 frames are 1.5 s, and 12 more
    /// make 2.1 s.
    /// </summary>
    [Fact]
    public void A_scene_item_the_server_removes_leaves_its_list_at_once_and_goes_after_its_death()
    {
        var stage = GridStage(new Vector3(20, 0, 20));
        model.SceneItemInfoDictionary[5ul] = new SceneItemInfo(new scene_item { iid = 5, type = 1, x = 24, z = 22 });
        stage.BuildItems();
        var item = Assert.Single(stage.sceneItemList);
        // Makes a built item without a model load. The figure with its animation component is hung
        // on before Init runs, and MarkDummy(false) ends the placeholder state.
        var figure = new SceneObject("crate01");
        figure.transform.SetParent(item.transform, false);
        figure.AddComponent<SceneItemAnimFSM>();
        item.MarkDummy(false);
        item.Init();

        stage.DeleteInterObj(ObjectType.SceneItem, 5);
        Assert.Empty(stage.sceneItemList);
        Assert.True(item.isDead);
        Frames(30); // 1.5 s of the row's 2 s
        Assert.False(item.destroyed);
        Frames(12);
        Assert.True(item.destroyed);
        Assert.Null(stage.GetObject(ObjectType.SceneItem, 5));
    }

    /// <summary>
    /// Three bars run one after another on the same network stub. The first delivers, so the count
    /// must stay at one through the cancelled bar and the one the hero's death closes.
    /// </summary>
    [Fact]
    public void The_delivery_bar_runs_down_and_delivers_and_a_cancel_or_the_heros_death_sends_nothing()
    {
        var net = new Client.Tests.shell.StubNet();
        GameCenter.net = net;
        MainPlayerMng.CreateNew(HeroInfo(new Vector3(20, 0, 20)));
        // Called for what it sets on GameCenter, the current stage and the current hero; the
        // returned stage is not needed.
        GridStage(new Vector3(20, 0, 20));
        var delivery = GameCenter.crossMapDeliverMng!;
        var deliveries = () => net.sent.OfType<pt_action_int_d003>().Count(a => a.action == CrossMapDeliverMng.ACTION_DELIVER);
        // Opens a fresh bar that lasts 1 s, which is 20 frames. The time and the target scene are
        // set before OnOpen, which starts the run with the slider at 1.
        DeliverProgressWnd Bar()
        {
            var bar = DeliverProgressWnd.BuildTemplate(new SceneObject("bar"));
            bar.maxTime = 1f;
            delivery.C2C_ReadTheArticle(3001);
            bar.OnOpen();
            return bar;
        }

        var bar = Bar();
        Assert.True(bar.skipFlag);
        Assert.Equal(1f, bar.slider!.value);
        Frames(10); // half the time
        Assert.InRange(bar.slider.value, 0.4f, 0.6f);
        Assert.Equal(0, deliveries());
        // Makes 22 frames, or 1.1 s, just past the end of the bar. skipFlag is true while it runs
        // and false once it is over.
        Frames(12);
        Assert.False(bar.skipFlag);
        Assert.Equal(0f, bar.slider.value);
        Assert.Equal(3001ul, net.sent.OfType<pt_action_int_d003>().Single(a => a.action == CrossMapDeliverMng.ACTION_DELIVER).data);

        // cancelled: nothing goes out
        var cancelled = Bar();
        Frames(5);
        // Calls the close button's handler directly. The 30 frames after it are longer than the
        // whole bar, so a bar still running would have delivered by then.
        cancelled.CloseObj!.GetComponent<Engine.UI.WidgetButton>()!.onClick!(cancelled.CloseObj);
        Frames(30);
        Assert.Equal(1, deliveries());

        // the hero dies while it runs: the bar closes and nothing goes out
        var dying = Bar();
        dying.HandEvent(true);
        Frames(5);
        // Hit points of 0 must end the bar within this update, because skipFlag is read before
        // another frame runs.
        GameCenter.mainPlayerMng!.MainPlayerInfo!.Update(new skill_effect { cur_hp = 0 });
        Assert.False(dying.skipFlag);
        Frames(30);
        Assert.Equal(1, deliveries());
    }

    /// <summary>
    /// The update event follows a change of kind, while the requests follow the calls. Two scene
    /// teleports raise the event once but send two messages.
    /// </summary>
    [Fact]
    public void The_shoe_tells_its_kind_once_per_change_sends_each_teleport_and_keeps_the_hero_in_a_closed_scene()
    {
        var net = new Client.Tests.shell.StubNet();
        GameCenter.net = net;
        MainPlayerMng.CreateNew(HeroInfo(Vector3.Zero));
        var shoes = GameCenter.flyShoesMng!;
        Assert.Equal(1, shoes.CanUseLevel); // parameter row 926
        int changes = 0;
        shoes.OnCurFlyTypeUpdate += () => changes++;
        shoes.C2S_AskFlyToScene(2001);
        shoes.C2S_AskFlyToScene(3001);
        Assert.Equal((FlyType.Scene, 1), (shoes.CurFlyType, changes));
        shoes.C2S_AskMaicShoesFly(40, 2);
        shoes.C2S_AskMaicShoesFlyToNpc(101);
        shoes.C2S_RequestFlyShoesBossID(7);
        shoes.C2S_SearchTreasureFly();
        // Scene, quest, NPC and boss make four changes. The treasure teleport sends its request
        // but leaves the kind at WildBoss, which is why the count is not five.
        Assert.Equal((FlyType.WildBoss, 4), (shoes.CurFlyType, changes));
        Assert.Equal([2001, 3001], net.sent.OfType<pt_scene_fly_scene_d134>().Select(m => m.fly_scene_id));
        var quest = net.sent.OfType<pt_action_two_int_d012>().Single();
        Assert.Equal((FlyShoesMng.ACTION_QUEST, 40ul, 2ul), (quest.action, quest.data_One, quest.data_Two));
        var byAction = net.sent.OfType<pt_action_int_d003>().Where(a => a.action is FlyShoesMng.ACTION_NPC or FlyShoesMng.ACTION_BOSS).ToList();
        Assert.Equal([(FlyShoesMng.ACTION_NPC, 101ul), (FlyShoesMng.ACTION_BOSS, 7ul)], byAction.Select(a => (a.action, a.data)));
        Assert.NotEqual(0u, byAction[1].seq); // the boss teleport waits for its answer
        Assert.Contains(net.sent.OfType<pt_action_d002>(), a => a.action == FlyShoesMng.ACTION_TREASURE);

        // free from VIP level 1 (row 1071); a hero without VIP and without the item has not enough
        Assert.Equal(1, shoes.FlyShoesNeedVipLev);
        Assert.False(shoes.NeedCost);
        Assert.False(shoes.CurHasEnoughCost);

        // Collects the numbers of the messages shown to the player. The handler must be attached
        // before the checks below, and one entry at the end proves that the allowed scene showed
        // nothing.
        var shown = new List<int>();
        Client.ui.MessageInstanceMng.CreateNew().UpdateClientMsg += m => shown.Add(m.messID);
        var stage = GridStage(Vector3.Zero);
        stage.SceneID = 1001;
        Assert.True(shoes.CheckCanFlyOut());
        // The hero's own SceneID stays 1001, so the refusal comes from the stage's scene.
        stage.SceneID = 5000001;
        Assert.False(shoes.CheckCanFlyOut());
        Assert.Equal([FlyShoesMng.CannotFlyOutMessage], shown);
    }
}
