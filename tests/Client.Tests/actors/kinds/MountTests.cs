/*
 * Builds mounts through Mount.CreateDummy and reads back the name, tag, layer and riding state
 * that the call and later updates leave on them. No model is loaded: where a built mount is
 * needed, MarkDummy(false) puts it in that state directly. GameCenter's static fields are shared
 * between tests, so those that set curMainPlayer or instance put null back before they end. The
 * "shell" collection keeps xUnit from running these tests in parallel with others of that
 * collection.
 */
using Client.actors;
using Client.features.mount;
using Client.Tests.config;
using Client.Tests.net;
using Client.Tests.world;

namespace Client.Tests.actors.kinds;

/// <summary>The mount actor: its placeholder, the saddle search, its riding state.</summary>
[Collection("shell")]
public sealed class MountTests : StageTests, IClassFixture<SampleTables>
{

    public MountTests(SampleTables tables) : base(tables)
    {
    }

    [Theory]
    [InlineData(true, "Player")]
    [InlineData(false, "OtherPlayer")]
    public void A_placeholder_is_named_after_its_config_on_its_owners_layer(bool main, string layer)
    {
        // The hero's id 77 is what OwnerID is matched against: a mount owned by 77 lands on the
        // "Player" layer, one owned by 78 on "OtherPlayer".
        var hero = new MainPlayerInfo(new global::pt_usr_info_b102 { id = 77 });
        GameCenter.mainPlayerMng = null;
        var heroActor = new SceneObject("hero").AddComponent<MainPlayer>();
        heroActor.actorInfo = hero;
        GameCenter.curMainPlayer = heroActor;
        var info = new MountInfo { ConfigID = 12, OwnerID = main ? 77UL : 78UL };
        var m = Mount.CreateDummy(info)!;
        Assert.Equal("Dummy Mount[12]", m.name);
        Assert.Equal("Player", m.sceneObject.tag);
        Assert.Equal(Layers.NameToLayer(layer), m.sceneObject.layer);
        Assert.True(m.isDummy);
        Assert.Same(info, m.info);
        Assert.Equal(12, m.ConfigID);
        // A placeholder mount is not entered in the stage, so the object count stays at zero.
        Assert.Equal(0, w.stage.ObjectCount);
        GameCenter.curMainPlayer = null;
    }

    /// <summary>
    /// With a template the name has a space before the bracket, without one it has none. The
    /// extreme values check the longest numbers and the minus sign.
    /// </summary>
    [Theory]
    [InlineData(false, 12, "Dummy Mount[12]")]
    [InlineData(true, 12, "Dummy Mount [12]")]
    [InlineData(false, 0, "Dummy Mount[0]")]
    [InlineData(true, int.MaxValue, "Dummy Mount [2147483647]")]
    [InlineData(false, -3, "Dummy Mount[-3]")]
    [InlineData(true, int.MinValue, "Dummy Mount [-2147483648]")]
    public void A_placeholders_name_is_its_config_id_written_out_beside_the_template_or_without(bool withTemplate, int config, string name)
    {
        // CreateDummy looks for its template on GameCenter.instance, so the instance is assigned
        // by hand here and cleared in the finally block even when an assertion fails.
        var root = new SceneObject("root");
        root.SetActive(false);
        var gc = root.AddComponent<GameCenter>();
        GameCenter.instance = gc;
        try
        {
            if (withTemplate)
            {
                gc.dummyMobPrefab = new SceneObject("mob");
                // The template is switched off, yet the mount made from it must come out active,
                // as asserted below.
                gc.dummyMobPrefab.SetActive(false);
            }
            var m = Mount.CreateDummy(new MountInfo { ConfigID = config, OwnerID = 78UL })!;
            Assert.Equal(name, m.name);
            Assert.Equal(name, m.sceneObject.name); // read again: the same text
            Assert.True(m.sceneObject.activeSelf);
            Assert.Equal(config, m.ConfigID);
        }
        finally
        {
            GameCenter.instance = null;
        }
    }

    [Fact]
    public void No_info_gives_no_mount() => Assert.Null(Mount.CreateDummy(null));

    [Fact]
    public void The_saddle_search_goes_depth_first()
    {
        // The tree is root, then a with a "saddle" under it, then a second "saddle" directly under
        // root. A breadth-first search would meet the second one first, so getting the deep one
        // proves the order.
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        a.transform.SetParent(root.transform, false);
        var deep = new SceneObject("saddle");
        deep.transform.SetParent(a.transform, false);
        var b = new SceneObject("saddle");
        b.transform.SetParent(root.transform, false);
        Assert.Same(deep.transform, Mount.AssPositionObj(root, "saddle"));
        // The search also tests the object it starts from, not only its children.
        Assert.Same(root.transform, Mount.AssPositionObj(root, "root"));
        Assert.Null(Mount.AssPositionObj(root, "none"));
        Assert.Null(Mount.AssPositionObj(null, "saddle"));
    }

    [Fact]
    public void A_built_mount_refuses_to_create_again_with_a_log_line()
    {
        var m = Mount.CreateDummy(new MountInfo { ConfigID = 3 })!;
        // Clearing the placeholder mark is enough to make StartAsyncCreate refuse; the callback
        // must then stay uncalled.
        m.MarkDummy(false);
        using var log = new LogCapture();
        bool called = false;
        m.StartAsyncCreate((_, _) => called = true);
        Assert.False(called);
        Assert.True(log.HasContaining(LogLevel.Error, "You can only start create Mob in dummy: 3"));
    }

    /// <summary>
    /// Both results need the ride flag: with ride false, moving and showing both true still leave
    /// the mount still and hidden.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, true, true, false, false)]
    public void The_riding_state_moves_and_shows_the_mount(bool ride, bool moving, bool showing, bool movesAfter, bool shownAfter)
    {
        // IsMoving starts as the opposite of the expected value, so the test fails if the update
        // never writes it.
        var info = new MountInfo { ConfigID = 3, IsMoving = !movesAfter };
        var m = Mount.CreateDummy(info)!;
        m.OnMountStateUpate(ride, moving, showing);
        Assert.Equal(movesAfter, info.IsMoving);
        Assert.Equal(shownAfter, m.IsShowing);
    }

    [Fact]
    public void Without_a_rider_the_move_animation_runs_at_rate_one()
    {
        var m = Mount.CreateDummy(new MountInfo())!;
        Assert.Equal(1f, m.UpdateAnimSpeed());
    }
}
