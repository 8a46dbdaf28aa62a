/*
 * Checks what PlayerBase shows and sets up from its PlayerBaseInfo: head text, office picture,
 * receive point, click box and gathering bar. Most tests dress a player through Make and then
 * change the shared info, so that the actor reacts through its subscriptions. Stages and tables
 * are static state and are put in place before Make where a test needs them.
 */
using Client.actors;
using Client.config;
using Client.world;

namespace Client.Tests.actors;

/// <summary>The player actor's head text: its name, VIP renaming and camp office, and where it receives projectiles.</summary>
[Collection("shell")]
public sealed class PlayerBaseTests : IDisposable
{
    private readonly FightRig rig = new();
    /// <summary>
    /// Profession 1, instance id 42; Make and the tests work on this one object, so an update here
    /// reaches the actor.
    /// </summary>
    private readonly PlayerBaseInfo info = new(1, 42);

    private sealed class TestStage : GameStage
    {
        public void SetType(SceneType t) => sceneType = t;
    }

    public void Dispose()
    {
        // The stage is static and would otherwise stay for the next test.
        GameCenter.curGameStage = null;
        rig.Dispose();
    }

    private PlayerBase Make(uint camp = 1)
    {
        // The camp is written before the actor is built, so that it is already known when Init
        // runs.
        info.serverData!.camp = camp;
        var p = FightRig.Dress<PlayerBase, PlayerAnimFSM>(new SceneObject("player"), info, x => x.AddComponent<PlayerBase>());
        p.Show(true);
        p.Init();
        rig.Frames(1);
        return p;
    }

    [Fact]
    public void A_name_change_shows_the_new_name_and_stops_listening_once_unregistered()
    {
        var p = Make();
        info.UpdateName("Rowan");
        Assert.Equal(HeadTextCtrl.BoldMark + "Rowan", p.headTextCtrl!.nameText);
        // The info outlives the subscription: it takes the name Other, but the head text must keep
        // Rowan.
        p.UnRegist();
        info.UpdateName("Other");
        Assert.Equal(HeadTextCtrl.BoldMark + "Rowan", p.headTextCtrl.nameText);
    }

    /// <summary>
    /// The picture depends on office and camp together: office 2 gives 2 in camp 3 but 4 in camp 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3u, SceneType.PEACEFIELD, 2)]
    [InlineData(2, 1u, SceneType.PEACEFIELD, 4)]
    [InlineData(1, 1u, SceneType.CITY, 3)]
    [InlineData(1, 3u, SceneType.BATTLEFIELD, 0)]   // a battlefield leaves the picture as it was
    public void A_camp_office_change_shows_its_picture_outside_battlefields(int office, uint camp, SceneType sceneType, int tag)
    {
        var stage = new SceneObject("stage").AddComponent<TestStage>();
        stage.SetType(sceneType);
        GameCenter.curGameStage = stage;
        var p = Make(camp);
        info.UpdateCampLeader(office);
        Assert.Equal(tag, p.headTextCtrl!.leaderTag);
    }

    [Fact]
    public void The_receive_point_stands_at_half_the_professions_name_height()
    {
        var table = new PlayerConfigRefTable();
        table.infoList.Add(new PlayerConfig { id = 1, name_height = 2.4f });
        Resource.Config.root["PlayerCharConfig"] = table;
        var p = Make();
        var point = p.GetReceivePoint();
        // A second call must return the same point and not add another one.
        Assert.Same(point, p.GetReceivePoint());
        Assert.Equal(1.2f, point.localPosition.Y, 4);
        Assert.Equal(2.4f, p.NameHeight, 4);
    }

    [Fact]
    public void The_set_up_gives_the_player_a_head_text_a_click_box_and_its_death_callbacks()
    {
        // Built by hand and without a HeadTextCtrl, to show that Init adds what is missing. The
        // animation machine sits on a child model, where Init has to find it.
        var o = new SceneObject("bare");
        var model = new SceneObject("model");
        model.transform.SetParent(o.transform, false);
        model.AddComponent<Animation>();
        var anim = model.AddComponent<PlayerAnimFSM>();
        o.AddComponent<ActorMoveFSM>();
        var p = o.AddComponent<PlayerBase>();
        p.actorInfo = info;
        p.Init();
        Assert.NotNull(p.GetComponent<HeadTextCtrl>());
        Assert.True(p.boxColliderActive);
        Assert.Same(anim, p.animFSM);
        Assert.NotNull(anim.OnDeadStart);
        Assert.NotNull(anim.OnDeadEnd);
        Assert.Equal(42UL, p.id);
        Assert.NotNull(p.transform.Find(PlayerBase.ShockWaveName)?.sceneObject.GetComponent<Rigidbody>());
    }

    /// <summary>
    /// The scene item is resolved in two steps: its type 5 finds the SceneItemDisConfig row, whose
    /// sceneItemId 50 finds the SceneItem row with time, clip and texts. Both tables are registered
    /// before the info is made.
    /// </summary>
    private static SceneItemInfo Item(int openTime, string clip)
    {
        var dis = new SceneItemDisRefTable();
        dis.infoList.Add(new SceneItemDisRef { id = 5, sceneItemId = 50 });
        Resource.Config.root["SceneItemDisConfig"] = dis;
        var items = new SceneItemRefTable();
        items.infoList.Add(new SceneItemRef { id = 50, openTime = openTime, playerAction = clip, actionIngDec = "Gathering", actionPic = "pick" });
        Resource.Config.root["SceneItem"] = items;
        return new SceneItemInfo(new kv.net.NetBase.scene_item { iid = 9, type = 5 });
    }

    [Fact]
    public void Gathering_loops_its_clip_under_a_progress_bar_until_it_ends()
    {
        var p = Make();
        info.StartCollect(Item(3, "gather"));
        rig.Frames(1);
        Assert.True(p.IsCollecting);
        Assert.Equal("gather", p.animFSM!.curDurativeName);
        Assert.Equal((3f, "Gathering", "pick"), p.headTextCtrl!.progress);
        // The 9 is the iid given to the item in Item, so it names the gathering that is under way.
        info.EndCollect(9, true);
        rig.Frames(2);
        Assert.False(p.IsCollecting);
        Assert.Null(p.headTextCtrl.progress);
        Assert.Equal("idle", FightRig.AnimState(p));
    }
}
