using System.Numerics;
using Client.actors;
using Client.shell;
using Client.world;
using Client.world.travel;
using Engine;
using kv.net.NetBase;

namespace Client.Tests.world;

// The scene tip's texts, an effect marker's name, and the delivery request.
public sealed partial class WorldStageTests
{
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

    [Fact]
    public void The_scene_tip_of_a_kind_without_text_shows_the_bare_mark_and_a_scene_without_a_row_only_logs()
    {
        Assert.Null(SceneTipWnd.KindTextRow(SceneType.THUNDER));
        Assert.Equal(706, SceneTipWnd.KindTextRow(SceneType.BATTLEFIELD));
        var info = HeroInfo(Vector3.Zero);
        info.SceneID = 987654;
        MainPlayerMng.CreateNew(info);
        var tip = SceneTipWnd.BuildTemplate(new SceneObject("tip"));
        tip.senceName!.text = "before";
        tip.OnOpen();
        Assert.Equal("before", tip.senceName.text);
        Assert.Contains(w.logs, l => l.level == LogLevel.Info && l.text == SceneTipWnd.NoSceneRowLog);
    }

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
        delivery.C2C_ReadTheArticle(2001);
        Assert.Equal((2001, CrossMapType.CrossMapDeliver), (delivery.targetSceneId, delivery.crossMapType));
        delivery.C2S_TryDeliver();
        var sent = Assert.IsType<pt_action_int_d003>(Assert.Single(net.sent));
        Assert.Equal((CrossMapDeliverMng.ACTION_DELIVER, 2001ul), (sent.action, sent.data));
        mng.IsFlying = true;
        delivery.C2S_TryDeliver();
        Assert.Single(net.sent);
    }
}
