using Client.actors;
using Client.features.boss;
using Client.features.guild;
using Client.hud;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>
/// The head columns of every boss field and fight panel in a crowded scene: what shows of them (clipped to their
/// views) covers none of the skill corner, the joystick, the chat strip or the leave button, every head is
/// filled and scrolls into view, a press on a head reaches the head itself and a head's HP strip keeps the
/// player's HP once the strip has started.
/// </summary>
[Collection("World")]
public sealed class BossHeadColumnsTests : IDisposable
{
    private const uint GuildId = 4;
    private const int Rivals = 30, Mates = 12;
    private readonly WelfareUi world = new();
    private readonly Client.world.SceneMng scene = Client.world.SceneMng.CreateNew();
    private readonly MainPlayerMng owner = new();
    private readonly GuildMng guild = new();

    public BossHeadColumnsTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 900, name = "Ada", level = 40 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.sceneMng = scene;
        guild.Init(owner);
        GameCenter.guildMng = guild;
        guild.MyGuildInfo = new GuildInfo(new GuildData { guildName = "Us", guildId = GuildId });
    }

    public void Dispose()
    {
        guild.UnRegist();
        GameCenter.guildMng = null;
        GameCenter.sceneMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>The scene's players: thirty rivals of other guilds and camps at 30 of 100 HP, then twelve guild mates (or as many as given).</summary>
    private void Crowd(int mates = Mates)
    {
        for (ulong id = 1; id <= (ulong)(Rivals + mates); id++)
        {
            bool mate = id > Rivals;
            var p = new OtherPlayerInfo(new scene_ply { pid = id, name = "P" + id, hp = 30, max_hp = 100, guildName = mate ? "Us" : "Them", camp = mate ? GuildId : 7 }, null, false);
            scene.OPCInfoDictionary.Add(id, p);
            if (mate)
                guild.GuildMemberDic.SetId(id, new GuildMemberData { memberID = id });
        }
    }

    private SceneObject Built(string name, Action<SceneObject> build)
    {
        var o = UIBuild.Node(world.ui.root.sceneObject, name);
        build(o);
        o.SetActive(true);
        return o;
    }

    /// <summary>A panel built on the screen with its heads filled: the rivals' heads and the friends' heads (none for a field panel).</summary>
    private (SceneObject o, Dictionary<int, PlayerHeaderUI> rivals, Dictionary<int, PlayerHeaderUI>? friends) Panel(string kind) => kind switch
    {
        "thunder field" => Filled(kind, ThunderSceneWnd.BuildTemplate, w => w.RefreshHeader(), w => (w.headItems, null)),
        "cross field" => Filled(kind, CrossServerSceneWnd.BuildTemplate, w => w.RefreshHeader(), w => (w.headItems, null)),
        "temple field" => Filled(kind, TempleBossSceneWnd.BuildTemplate, w => w.RefreshHeader(), w => (w.headItems, null)),
        "endless field" => Filled(kind, InfiniteTempleBossSceneWnd.BuildTemplate, w => w.RefreshHeader(), w => (w.headItems, null)),
        "endless fight" => Filled(kind, InfiniteTempleBossDungeonWnd.BuildTemplate, w => w.RefreshPlayer(), w => (w.enemyItems, w.friendItems)),
        "thunder fight" => Filled<BossDungeonPanel>(kind, ThunderBossDungeonWnd.BuildTemplate, w => w.RefreshPlayers(), w => (w.enemyItems, w.friendItems)),
        "temple fight" => Filled<BossDungeonPanel>(kind, TempleBossDungeonWnd.BuildTemplate, w => w.RefreshPlayers(), w => (w.enemyItems, w.friendItems)),
        "guild siege" => Filled(kind, GuildSiegeDungeonWnd.BuildTemplate, w => w.RefreshHead(), w => (w.enemyItems, w.friendsItems)),
        _ => Filled<BossDungeonPanel>(kind, CrossServerDungeonWnd.BuildTemplate, w => w.RefreshPlayers(), w => (w.enemyItems, w.friendItems)),
    };

    private (SceneObject, Dictionary<int, PlayerHeaderUI>, Dictionary<int, PlayerHeaderUI>?) Filled<T>(string kind, Func<SceneObject, T> build, Action<T> fill,
        Func<T, (Dictionary<int, PlayerHeaderUI>, Dictionary<int, PlayerHeaderUI>?)> heads)
    {
        T w = default!;
        var o = Built(kind, r => w = build(r));
        fill(w);
        var (rivals, friends) = heads(w);
        return (o, rivals, friends);
    }

    /// <summary>The controls of the fight screen a head column must leave free: their shown widgets.</summary>
    private List<Widget> Controls()
    {
        var skills = Built("skills", o => Client.combat.SkillWnd.BuildTemplate(o));
        var stick = Built("stick", o => Client.combat.RockerItem.Create(o));
        var chat = Built("chat", o => Client.features.social.ChatMainUI.BuildInto(o,
            new Vector2(-108 + Client.features.social.ChatMainUI.Width / 2f, 140 + Client.features.social.ChatMainUI.LineHeight)));
        chat.GetComponentInChildren<Client.features.social.ChatMainUI>()!.band!.sceneObject.SetActive(true);
        var map = Built("map", o => LittleMapWnd.BuildTemplate(o));
        // in a boss scene the minimap's corner shows the leave button
        var leave = WidgetTools.GetInChildren<Widget>(map, true).First(x => x.name == "quitDungeon");
        for (var t = leave.transform; t != null && t != map.transform; t = t.parent)
            t.sceneObject.SetActive(true);
        world.ui.Frames(1);
        var controls = new List<Widget> { leave };
        foreach (var part in new[] { skills, stick, chat })
            controls.AddRange(WidgetTools.GetInChildren<Widget>(part).Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0));
        return controls;
    }

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>What shows of a widget: its rectangle cut to the clip of the scrolled view it lies in; null when nothing shows.</summary>
    private (Vector2 min, Vector2 max)? Seen(Widget w)
    {
        var r = WidgetRects.In(w, world.ui.root.transform);
        for (var p = WidgetTools.FindInParents<WidgetPanel>(w.sceneObject); p != null; p = p.transform.parent is { } up ? WidgetTools.FindInParents<WidgetPanel>(up.sceneObject) : null)
        {
            if (!p.hasClipping)
                continue;
            var c = p.worldCorners;
            var min = Vector2.Max(r.min, new Vector2(c[0].X, c[0].Y));
            var max = Vector2.Min(r.max, new Vector2(c[2].X, c[2].Y));
            if (min.X >= max.X || min.Y >= max.Y)
                return null;
            r = (min, max);
        }
        return r;
    }

    private static Vector2 ScreenOf(Widget widget)
    {
        var root = ScreenRoot.FindFor(widget.transform)!;
        var c = widget.worldCorners;
        return root.RootToScreen((c[0] + c[2]) / 2);
    }

    public static TheoryData<string, int, int> Panels => new()
    {
        // the panel, the rival heads it fills of thirty rivals, the friend heads of twelve mates
        { "thunder field", BossHeads.FieldHeads, 0 },
        { "cross field", BossHeads.FieldHeads, 0 },
        { "temple field", BossHeads.FieldHeads, 0 },
        { "endless field", BossHeads.FieldHeads, 0 },
        { "thunder fight", Rivals, Mates },
        { "temple fight", Rivals, Mates },
        { "cross fight", Rivals, Mates },
        { "endless fight", Rivals, Mates },
        // the siege's nine enemies at the most and its mates
        { "guild siege", GuildBattleHeads.EnemyRows, Mates },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_crowd_of_heads_keeps_clear_of_the_fight_controls_and_scrolls_to_its_last_head(string kind, int rivals, int friends)
    {
        Crowd();
        var controls = Controls();
        var (o, rivalHeads, friendHeads) = Panel(kind);
        world.ui.Frames(3);
        var shown = rivalHeads.Where(kv => kv.Value.sceneObject.activeSelf).OrderBy(kv => kv.Key).Select(kv => kv.Value).ToList();
        Assert.Equal(rivals, shown.Count);
        Assert.Equal(friends, friendHeads?.Values.Count(h => h.sceneObject.activeSelf) ?? 0);
        Assert.True(controls.Count > 20, controls.Count + " controls");
        foreach (var part in WidgetTools.GetInChildren<Widget>(o).Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0))
        {
            if (Seen(part) is not { } seen)
                continue;
            foreach (var c in controls)
            {
                var r = WidgetRects.In(c, world.ui.root.transform);
                Assert.False(Overlap(seen, r), kind + ": " + part.name + " " + seen + " covers " + c.name + " " + r);
            }
        }
        // the column shows a few heads at once; the rest are clipped until scrolled to
        Assert.InRange(shown.Count(h => Seen(h.GetComponent<Widget>()!) != null), 1, BossHeads.RivalRows + 1);
        var last = shown[^1];
        var view = WidgetTools.FindInParents<ScrollArea>(last.sceneObject)!;
        for (int i = 0; i < 80 && Seen(last.GetComponent<Widget>()!) is not { } s; i++)
        {
            shown[0].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
            world.ui.Frames(3);
        }
        var bottom = Seen(last.GetComponent<Widget>()!);
        Assert.True(bottom != null, kind + ": the last head never scrolls into view (" + view.dragAmount + ")");
    }

    [Theory]
    [InlineData("thunder field")]
    [InlineData("cross fight")]
    [InlineData("endless fight")]
    public void A_press_on_a_head_reaches_the_head_and_its_strip_keeps_the_players_hp_once_started(string kind)
    {
        Crowd();
        var (_, rivalHeads, friendHeads) = Panel(kind);
        world.ui.Frames(3);
        foreach (var head in new[] { rivalHeads[0], rivalHeads[1], friendHeads?[0] })
        {
            if (head == null)
                continue;
            // the middle of the head's background, the first widget of its tree
            Assert.Same(head.sceneObject, WidgetCamera.Raycast(ScreenOf(WidgetTools.GetInChildren<Widget>(head.sceneObject)[0])));
        }
        // the strips started with the frames above: a rival's still shows his 30 of 100
        Assert.Equal(0.3f, rivalHeads[0].bloodStrip!.fillAmount, 3);
        Assert.Equal("30/100", rivalHeads[0].bloodLab!.text);
    }

    private const float PlaceNameAir = 4;

    [Theory]
    [InlineData("thunder fight", "Storm Lair")]
    [InlineData("temple fight", "Keeper Sanctum")]
    [InlineData("cross fight", "Warden Keep")]
    [InlineData("endless fight", "Keeper Vault")]
    public void The_place_name_on_arrival_crosses_none_of_a_fight_panel_with_the_guild_present(string kind, string place)
    {
        Crowd();
        var tip = Client.world.SceneTipWnd.BuildTemplate(UIBuild.Node(world.ui.root.sceneObject, "tip"));
        tip.senceName!.text = Client.actors.HeadTextCtrl.BoldMark + place;
        var (o, _, friends) = Panel(kind);
        world.ui.Frames(3);
        Assert.Equal(Mates, friends!.Values.Count(h => h.sceneObject.activeSelf));
        var drawn = WidgetRects.In(tip.senceName, world.ui.root.transform);
        Assert.True(drawn.max.X - drawn.min.X > 40, "the name is drawn " + drawn);
        // the name's outline and a little air around it: a part touching its line reads as crossed by it
        var name = (drawn.min - new Vector2(PlaceNameAir), drawn.max + new Vector2(PlaceNameAir));
        int checkedParts = 0;
        foreach (var part in WidgetTools.GetInChildren<Widget>(o).Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0))
        {
            if (Seen(part) is not { } seen)
                continue;
            checkedParts++;
            Assert.False(Overlap(seen, name), kind + ": " + part.name + " " + seen + " lies under the place's name " + name);
        }
        Assert.True(checkedParts > 10, checkedParts + " parts");
    }

    [Theory]
    [InlineData("thunder fight", 0)]
    [InlineData("thunder fight", 1)]
    [InlineData("temple fight", 0)]
    [InlineData("cross fight", 0)]
    [InlineData("endless fight", 0)]
    [InlineData("endless fight", 2)]
    public void A_fight_panel_titles_its_guild_column_only_while_a_mate_stands_in_it(string kind, int mates)
    {
        Crowd(mates);
        var (o, _, friends) = Panel(kind);
        world.ui.Frames(2);
        Assert.Equal(mates, friends!.Values.Count(h => h.sceneObject.activeSelf));
        var title = WidgetTools.GetInChildren<LabelWidget>(o, true).Single(l => l.name == "Title" && l.transform.parent!.sceneObject.name == "Friends");
        Assert.Equal(mates > 0, title.sceneObject.activeInHierarchy);
        // the rivals' column beside it keeps its title over its heads
        var rivals = WidgetTools.GetInChildren<LabelWidget>(o, true).Single(l => l.name == "Title" && l.transform.parent!.sceneObject.name == "Heads");
        Assert.True(rivals.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_column_shows_its_track_only_while_its_heads_outgrow_the_view()
    {
        var rival = new OtherPlayerInfo(new scene_ply { pid = 1, name = "P1", hp = 30, max_hp = 100, guildName = "Them", camp = 7 }, null, false);
        scene.OPCInfoDictionary.Add(1, rival);
        ThunderSceneWnd w = null!;
        Built("field", r => w = ThunderSceneWnd.BuildTemplate(r));
        w.RefreshHeader();
        world.ui.Frames(2);
        var view = WidgetTools.FindInParents<ScrollArea>(w.headItems[0].sceneObject)!;
        float Track() => view.verticalScrollBar!.foregroundWidget!.alpha;
        Assert.Equal(0f, Track());
        scene.OPCInfoDictionary.Clear();
        Crowd();
        w.RefreshHeader();
        world.ui.Frames(2);
        Assert.Equal(1f, Track());
        // scrolled to the bottom, then the crowd leaves: the one head left stands at the top of the view again
        view.SetDragAmount(0, 1, true);
        scene.OPCInfoDictionary.Clear();
        scene.OPCInfoDictionary.Add(1, rival);
        w.RefreshHeader();
        world.ui.Frames(2);
        Assert.Equal(0f, Track());
        Assert.NotNull(Seen(w.headItems[0].GetComponent<Widget>()!));
    }
}
