/*
 * Checks when the teleport shoe sends a request, which request it sends and what the route mark
 * shows of it. ShoeWorld gives a test a network stub, a hero of a chosen VIP level and an open
 * scene; the test then sets the goal on PathFindUtility or the task manager, sets CurFlyType and
 * calls TryFly or Fly. The goals are static and ShoeWorld does not reset them, so a test must set
 * those it depends on. Teleports then counts what went out.
 */
using Client.actors;
using Client.features.quests;
using Client.world;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.Tests.world;

// The teleport shoe's button, its requests by kind of goal, the confirmation that plans the route again,
// and the route mark that offers it.
public sealed partial class WorldStageTests
{
    /// <summary>
    /// Level 5 is above the shoe's required level of 1, so the level matters only where a test
    /// passes another one.
    /// </summary>
    private static MainPlayerInfo ShoeHero(byte vip, ushort level = 5) =>
        new(new pt_usr_info_b102 { id = HeroId, prof = 1, level = level, vip_lev = vip }) { SceneID = 1001 };

    /// <summary>
    /// The network goes in before the hero, since managers started with him already send through
    /// it, and the sent list is cleared after that. The shoe is read from GameCenter last because
    /// making the hero sets it up. The step queue is static and would otherwise carry steps over
    /// from an earlier test.
    /// </summary>
    private (Client.Tests.shell.StubNet net, FlyShoesMng shoes, Stage stage) ShoeWorld(byte vip)
    {
        var net = new Client.Tests.shell.StubNet();
        GameCenter.net = net;
        MainPlayerMng.CreateNew(ShoeHero(vip));
        // what the character's managers ask as they start is not the shoe's
        net.sent.Clear();
        var stage = GridStage(Vector3.Zero);
        stage.SceneID = 1001;
        PathFindUtility.taskSinglePath.Clear();
        return (net, GameCenter.flyShoesMng!, stage);
    }

    /// <summary>
    /// Counts teleport requests over three message types. The message sent by C2S_AskFlyToScene is
    /// not among them; a scene teleport counts here when it goes out as ACTION_SCENE.
    /// </summary>
    private static int Teleports(Client.Tests.shell.StubNet net) =>
        net.sent.Count(m => m is pt_action_two_int_d012 { action: FlyShoesMng.ACTION_QUEST } or pt_action_d002 { action: FlyShoesMng.ACTION_TREASURE }
            || m is pt_action_int_d003 { action: FlyShoesMng.ACTION_NPC or FlyShoesMng.ACTION_BOSS or FlyShoesMng.ACTION_SCENE });

    /// <summary>
    /// The hero's VIP level alone separates the two halves. At level 1 TryFly sends the NPC
    /// teleport at once; at level 0 it offers the item and sends nothing until the purchase
    /// callback runs.
    /// </summary>
    [Fact]
    public void The_shoe_button_teleports_for_free_from_the_vip_level_and_otherwise_offers_the_item_and_flies_on_purchase()
    {
        var (net, shoes, _) = ShoeWorld(vip: 1);
        PathFindUtility.CurfocusNpc = 101;
        shoes.CurFlyType = FlyType.NPC;
        shoes.TryFly();
        Assert.Equal([(FlyShoesMng.ACTION_NPC, 101ul)], net.sent.OfType<pt_action_int_d003>().Select(a => (a.action, a.data)));

        (net, shoes, _) = ShoeWorld(vip: 0);
        PathFindUtility.CurfocusNpc = 101;
        shoes.CurFlyType = FlyType.NPC;
        var offers = new List<(int item, Action? buy)>();
        // Keeps the offered item and the callback, so that the test can play the purchase itself.
        MessageInstanceMng.CreateNew().OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, buy));
        shoes.TryFly();
        Assert.Equal(0, Teleports(net));
        Assert.Equal(FlyShoesMng.FlyShoesItem, offers.Single().item);
        // Running the callback must send the teleport by itself, with no second TryFly.
        offers[0].buy!();
        Assert.Equal(1, Teleports(net));
    }

    /// <summary>
    /// Blocks the shoe first by the scene and then by a flight, and lets it go at last. Nothing is
    /// cleared in between, so the zero count covers both refusals, and the final request shows that
    /// neither of them lost the kind or the goal.
    /// </summary>
    [Fact]
    public void The_shoe_sends_nothing_during_another_flight_or_in_a_scene_no_teleport_leaves()
    {
        var (net, shoes, stage) = ShoeWorld(vip: 1);
        PathFindUtility.CurFocusScene = 2001;
        shoes.CurFlyType = FlyType.Scene;
        var shown = new List<int>();
        MessageInstanceMng.CreateNew().UpdateClientMsg += m => shown.Add(m.messID);
        stage.SceneID = 5000001;
        shoes.TryFly();
        Assert.Equal([FlyShoesMng.CannotFlyOutMessage], shown);
        stage.SceneID = 1001;
        GameCenter.mainPlayerMng!.IsFlying = true;
        shoes.TryFly();
        Assert.Equal(0, Teleports(net));
        // Matches the start of the text only, so the rest of the log line is left open.
        Assert.Contains(w.logs, l => l.level == LogLevel.Error && l.text.StartsWith("正在飞其他场景", StringComparison.Ordinal));
        GameCenter.mainPlayerMng.IsFlying = false;
        shoes.TryFly();
        Assert.Equal([(FlyShoesMng.ACTION_SCENE, 2001ul)], net.sent.OfType<pt_action_int_d003>().Select(a => (a.action, a.data)));
    }

    /// <summary>
    /// A goal of the wrong sort does not help: AbyssBox has an NPC, a boss and a scene set and
    /// still sends nothing, and a branch quest is refused where a main quest goes. Adventure needs
    /// no goal. A scene teleport is sent but does not put the step back.
    /// </summary>
    [Theory]
    // kind, focused quest type (0 none), NPC, boss, scene: teleports sent, the step taken put back
    [InlineData(FlyType.Task, TaskInfo.Main, 0, 0, 0, 1, true)]
    [InlineData(FlyType.Task, TaskInfo.Branch, 0, 0, 0, 0, false)]
    [InlineData(FlyType.Task, 0, 0, 0, 0, 0, false)]
    [InlineData(FlyType.NPC, 0, 101, 0, 0, 1, true)]
    [InlineData(FlyType.NPC, 0, 0, 0, 0, 0, false)]
    [InlineData(FlyType.WildBoss, 0, 0, 7, 0, 1, true)]
    [InlineData(FlyType.Scene, 0, 0, 0, 2001, 1, false)]
    [InlineData(FlyType.Adventure, 0, 0, 0, 0, 1, true)]
    [InlineData(FlyType.AbyssBox, 0, 101, 7, 2001, 0, false)]
    public void A_teleport_goes_only_with_its_goal_and_puts_the_step_taken_back_when_the_route_ran_out(
        FlyType kind, int questType, int npc, int boss, int scene, int sent, bool repushed)
    {
        var (net, shoes, _) = ShoeWorld(vip: 1);
        // A quest type of 0 means no focused quest; otherwise the focus is quest 40 at step 2, in
        // process.
        GameCenter.taskMng!.CurfocusTask = questType == 0 ? null : Client.Tests.features.quests.QuestRows.Task(Client.Tests.features.quests.QuestRows.Row(40, 2, sort: (Client.config.TaskType)questType), Client.config.TaskStateType.Process);
        (PathFindUtility.CurfocusNpc, PathFindUtility.CurfocusBoss, PathFindUtility.CurFocusScene) = (npc, boss, scene);
        var taken = new TaskSinglePath(new Vector3(3, 0, 4));
        // The queue was emptied by ShoeWorld, so if this step is found at its head afterwards, Fly
        // put it there.
        PathFindUtility.lastTaskSinglePath = taken;
        shoes.CurFlyType = kind;
        // Calls Fly and not TryFly, so that the result turns on the kind and its goal.
        shoes.Fly();
        Assert.Equal(sent, Teleports(net));
        Assert.Equal(repushed, PathFindUtility.taskSinglePath.FirstOrDefault() == taken);
    }

    [Fact]
    public void The_teleport_confirmation_plans_the_way_to_the_goal_again_and_only_logs_without_one()
    {
        var (_, shoes, _) = ShoeWorld(vip: 1);
        shoes.CurFlyType = FlyType.NPC;
        PathFindUtility.CurfocusNpc = 0;
        // Hands the message to the registered handlers, as if the server had just confirmed the
        // teleport.
        Client.net.MsgHander.ProcComand(new pt_flying_shoes_d200());
        Assert.Contains(w.logs, l => l.text == "当前目标npc为空，无法进行npc传送");
        shoes.CurFlyType = FlyType.Task;
        GameCenter.taskMng!.CurfocusTask = null;
        Client.net.MsgHander.ProcComand(new pt_flying_shoes_d200());
        Assert.Contains(w.logs, l => l.text == "当前目标任务为空，无法进行任务传送");

        // a second set-up of the shoe keeps its one handler on the confirmation
        int handlers = Client.net.MsgHander.HandlerCount(0xD200);
        // Without this the comparison below would also pass with no handler at all, 0 against 0.
        Assert.True(handlers >= 1);
        PlayerFeatureMng.Make<FlyShoesMng>(null!);
        Assert.Equal(handlers, Client.net.MsgHander.HandlerCount(0xD200));
    }

    /// <summary>
    /// The shoe needs both the level and a fitting kind: level 0 hides it in spite of VIP 1, and
    /// Adventure hides it at level 5. Count and free mark exclude one another and depend on the VIP
    /// level.
    /// </summary>
    [Theory]
    // hero level, VIP level, kind with its goal: shoe shown, count shown, free mark shown
    [InlineData((ushort)5, (byte)0, FlyType.NPC, true, true, false)]
    [InlineData((ushort)5, (byte)1, FlyType.NPC, true, false, true)]
    [InlineData((ushort)0, (byte)1, FlyType.NPC, false, false, true)]
    [InlineData((ushort)5, (byte)0, FlyType.Adventure, false, true, false)]
    public void The_route_mark_offers_the_shoe_with_the_item_count_or_the_free_mark(ushort level, byte vip, FlyType kind, bool shoe, bool count, bool free)
    {
        GameCenter.net = new Client.Tests.shell.StubNet();
        MainPlayerMng.CreateNew(ShoeHero(vip, level));
        var stage = GridStage(Vector3.Zero);
        // GridStage makes a hero without level or VIP, so he is replaced on the stage and on
        // GameCenter by one that matches the manager's hero.
        var hero = MainPlayer.CreateDummy(ShoeHero(vip, level));
        stage.Hero(hero);
        GameCenter.curMainPlayer = hero;
        PathFindUtility.CurfocusNpc = 101;
        var mark = TaskPathFind.BuildTemplate(new SceneObject("path"));
        GameCenter.flyShoesMng!.CurFlyType = kind;
        mark.OnOpen();
        // activeSelf is an object's own switch. In the level 0 case the free mark is switched on
        // here and is still not seen, because something above it is off.
        Assert.Equal((shoe, count, free), (mark.maicShoes!.activeSelf, mark.num!.sceneObject.activeSelf, mark.vipAlert!.activeSelf));
        Assert.Equal("0", mark.num.text);
        // with no shoe offered nothing of it stands beside the title: no lone count, no free mark
        if (!shoe)
            Assert.False(mark.num.sceneObject.activeInHierarchy || mark.vipAlert.activeInHierarchy);
    }
}
