using System.Numerics;
using Client.features.quests;
using Client.net;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.quests;

/// <summary>Over loopback: the server kills the hero, the death window offers the city's ways back, and the chosen revive puts him where the server says.</summary>
[Collection("net-e2e")]
public sealed class ReviveTests : IDisposable
{
    private readonly FightRoad fight = new();
    private readonly List<Pt> revives = new();

    private void Enter()
    {
        fight.Enter();
        MsgHander.Regist(0xD205, revives.Add);
    }

    public void Dispose()
    {
        MsgHander.UnRegist(0xD205, revives.Add);
        fight.Dispose();
    }

    private RebornWnd? Window => GameCenter.uIMng?.GetGUI(GUIType.DEADWND) as RebornWnd;

    /// <summary>The server kills the hero; runs until the fall has ended and the window shows its ways back.</summary>
    private RebornWnd Kill()
    {
        Assert.True(fight.Server.KillHeroAsync(fight.hero).GetAwaiter().GetResult());
        fight.road.root.RunUntil(() => GameCenter.curMainPlayer is { isDead: true }, () => "the hero dead");
        fight.road.root.RunUntil(() => Window is { isOpen: true, allGo.activeSelf: true }, () => "the death window laid out");
        return Window!;
    }

    [Theory]
    [InlineData(RebornMng.KindToCity)]
    [InlineData(RebornMng.KindCurPoint)]
    public void A_death_in_the_city_offers_the_city_and_in_place_and_the_revive_lands_where_the_server_says(int kind)
    {
        Enter();
        var (ex, ez) = fight.Server.Scenes.Entry(fight.Scene);
        // the hero walks off the entry first, so that in place and the city's entry differ
        var to = new Vector3(ex + 4, 0, ez + 3);
        var path = GameStageUtility.StartPath(fight.HeroAt, to, GameStageUtility.SampleDistance);
        Assert.NotNull(path);
        GameCenter.curMainPlayer!.MoveTo(path, 0f, false);
        fight.road.root.RunUntil(() => !GameCenter.curMainPlayer.isPathMoving && fight.Combat.HeroPosition(fight.hero) is { } p && MathF.Abs(p.x - ex) > 2,
            () => "the walk off the entry");
        var fell = fight.Combat.HeroPosition(fight.hero)!.Value;

        var wnd = Kill();
        // the city hides the way back at the map and runs no countdown
        Assert.Equal(new[] { true, false, true }, wnd.rebornType.Select(s => s!.activeSelf));
        Assert.False(GameCenter.rebornMng!.AutoRelive);
        Assert.False(GameCenter.uIMng!.GetGUI(GUIType.TIMER) is { isOpen: true });
        Assert.Equal(-1, GameCenter.rebornMng.RebornTimes);

        GameCenter.rebornMng.C2S_AskReborn(kind);
        fight.road.root.RunUntil(() => GameCenter.curMainPlayer is { isDead: false } && Window is not { isOpen: true }, () => "the hero alive and the window closed");
        var asked = fight.Server.Payloads.Messages<pt_action_int_d003>().Last(a => a.action == RebornMng.ACTION_ASK_REBORN);
        var revive = revives.OfType<pt_revive_d205>().Single();
        Assert.Equal(asked.seq, revive.seq);
        Assert.NotEqual(0u, revive.seq);
        Assert.Equal((byte)kind, revive.revive_sort);
        var (x, z) = kind == RebornMng.KindToCity ? (ex, ez) : fell;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Assert.Equal((x, z), (info.ServerPos.X, info.ServerPos.Z));
        fight.road.root.RunUntil(() => Vector2.Distance(new Vector2(fight.HeroAt.X, fight.HeroAt.Z), new Vector2(x, z)) < 0.5f, () => "the hero placed at " + (x, z) + ", not " + fight.HeroAt);
        fight.road.root.RunUntil(() => GameCenter.rebornMng.RebornTimes == 1, () => "the revive count");
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);
        Assert.False(fight.Combat.Hero(fight.hero)!.Value.dead);
        // in place costs the parameter's diamonds, taken by the server and told to the client; the city is free
        int diamonds = SkillWorld.StartDiamonds - (kind == RebornMng.KindCurPoint ? (int)fight.Server.Welfare.ReviveCost : 0);
        Assert.Equal(20u, fight.Server.Welfare.ReviveCost);
        fight.road.root.RunUntil(() => info.DiamondCount == diamonds, () => "the diamonds after the revive: " + info.DiamondCount);
        Assert.Equal(diamonds, fight.Server.Skills.State(fight.hero)!.Diamonds);
    }

    [Fact]
    public void A_revive_asked_while_alive_is_refused_and_releases_the_wait()
    {
        Enter();
        GameCenter.rebornMng!.C2S_AskReborn(RebornMng.KindCurMap);
        fight.road.root.RunUntil(() => fight.got.OfType<pt_error_info_d001>().Any(), () => "the refusal");
        fight.road.root.RunUntil(() => !GameCenter.msgLoackingMng!.HasSerializeWaiting, () => "the wait released");
        Assert.Empty(revives.OfType<pt_revive_d205>());
    }
}
