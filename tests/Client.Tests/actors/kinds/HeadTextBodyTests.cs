using Client.actors;
using Client.Tests.config;
using Client.Tests.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>
/// The texts over an actor's head name the body under them: they never stand over its invisible placeholder, over a
/// body still hidden after its load or one the display pass hid, and the hide-head-text setting (a cut-scene's
/// too) giving them back shows only those over a body shown.
/// </summary>
[Collection("shell")]
public sealed class HeadTextBodyTests : StageTests, IClassFixture<SampleTables>
{
    private readonly SystemSettingMng settings;

    public HeadTextBodyTests(SampleTables tables) : base(tables)
    {
        settings = SystemSettingMng.CreateNew();
        GameCenter.systemSettingMng = settings;
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(3, 4, -8);
        cam.transform.LookAt(new Vector3(3, 1, 4));
    }

    public override void Dispose()
    {
        GameCenter.systemSettingMng = null;
        base.Dispose();
    }

    public static TheoryData<string> Kinds => new(["player", "boss", "statue", "companion"]);

    /// <summary>The kinds whose bodies a display pass shows after their load: another player, his companion and a statue.</summary>
    public static TheoryData<string> PassShownKinds => new(["player", "companion", "statue"]);

    /// <summary>A placeholder of the kind standing before the camera, and the start of its model's load.</summary>
    private static (SmartActor actor, Action build) Make(string kind)
    {
        switch (kind)
        {
            case "player":
                var p = OtherPlayer.CreateDummy(new OtherPlayerInfo(new scene_ply { pid = 7, prof = 1, name = "Brand", guildName = "Hail", hp = 100, max_hp = 100, x = 3, z = 4 }, null, true))!;
                return (p, () => p.StartAsyncCreate(null));
            case "boss":
                var m = Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = 7, type = 203, hp = 10, max_hp = 10, x = 3, z = 4 }))!;
                return (m, () => m.StartDisplay(false));
            case "statue":
                var s = Model.CreateDummy(new OtherPlayerInfo(new camp_model_list { pid = 7, prof = 1, name = "Hero of Old", x = 3, z = 4 }))!;
                return (s, () => s.StartAsyncCreate(null));
            default:
                var e = OtherEntourage.CreateDummy(new EntourageInfo(new scene_entourage { eid = 7, type = 1, owner = 3, x = 3, z = 4 }, true))!;
                return (e, () => e.StartAsyncCreate(null));
        }
    }

    /// <summary>Whether the actor's name reaches the screen: its panel drawn over the head (the frame's stack run).</summary>
    private static bool NameSeen(SmartActor a)
    {
        World.RunFrame();
        return a.headTextCtrl?.view?.GetComponent<WidgetPanel>() is { alpha: > 0f };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_name_shows_only_while_the_body_does_from_the_placeholder_through_the_display_pass_and_the_hide_setting(string kind)
    {
        var (a, build) = Make(kind);
        Assert.False(NameSeen(a), "the placeholder is invisible, and its name would stand over nothing");

        build();
        for (int i = 0; i < 8 && a.isDummy; i++)
            World.RunFrame();
        Assert.False(a.isDummy);
        Assert.NotEqual("", a.headTextCtrl!.nameText);
        Assert.False(NameSeen(a), "the body is built but not shown yet");

        a.Show(true);
        Assert.True(NameSeen(a), "the body shows, and its name over it");
        a.Show(false);
        Assert.False(NameSeen(a), "the display pass hid the body (out of range, or beyond the cap), its name with it");

        // a cut-scene hides every head text and gives them back: only over a body shown
        settings.HideHeadText = true;
        a.Show(true);
        Assert.False(NameSeen(a), "the setting hides the name over a body shown");
        a.Show(false);
        settings.HideHeadText = false;
        Assert.False(NameSeen(a), "the setting given back shows no name over a hidden body");
        a.Show(true);
        Assert.True(NameSeen(a));
        settings.HideHeadText = true;
        Assert.False(NameSeen(a));
        settings.HideHeadText = false;
        Assert.True(NameSeen(a));
    }

    /// <summary>Whether any figure of the actor's body is drawn.</summary>
    private static bool BodyDrawn(SmartActor a) =>
        a.sceneObject.GetComponentsInChildren<ShapeModel>(true).Any(s => s.enabled && s.sceneObject.activeInHierarchy);

    // the display pass shows a built body and its name in one step: a body drawn from its load on would stand
    // nameless until the pass came round (for a companion, up to half a second)
    [Theory]
    [MemberData(nameof(PassShownKinds))]
    public void A_built_body_waits_undrawn_for_the_display_pass_with_its_name(string kind)
    {
        var (a, build) = Make(kind);
        build();
        for (int i = 0; i < 8 && a.isDummy; i++)
            World.RunFrame();
        Assert.False(a.isDummy);
        World.RunFrame();
        Assert.False(BodyDrawn(a), "the body is drawn before the display pass shows it, its name not");
        Assert.False(NameSeen(a));

        a.Show(true);
        Assert.True(BodyDrawn(a));
        Assert.True(NameSeen(a));
        a.Show(false);
        Assert.False(BodyDrawn(a));
        Assert.False(NameSeen(a));
    }

    [Fact]
    public void A_player_made_a_placeholder_again_for_a_new_profession_hides_his_name_until_the_display_pass_shows_his_new_body()
    {
        var (a, build) = Make("player");
        var p = (OtherPlayer)a;
        build();
        for (int i = 0; i < 8 && p.isDummy; i++)
            World.RunFrame();
        p.Show(true);
        Assert.True(NameSeen(p));

        p.ReStartAsyncCreate(3);
        Assert.True(p.isDummy);
        Assert.False(p.IsShowing, "the display pass shows the new body when it comes");
        Assert.False(NameSeen(p), "his placeholder again, his name over nothing");
        for (int i = 0; i < 8 && p.isDummy; i++)
            World.RunFrame();
        Assert.False(p.isDummy);
        Assert.False(NameSeen(p), "the new body is not shown yet");
        p.Show(true);
        Assert.True(NameSeen(p));
        Assert.EndsWith("Brand", p.headTextCtrl!.nameText);
    }
}
