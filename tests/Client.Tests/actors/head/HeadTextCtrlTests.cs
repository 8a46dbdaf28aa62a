/*
 * Drives a head text panel through its public calls and checks the elements it builds: their text,
 * colour, anchor height, pooling and visibility. Each test makes an owner object, adds the panel
 * to it, sets lines, bars or marks, and steps time by running world frames where an effect needs
 * it. The test world, the spawner and the static game centre are shared state, so the constructor
 * sets them up and disposal clears them around each case. Several tests also count the bytes
 * allocated on the current thread, where all warming and building must come before the first
 * reading.
 */
using Client.actors;
using Client.assets;
using Client.config;
using Client.Tests.world;

namespace Client.Tests.actors.head;

/// <summary>The overhead panel: element anchors, the name and guild lines, colours, the HP bar, bubble, marks and release.</summary>
[Collection("shell")]
public sealed partial class HeadTextCtrlTests : IDisposable
{
    private readonly StageWorld w = new();
    /// <summary>
    /// xUnit builds a new instance for each case, so this spawner's pools start empty and the exact
    /// pooled counts asserted below hold.
    /// </summary>
    private readonly Spawner spawner;

    public HeadTextCtrlTests()
    {
        spawner = new SceneObject("root").AddComponent<Spawner>();
        GameCenter.spawner = spawner;
        // With no hero, names take their plain yellow; a hero left over from another test would
        // bring in relation colours.
        GameCenter.curMainPlayer = null;
    }

    public void Dispose()
    {
        GameCenter.spawner = null;
        w.Dispose();
    }

    private sealed class Probe : InteractiveObject
    {
        /// <summary>
        /// Gives the tests a way to set the inherited kind, which the panel's colour rules depend
        /// on.
        /// </summary>
        public void Kind(ObjectType t) => typeID = t;
    }

    /// <summary>
    /// Sets the kind before adding the panel, so anything the panel reads from its owner on being
    /// added already sees the right kind.
    /// </summary>
    private static HeadTextCtrl Make(ObjectType kind = ObjectType.NPC)
    {
        var p = new SceneObject("owner").AddComponent<Probe>();
        p.Kind(kind);
        return p.sceneObject.AddComponent<HeadTextCtrl>();
    }

    [Theory]
    [InlineData("title_1", "Wolfbane")]
    // a picture no title row names is shown as it is
    [InlineData("title_unknown", "title_unknown")]
    public void The_title_line_shows_the_name_of_the_title_whose_picture_it_stands_for(string picture, string shown)
    {
        // Only title_1 has a row here, so the first case resolves to the row's name while the
        // second finds no match and falls back to the picture string itself.
        var titles = new TitlesRefTable();
        titles.infoList.Add(new TitlesRef { id = 1, name = "Wolfbane", titleIcon = "title_1" });
        Resource.Config.root["titles"] = titles;
        var head = Make(ObjectType.Player);
        head.SetTitle(picture, 0.5f);
        Assert.Equal(shown, head.titleObj!.GetComponent<LabelWidget>()!.text);
    }

    /// <summary>
    /// Heights add up from the lines present. The leader tag starts at 0.45; a guild line adds 0.45
    /// and a title adds its own height of 0.6, so both together give 0.45 + 0.45 + 0.6 = 1.5. The
    /// title itself moves from 0.6 to 1.05 over a guild line.
    /// </summary>
    [Theory]
    [InlineData(FlagType.Name, false, false, 0f, 0f)]
    [InlineData(FlagType.Bubble, true, true, 0f, 0f)]
    [InlineData(FlagType.TipEffect, false, false, 0f, 0f)]
    [InlineData(FlagType.GuildName, false, false, 0f, 0.45f)]
    [InlineData(FlagType.TaskTag, false, false, 0f, 1.2f)]
    [InlineData(FlagType.BloodSlider, false, false, 0f, -0.3667f)]
    [InlineData(FlagType.Title, false, false, 0f, 0.6f)]
    [InlineData(FlagType.Title, true, false, 0f, 1.05f)]
    [InlineData(FlagType.CollectProgress, false, false, -3f, -1f)]
    [InlineData(FlagType.CountDown, false, false, 0f, 2f)]
    [InlineData(FlagType.LearderTag, false, false, 0f, 0.45f)]
    [InlineData(FlagType.LearderTag, true, false, 0f, 0.9f)]
    [InlineData(FlagType.LearderTag, true, true, 0f, 1.5f)]
    [InlineData(FlagType.LearderTag, false, true, 0f, 1.05f)]
    public void Each_kind_sits_at_its_anchor_by_the_guild_and_title_present(FlagType kind, bool guild, bool title, float x, float y)
    {
        var head = Make();
        head.positionZ = -1;
        if (guild) head.SetGuildName("Wolves", false);
        head.SetTitle(title ? "pic_title" : "", 0.6f);
        // An empty picture on a panel that never had a title leaves the height at 0.45. Setting a
        // picture and then clearing it leaves 0.6 as the title height with no title showing, which
        // is what the title rows expect.
        if (!title) head.SetTitle("x", 0.6f);
        if (!title) head.SetTitle("", 0.6f);
        var a = head.InitAchor(kind);
        Assert.Equal(x, a.X, 3);
        Assert.Equal(y, a.Y, 3);
        // These three kinds ignore the panel's positionZ and stay at zero depth; the other kinds
        // tested carry the -1 set above.
        bool zeroZ = kind is FlagType.Name or FlagType.Bubble or FlagType.TipEffect;
        Assert.Equal(zeroZ ? 0f : -1f, a.Z);
    }

    [Fact]
    public void Name_and_guild_lines_take_their_marks_and_an_empty_guild_returns_its_label_and_moves_the_title_down()
    {
        var head = Make();
        // A name that already begins with the bold mark must not get a second one.
        head.SetName("[b]Ann");
        Assert.Equal("[b]Ann", head.nameText);
        head.SetName("Bob");
        Assert.Equal("[b]Bob", head.nameText);
        Assert.Equal("[b]Bob", head.nameObj!.GetComponent<LabelWidget>()!.text);
        // a second panel of the same name shows the same bold text, not a new one
        var other = Make();
        other.SetName("Bob");
        // Reference equality, not just equal text: the marked string is shared between panels
        // rather than built again for each.
        Assert.Same(head.nameText, other.nameText);
        other.SetName("Cid");
        Assert.Equal("[b]Cid", other.nameText);
        Assert.Equal("[b]Bob", head.nameText);

        // Clearing a guild line that was never set must not leave an entry in the map.
        head.SetGuildName("", false);
        Assert.False(head.flagList.ContainsKey(FlagType.GuildName));
        head.SetGuildName("Wolves", false);
        Assert.Equal("Wolves", head.guildName);
        Assert.Equal("<[b]Wolves>", head.guildNameObj!.GetComponent<LabelWidget>()!.text);
        head.SetTitle("pic", 0.45f);
        head.SetLeaderTag(1);
        // Both heights are read while the guild line is still present, so the drop after clearing
        // it can be measured.
        float titleY = head.titleObj!.transform.localPosition.Y, tagY = head.leaderTagObj!.transform.localPosition.Y;
        var label = head.guildNameObj!;

        head.SetGuildName("", false);
        // Guild labels go back to the same pool as name labels. The count is one because the name
        // label is still in use.
        Assert.Equal(1, spawner.PooledCount(HeadTextCtrl.NamePool));
        Assert.False(label.activeSelf);
        // Losing the guild line lowers what stands above it by that line's 0.45 metres, converted
        // to layer units.
        Assert.Equal(titleY - 0.45f * HeadTextCtrl.UnitsPerMetre, head.titleObj.transform.localPosition.Y, 3);
        Assert.Equal(tagY - 0.45f * HeadTextCtrl.UnitsPerMetre, head.leaderTagObj.transform.localPosition.Y, 3);

        // The true flag gives the bare bold name without angle brackets. The label must be the
        // very one just returned, which shows it came out of the pool.
        head.SetGuildName("Star", true);
        Assert.Equal("[b]Star", head.guildLine);
        Assert.Same(label, head.guildNameObj);
    }

    /// <summary>
    /// Red needs both a monster owner and the name line; a monster's guild line is still yellow.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.MOB, FlagType.Name, 255, 0, 0)]
    [InlineData(ObjectType.Player, FlagType.Name, 255, 235, 4)]
    [InlineData(ObjectType.NPC, FlagType.Name, 255, 235, 4)]
    [InlineData(ObjectType.MOB, FlagType.GuildName, 255, 235, 4)]
    public void A_label_is_made_red_over_a_monster_and_yellow_elsewhere(ObjectType kind, FlagType line, byte r, byte g, byte b)
    {
        var head = Make(kind);
        var c = HeadTextCtrl.ToColor32(head.GetColor(line, kind));
        Assert.Equal((r, g, b), (c.r, c.g, c.b));
    }

    [Theory]
    [InlineData(ObjectType.NPC, 1f, 0.949f, 0.149f)]
    [InlineData(ObjectType.DropItem, 1f, 0.949f, 0.149f)]
    [InlineData(ObjectType.Player, 1f, 1f, 1f)]
    public void A_name_label_sets_the_panel_name_colour_by_the_owner_kind(ObjectType kind, float r, float g, float b)
    {
        var head = Make(kind);
        // The call is made for its side effect: besides returning the label's colour it writes
        // nameColor. The two differ, since a player's label is made yellow while the panel's name
        // colour becomes white.
        head.GetColor(FlagType.Name, kind);
        Assert.Equal(new ConfigColor(r, g, b, 1f), head.nameColor);
    }

    private sealed class TypedStage : Client.world.GameStage
    {
        /// <summary>
        /// Lets a test choose the scene type, which decides whether team or guild relation colours
        /// a name.
        /// </summary>
        public void SetType(Client.world.SceneType t) => sceneType = t;
    }

    [Theory]
    // scene, in the hero's team, in the hero's guild: the other player's name colour and outline
    [InlineData(Client.world.SceneType.CITY, true, false, 73, 214, 227, -1, -1, -1)]
    [InlineData(Client.world.SceneType.THUNDER, false, true, 255, 226, 91, 51, 19, 49)]
    [InlineData(Client.world.SceneType.TEMPLEBOSS, false, false, 242, 99, 84, 51, 17, 33)]
    [InlineData(Client.world.SceneType.CLANWAR, false, true, 255, 226, 91, 51, 19, 49)]
    [InlineData(Client.world.SceneType.CROSSGUILDDMGBOSS, false, true, 255, 226, 91, 51, 19, 49)]
    [InlineData(Client.world.SceneType.CROSSGUILDDMGBOSS, false, false, 255, 235, 4, 0, 0, 0)]
    public void Another_players_name_takes_the_team_or_guild_colour_of_the_scene(Client.world.SceneType scene, bool teammate, bool guildMate,
        int r, int g, int b, int or, int og, int ob)
    {
        // Stage, hero, team and guild must all be in place before the name is set, because the
        // relation colour is worked out from them at that moment.
        var stage = new SceneObject("stage").AddComponent<TypedStage>();
        stage.SetType(scene);
        GameCenter.curGameStage = stage;
        var hero = MainPlayer.CreateDummy(new MainPlayerInfo(new pt_usr_info_b102 { id = 900, prof = 1, camp = 1 }))!;
        GameCenter.curMainPlayer = hero;
        var other = OtherPlayer.CreateDummy(new OtherPlayerInfo(new kv.net.NetBase.scene_ply { pid = 77, prof = 1, camp = 1, hp = 1, name = "Ann", guildName = "Oaks" }, null, true))!;
        var team = new Client.features.social.TeamMng();
        GameCenter.teamMng = team;
        if (teammate)
            team.TeammatesDic[77UL] = true;
        var guild = new Client.features.guild.GuildMng();
        GameCenter.guildMng = guild;
        if (guildMate)
            guild.GuildMemberDic[77UL] = true;
        // The dummy player may already carry a panel; reusing it avoids putting two on one object.
        var head = other.sceneObject.GetComponent<HeadTextCtrl>() ?? other.sceneObject.AddComponent<HeadTextCtrl>();
        // The guild line is set before the name, yet its label must still end up in the same
        // relation colour as the name.
        head.SetGuildName("Oaks", false);
        head.SetName("Ann");
        Assert.Equal((r, g, b), Rgb(head.nameColor));
        // An outline of -1 in a row means no fixed outline is expected; the loop below still
        // checks that the labels match the panel's stroke colour.
        if (or >= 0)
            Assert.Equal((or, og, ob), Rgb(head.nameStrokeColor));
        var guildLabel = head.guildNameObj!.GetComponent<LabelWidget>()!.color;
        Assert.Equal((r, g, b), ((int)guildLabel.r, (int)guildLabel.g, (int)guildLabel.b));
        // both lines are drawn with the outline the relation gives
        foreach (var line in new[] { head.nameObj!, head.guildNameObj! })
        {
            var o = line.GetComponent<LabelWidget>()!.outlineColor;
            Assert.Equal(Rgb(head.nameStrokeColor), ((int)o.r, (int)o.g, (int)o.b));
            // An outline with zero alpha would pass the colour comparison while being invisible.
            Assert.True(o.a > 0);
        }

        // the hero's own name: the teammate colour in a team, else the friend colour
        var own = hero.sceneObject.GetComponent<HeadTextCtrl>() ?? hero.sceneObject.AddComponent<HeadTextCtrl>();
        // In the first row the team holds 77 but not the hero's own id 900, so the hero still gets
        // the friend colour.
        own.SetName("Me");
        Assert.Equal(Rgb(HeadTextCtrl.friendColor), Rgb(own.nameColor));
        team.TeammatesDic[900UL] = true;
        // The text is unchanged, so this also checks that setting the same name again still
        // refreshes its colour.
        own.SetName("Me");
        Assert.Equal((73, 214, 227), Rgb(own.nameColor));
    }

    private static (int, int, int) Rgb(ConfigColor c)
    {
        // Colours are compared as bytes, so expected values can be written as 0 to 255 instead of
        // float fractions.
        var c32 = HeadTextCtrl.ToColor32(c);
        return (c32.r, c32.g, c32.b);
    }

    [Fact]
    public void Without_a_hero_the_name_goes_yellow()
    {
        // A monster's name label is first made red, so ending yellow shows that setting the name
        // recolours it when there is no hero.
        var head = Make(ObjectType.MOB);
        head.SetName("Wolf");
        Assert.Equal(ConfigColor.yellow, head.nameColor);
        var c = head.nameObj!.GetComponent<LabelWidget>()!.color;
        Assert.Equal((255, 235, 4), (c.r, c.g, c.b));
    }

    /// <summary>
    /// The cut-off lies above 0.003 and no higher than 0.004. A rate over one still shows, but is
    /// clamped: 1.5 becomes a fill of 1.
    /// </summary>
    [Theory]
    [InlineData(0.003f, false)]
    [InlineData(0.004f, true)]
    [InlineData(1.5f, true)]
    public void The_hp_bar_shows_only_above_the_least_fill(float rate, bool shown)
    {
        var head = Make();
        head.SetBlood(rate, false);
        Assert.Equal(shown, head.HasShowBlood);
        if (shown)
            Assert.Equal(Math.Min(rate, 1f), head.BloodBar!.curRate);
    }

    /// <summary>
    /// Being disabled outranks the relation: a friend's bar turns grey instead of green, and a
    /// later SetBlood must not bring the colour back.
    /// </summary>
    [Theory]
    [InlineData(true, false, BloodSliderPrefab.RED_SPRITE_NAME)]
    [InlineData(true, true, BloodSliderPrefab.GREEN_SPRITE_NAME)]
    [InlineData(false, true, BloodSliderPrefab.GRAY_SPRITE_NAME)]
    public void The_hp_bar_fill_follows_relation_and_enable(bool enabled, bool friend, string sprite)
    {
        var head = Make();
        head.SetBlood(0.5f, friend);
        head.SetBloodEnable(enabled);
        Assert.Equal(sprite, head.BloodBar!.process);
        // a disabled bar stays in sight, grey, and keeps taking its fill
        Assert.True(head.BloodBar.sceneObject.activeSelf);
        head.SetBlood(0.25f, friend);
        Assert.Equal((sprite, 0.25f), (head.BloodBar.process, head.BloodBar.curRate));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_name_label_shows_a_longer_name_after_a_short_one_without_growing_its_layout_whether_it_was_made_ahead_or_when_none_waited(bool warmed)
    {
        if (warmed)
            HeadTextCtrl.WarmNameLabels(spawner, 1);
        var head = Make(ObjectType.MOB);
        // a short name first (a hero's in the city), laid out as it is drawn
        head.SetName("Bob");
        var label = head.nameObj!.GetComponent<LabelWidget>()!;
        // Reading the size forces the layout now, so the short name's layout buffers exist before
        // the longer name arrives.
        _ = label.printedSize;
        string longer = "Wolf Alpha of the North";
        // the font learns the longer name's characters on another label: what is measured is the layout's room
        var other = Make(ObjectType.MOB);
        other.SetName(longer);
        _ = other.nameObj!.GetComponent<LabelWidget>()!.printedSize;
        head.SetName(longer);

        // Only the layout of the longer text falls between the two readings; SetName has already
        // run, so its own allocations are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var size = label.printedSize;
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Same(label, head.nameObj!.GetComponent<LabelWidget>());
        Assert.Equal(HeadTextCtrl.BoldMark + longer, label.text);
        Assert.True(size.X > 0);
    }

    [Fact]
    public void A_panels_first_hp_bar_from_the_pool_makes_nothing_and_its_elements_all_fit_the_map_it_starts_with()
    {
        // Both the bars and the views must be warmed before the panel is made; otherwise building
        // them would show up in the count.
        HeadTextCtrl.WarmBloodBars(spawner);
        HeadTextCtrl.WarmViews(2);
        var head = Make(ObjectType.MOB);
        // the first HP bar of a panel that never showed an element: a monster struck for the first time
        long before = GC.GetAllocatedBytesForCurrentThread();
        head.SetBlood(0.5f, false);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(head.HasShowBlood);
        Assert.Equal(0, used);

        // every kind the map keeps, on one panel, and the map never had to grow for them
        int room = head.flagList.EnsureCapacity(0);
        head.SetName("Wolf");
        head.SetGuildName("Wolves", false);
        head.SetTitle("pic_title", 0.6f);
        head.SetLeaderTag(1);
        // Five kinds are in the map by now: HP bar, name, guild, title and leader tag.
        Assert.Equal(HeadTextCtrl.KeptFlagKinds, head.flagList.Count);
        Assert.Equal(room, head.flagList.EnsureCapacity(0));
    }

    [Fact]
    public void A_gathering_bar_made_ready_shows_on_the_first_walk_into_a_scene_item_making_nothing()
    {
        HeadTextCtrl.WarmViews(2);
        var head = Make(ObjectType.Player);
        // Builds the bar ahead of time but leaves it inactive, so the later gathering only has to
        // fill it in and switch it on.
        head.ReadyCollectBar();
        var bar = head.collectProgressObj;
        Assert.NotNull(bar);
        Assert.False(bar.activeSelf);

        long before = GC.GetAllocatedBytesForCurrentThread();
        head.SetProgressPic(7, "Open the chest", "pic_open");
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(bar, head.collectProgressObj);
        Assert.True(bar.activeSelf);
        Assert.Equal(0, used);
        head.EndProgress();
        Assert.False(bar.activeSelf);
    }

    /// <summary>A panel that tells whether the frame passes its update by.</summary>
    private sealed class Peeked : HeadTextCtrl
    {
        /// <summary>
        /// Exposes the inherited idle flag, which is how a test can tell a resting panel from one
        /// being updated.
        /// </summary>
        public bool Resting => updateIdle;
    }

    /// <summary>
    /// Zero seconds fills the bar at once. With 600 seconds, six frames would have to last about
    /// three seconds before the value rounded to 0.01, so it still reads as zero and the panel must
    /// stay awake.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(600f, false)]
    public void A_gathering_wakes_the_resting_panel_and_it_rests_again_once_its_bar_is_full(float seconds, bool full)
    {
        var p = new SceneObject("owner").AddComponent<Probe>();
        p.Kind(ObjectType.Player);
        var head = p.sceneObject.AddComponent<Peeked>();
        // A few frames let the new panel find that it has nothing to do and go to rest.
        for (int i = 0; i < 3; i++)
            World.RunFrame();
        Assert.True(head.Resting);

        head.SetProgress(seconds, "Gathering", "");
        Assert.False(head.Resting);
        for (int i = 0; i < 6; i++)
            World.RunFrame();
        var slider = head.collectProgressObj!.GetComponent<BloodSliderPrefab>()!;
        Assert.Equal(full, head.progress == null);
        Assert.Equal(full, head.Resting);
        Assert.Equal(full ? 1f : 0f, head.progressValue, 2);
        Assert.Equal(head.progressValue, slider.curRate, 3);
        Assert.True(head.collectProgressObj.activeSelf);

        // a second gathering after the first one filled wakes it again
        head.SetProgress(0f, "Again", "");
        // Pushes the bar back to a quarter by hand, so that reading 1 afterwards can only come
        // from the woken panel updating it.
        slider.Slider(0.25f);
        for (int i = 0; i < 6; i++)
            World.RunFrame();
        Assert.Equal(1f, slider.curRate, 3);
        Assert.True(head.Resting);
    }

    [Fact]
    public void A_panel_without_an_owner_makes_no_gathering_bar_ahead()
    {
        // The object carries no interactive component, so the panel has no owner; asking for the
        // bar must then do nothing and not throw.
        var head = new SceneObject("ownerless").AddComponent<HeadTextCtrl>();
        head.ReadyCollectBar();
        Assert.Null(head.collectProgressObj);
    }

    // every element a panel shows at once, over its HP bar and beside its gathering bar
    private static HeadTextCtrl Full(HeadTextCtrl head)
    {
        head.SetBlood(0.5f, false);
        head.SetName("Wolf");
        head.SetGuildName("Wolves", false);
        head.SetTitle("pic_title", 0.6f);
        head.SetLeaderTag(1);
        head.SetTaskTag(1);
        head.SetProgress(2f, "Gathering", "icon");
        return head;
    }

    [Fact]
    public void A_view_made_ahead_draws_a_full_panel_over_its_hp_bar_without_growing_the_widgets_it_passes()
    {
        HeadTextCtrl.WarmBloodBars(spawner);
        HeadTextCtrl.WarmViews(2);
        var layer = HeadTextCtrl.Layer().transform;
        var cover = new RectF[HeadTextStacker.MaxCover];
        // warm: the first walk of a full panel is not counted
        Full(Make(ObjectType.MOB));
        // The first walk may still grow buffers or set things up once, so it runs on a separate
        // panel outside the measured stretch.
        Assert.True(HeadTextStacker.CollectCover(layer, cover, out _, out _));

        var head = Full(Make(ObjectType.MOB));
        // Counted before the first reading because the query itself allocates. Only widgets active
        // in the hierarchy are counted.
        var widgets = head.view!.GetComponentsInChildren<Widget>().Count(static w => w.sceneObject.activeInHierarchy);
        long before = GC.GetAllocatedBytesForCurrentThread();
        HeadTextStacker.CollectCover(layer, cover, out _, out _);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        // The panel must hold more widgets than the ordinary frame sizing, or the zero below would
        // prove nothing, and no more than the room reserved for a view.
        Assert.True(widgets > WidgetPanel.FrameWidgetsSized, widgets + " widgets");
        Assert.True(widgets <= HeadTextCtrl.ViewWidgetsReserved, widgets + " widgets");
        Assert.Equal(0, used);
    }

    [Fact]
    public void With_the_views_warmed_the_layer_takes_the_hit_texts_beside_its_panels_views_without_growing()
    {
        HeadTextCtrl.WarmViews(HeadTextStacker.ViewsKept);
        // panels enough that the hit texts in flight take the layer past the room a growing list would have
        var layer = HeadTextCtrl.Layer().transform;
        // Starting half the kept hit texts short of the panel limit means that adding all of them
        // carries the layer past that limit.
        int target = HeadTextStacker.MaxPanels - Spawner.StateTextersKept / 2;
        // The bound on the loop turns a layer that stops gaining children into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 4 * HeadTextStacker.MaxPanels && layer.childCount < target; i++)
            Make(ObjectType.MOB).SetName("Wolf");
        Assert.Equal(target, layer.childCount);
        var texts = new SceneObject[Spawner.StateTextersKept];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = new SceneObject("text");

        long start = GC.GetAllocatedBytesForCurrentThread();
        // The texts already exist and looping over an array allocates nothing, so any bytes
        // counted come from attaching the children.
        foreach (var t in texts)
            t.transform.SetParent(layer, false);
        long used = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, used);
        Assert.Equal(target + texts.Length, layer.childCount);
        Assert.All(texts, t => Assert.Same(layer, t.transform.parent));
        Assert.True(HeadTextCtrl.LayerChildrenReserved >= target + texts.Length);
    }

    [Fact]
    public void The_hp_bar_trail_follows_the_front_over_half_a_second_and_the_first_value_after_showing_snaps()
    {
        var head = Make();
        head.SetBlood(0.8f, false);
        var bar = head.BloodBar!;
        // The first value after showing puts the trail level with the front; only later drops
        // leave it behind.
        Assert.Equal(0.8f, bar.virtualRate, 3);
        head.SetBlood(0.4f, false);
        Assert.Equal(0.4f, bar.curRate, 3);
        Assert.Equal(0.8f, bar.virtualRate, 3);
        World.RunFrame();
        Assert.True(bar.virtualRate < 0.8f && bar.virtualRate > 0.4f, "mid trail " + bar.virtualRate);
        // With the frame above this makes thirteen frames, enough for the trail to finish its half
        // second.
        for (int i = 0; i < 12; i++)
            World.RunFrame();
        Assert.Equal(0.4f, bar.virtualRate, 3);

        // Hiding resets the trail. Without that, the bar would come back with its trail still at
        // 0.4 instead of level with 0.9.
        head.HideBlood();
        head.SetBlood(0.9f, false);
        Assert.Equal(0.9f, bar.virtualRate, 3);
    }

    [Fact]
    public void A_second_bubble_shows_for_its_own_full_time_and_the_elements_come_back_after()
    {
        var head = Make();
        head.SetName("Ann");
        head.SetBubble("hello", 0.3f);
        Assert.True(head.isBubbling);
        Assert.False(head.nameObj!.activeSelf);
        World.RunFrame();
        World.RunFrame();
        // The second bubble replaces the first after two frames and must restart the clock. The
        // check four frames on is six frames after the first bubble began, and eight frames after
        // the second it must be gone.
        head.SetBubble("again", 0.3f);
        for (int i = 0; i < 4; i++)
            World.RunFrame();
        Assert.True(head.isBubbling);
        Assert.Equal("again", head.bubbleText);
        for (int i = 0; i < 4; i++)
            World.RunFrame();
        Assert.False(head.isBubbling);
        Assert.True(head.nameObj.activeSelf);
        Assert.False(head.bubbleObj!.activeSelf);
    }

    [Fact]
    public void Marks_and_titles_keep_their_edge_rules()
    {
        var head = Make();
        head.SetTaskTag(1);
        Assert.Equal("Pic_rw_tanhao_da", head.taskTagSprite);
        // An unknown mark number keeps the sprite already shown, while zero hides the mark without
        // destroying it.
        head.SetTaskTag(7);
        Assert.Equal("Pic_rw_tanhao_da", head.taskTagSprite);
        head.SetTaskTag(3);
        Assert.Equal("Pic_rw_wenhao_da_gray", head.taskTagSprite);
        head.SetTaskTag(0);
        Assert.False(head.taskTagObj!.activeSelf);

        // With no title present, an empty picture creates nothing and the height of 2 passed with
        // it is ignored.
        head.SetTitle("", 2f);
        Assert.Equal(0.45f, head.titleHeight);
        Assert.Null(head.titleObj);

        head.SetLeaderTag(0);
        Assert.Null(head.leaderTagObj);
        head.SetLeaderTag(3);
        Assert.Equal("Alliance Leader", head.leaderTagObj!.GetComponent<LabelWidget>()!.text);
        var tag = head.leaderTagObj;
        head.SetLeaderTag(0);
        // Destruction takes effect at the end of the frame, so one must run first. Unlike the task
        // mark, the leader tag is destroyed rather than hidden, and its entry leaves the map.
        World.RunFrame();
        Assert.True(tag.destroyed);
        Assert.False(head.flagList.ContainsKey(FlagType.LearderTag));
    }

    [Fact]
    public void Despawn_returns_the_pooled_elements_so_another_panel_reuses_them()
    {
        var head = Make();
        head.SetName("Ann");
        head.SetTitle("pic", 0.45f);
        head.SetBlood(0.5f, false);
        // Kept because the next panel must receive this very object from the pool, switched on
        // again.
        var title = head.titleObj;
        head.Despawn();
        Assert.Empty(head.flagList);
        Assert.Equal(1, spawner.PooledCount(HeadTextCtrl.TitlePool));
        Assert.Equal(1, spawner.PooledCount(HeadTextCtrl.BloodPool));
        Assert.Equal(1, spawner.PooledCount(HeadTextCtrl.NamePool));

        var other = Make();
        other.SetTitle("pic2", 0.45f);
        Assert.Same(title, other.titleObj);
        Assert.True(title!.activeSelf);
    }

    [Fact]
    public void The_elements_draw_under_a_ui_root_over_the_panel_root()
    {
        var head = Make();
        head.SetName("Ann");
        Assert.NotNull(ScreenRoot.FindFor(head.nameObj!.transform));
        // The elements live in a separate view under the UI root, not under the owner; the anchor
        // ties that view to the panel's point in the world.
        Assert.Same(head.TextParent!.transform, head.view!.GetComponent<WorldAnchor>()!.target);
        head.SetBlood(0.5f, false);
        // The bar's anchor of about -0.3667 metres comes to -11 layer units here, a ratio of 30
        // units to the metre.
        Assert.Equal(-11f, head.bloodSliderObj!.transform.localPosition.Y, 3);
    }
}
