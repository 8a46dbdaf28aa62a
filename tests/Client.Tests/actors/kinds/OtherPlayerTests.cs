/*
 * Takes other players from placeholder to loaded model and checks what they show at each stage.
 * Record makes the server record, Info wraps it as a normal or cut-scene player,
 * OtherPlayer.CreateDummy gives the placeholder, and StartAsyncCreate followed by a few frames
 * gives the built one. The chat tests raise lines on a ChatMng held in GameCenter.chatMng and read
 * the bubbles over the heads. That manager and the replaced config table are shared state, which
 * the tests clear when they are done.
 */
using Client.actors;
using Client.config;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>Other players: the cheap placeholder with its texts, the one model load, the dead on arrival, bubbles and render quality.</summary>
[Collection("shell")]
public sealed class OtherPlayerTests : StageTests, IClassFixture<SampleTables>
{

    public OtherPlayerTests(SampleTables tables) : base(tables)
    {
    }

    /// <summary>
    /// Defaults describe a living player at full hp with no guild, so each test names only the
    /// value it is about.
    /// </summary>
    private static scene_ply Record(ulong id = 7, uint hp = 100, string name = "Rowan", string guild = "", uint eq = 0) =>
        new() { pid = id, prof = 1, name = name, guildName = guild, hp = hp, max_hp = 100, x = 12, z = 30, camp = 1, eq1 = eq };

    /// <summary>
    /// The actor mark is set in a subclass constructor, and it is this mark that CreateDummy treats
    /// differently.
    /// </summary>
    private sealed class CutScenePlayerInfo : OtherPlayerInfo
    {
        public CutScenePlayerInfo(scene_ply r) : base(r, null, true) => isActor = true;
    }

    private static OtherPlayerInfo Info(scene_ply r, bool actor = false) =>
        actor ? new CutScenePlayerInfo(r) : new OtherPlayerInfo(r, null, true);

    [Fact]
    public void A_real_players_placeholder_carries_its_texts_with_markup_shown_as_text_and_a_click_box()
    {
        var p = OtherPlayer.CreateDummy(Info(Record(name: "[ff0000]Red", guild: "[b]Guild")))!;
        Assert.Equal("Dummy OPC[7]", p.name);
        Assert.Equal("Player", p.sceneObject.tag);
        Assert.Equal(Layers.NameToLayer("OtherPlayer"), p.sceneObject.layer);
        Assert.True(p.isDummy);
        Assert.NotNull(p.moveFSM);
        var head = p.headTextCtrl!;
        // Only the player's own text is escaped; the bold mark in front stays live markup.
        Assert.Equal(HeadTextCtrl.BoldMark + Client.ui.UIUtil.Escape("[ff0000]Red"), head.nameText);
        Assert.DoesNotContain("[b]Guild", head.guildName);
        Assert.True(p.boxColliderActive);
    }

    /// <summary>
    /// Escaping turns an opening bracket into "[[]", so "[ff0000]Red" becomes "[[]ff0000]Red"
    /// behind the live "[b]". Alias level 1 adds "Recruit" and one space in front, level 0 adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0u, "[b][[]ff0000]Red")]
    [InlineData(1u, "Recruit [b][[]ff0000]Red")]
    public void The_name_line_keeps_a_gap_after_the_alias_and_its_form_when_the_vip_mark_changes(uint alias, string line)
    {
        var r = Record(name: "[ff0000]Red");
        r.alias_lv = alias;
        var p = OtherPlayer.CreateDummy(Info(r))!;
        Assert.Equal(line, p.headTextCtrl!.nameText);
        // a VIP change rewrites the line: still the alias, the gap, the bold name shown as text
        r.vip_lev = 2;
        // The record is changed first, then Update carries it into the info, and only then does
        // OnBaseUpdate rebuild the line from that info.
        r.vip_state = 1;
        ((OtherPlayerInfo)p.actorInfo!).Update(null, r);
        p.OnBaseUpdate(ActorBaseTag.VipLevel, 2, false);
        Assert.StartsWith(line, p.headTextCtrl!.nameText);
        Assert.EndsWith(" V2[-]", p.headTextCtrl!.nameText);
    }

    [Fact]
    public void A_cut_scene_player_is_a_bare_placeholder_on_its_own_layer()
    {
        var p = OtherPlayer.CreateDummy(Info(Record(), actor: true))!;
        // Beyond the layer, the actor mark also leaves out the head texts and the click box, as
        // the next two assertions show.
        Assert.Equal(Layers.NameToLayer("CGPlayer"), p.sceneObject.layer);
        Assert.Null(p.headTextCtrl);
        Assert.False(p.boxColliderActive);
    }

    [Fact]
    public void The_model_loads_once_however_often_it_is_started_and_starts_hidden()
    {
        var p = OtherPlayer.CreateDummy(Info(Record()))!;
        // Both callbacks raise the same counter, so a total of 1 shows that the second start, made
        // while the first is loading, neither loads again nor calls back.
        int built = 0;
        p.StartAsyncCreate(() => built++);
        p.StartAsyncCreate(() => built++);
        Frames(6);
        Assert.Equal(1, built);
        Assert.False(p.isDummy);
        Assert.False(p.isDownloading);
        Assert.Equal("Other Player [7]", p.name);
        // The true argument includes inactive objects, so a second hidden body would be found as
        // well.
        Assert.Single(p.sceneObject.GetComponentsInChildren<PlayerAnimFSM>(true));
        Assert.False(p.rendererCtrl!.isShow);
        // hidden in its figures too, not only marked so: nothing of it is drawn before the display pass shows it
        var shapes = p.sceneObject.GetComponentsInChildren<ShapeModel>(true);
        Assert.NotEmpty(shapes);
        Assert.All(shapes, s => Assert.False(s.enabled));
        p.Show(true);
        Assert.All(p.sceneObject.GetComponentsInChildren<ShapeModel>(true), s => Assert.True(s.enabled));
        // Starting again on a built player is refused with an error that ends in the player's id.
        p.StartAsyncCreate(() => built++);
        Assert.Contains(w.logs, l => l.level == LogLevel.Error && l.text == OtherPlayer.NotDummyLog + "7");
    }

    [Fact]
    public void A_player_deleted_while_it_loads_builds_nothing()
    {
        var p = OtherPlayer.CreateDummy(Info(Record()))!;
        int built = 0;
        p.StartAsyncCreate(() => built++);
        // The removal comes before any frame has run, so the load is still pending. The frames
        // that follow must neither add a body nor fire the callback.
        w.stage.RemoveObject(p);
        Frames(6);
        Assert.Equal(0, built);
        Assert.True(p.isDummy);
        Assert.Empty(p.sceneObject.GetComponentsInChildren<PlayerAnimFSM>(true));
    }

    [Fact]
    public void A_player_without_hp_lies_dead_once_built()
    {
        // Zero hp is already in the record on arrival, with no death event to follow, so the build
        // itself has to lay the player down. The null callback is accepted.
        var p = OtherPlayer.CreateDummy(Info(Record(hp: 0)))!;
        p.StartAsyncCreate(null);
        Frames(6);
        Assert.False(p.isDummy);
        Assert.True(p.isDead);
    }

    [Theory]
    // the line's sender: another player (7), a second one (8), the hero (9), nobody's scripted line (0)
    [InlineData(7UL)]
    [InlineData(8UL)]
    [InlineData(9UL)]
    [InlineData(0UL)]
    public void Only_the_senders_own_line_shows_over_its_head_the_heros_included(ulong sender)
    {
        var chat = new ChatMng();
        GameCenter.chatMng = chat;
        var me = OtherPlayer.CreateDummy(Info(Record(7)))!;
        var other = OtherPlayer.CreateDummy(Info(Record(8)))!;
        // The hero is built alongside the others because his bubble answers to the same event.
        var hero = MainPlayer.CreateDummy(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, prof = 1, level = 30, camp = 1 }));
        me.StartAsyncCreate(null);
        other.StartAsyncCreate(null);
        hero.StartAsyncCreate(null);
        Frames(6);
        // One line is raised for all three listeners, and each compares senderID with its own id.
        // Sender 0 matches none of them, so all three bubbles stay empty.
        chat.RaiseChatInfoOut(new ChatInfo { senderID = sender, chatContent = "hello [b]all" });
        var shown = Client.ui.UIUtil.Escape("hello [b]all");
        Assert.Equal(new[] { sender == 7, sender == 8, sender == 9 }, new PlayerBase[] { me, other, hero }.Select(p => p.headTextCtrl!.bubbleText == shown));
        // Checks that the others' bubbles are empty, which the comparison above would not show if
        // they held some different text.
        Assert.Equal(new[] { sender != 7, sender != 8, sender != 9 }, new PlayerBase[] { me, other, hero }.Select(p => p.headTextCtrl!.bubbleText == ""));
        me.ShowChatBubble(null);
        Assert.Contains(w.logs, l => l.level == LogLevel.Error && l.text == OtherPlayer.NoChatLog);
        GameCenter.chatMng = null;
    }

    [Theory]
    // what the player sent, what its bubble shows: typed markup stays text, a link shows its own coloured text
    [InlineData("hello [b]all", "hello [b]all", true)]
    [InlineData("[10,1]", "[ffe25b]To the siege![-]", false)]
    public void A_bubble_shows_a_link_as_its_text_and_a_typed_line_escaped(string sent, string text, bool escaped)
    {
        // The link's text comes from this table, so the row must be present before the content is
        // processed.
        var replace = Client.Tests.config.ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable());
        replace.infoList.Add(new TextReplaceConfigRef { id = ChatInfo.SiegeAttackText, textReplace = "[ffe25b]To the siege![-]" });
        var chat = new ChatMng();
        GameCenter.chatMng = chat;
        try
        {
            var me = OtherPlayer.CreateDummy(Info(Record(7)))!;
            me.StartAsyncCreate(null);
            Frames(6);
            var line = new ChatInfo { senderID = 7 };
            // Processing resolves "[10,1]" to the coloured text of the row and leaves typed text
            // as a plain line, which the bubble then escapes.
            line.ProcessingChatContent(sent);
            chat.RaiseChatInfoOut(line);
            Assert.Equal(escaped ? TextMarkup.Escape(text) : text, me.headTextCtrl!.bubbleText);
        }
        finally
        {
            GameCenter.chatMng = null;
            // The table is removed even after a failure, so later tests do not read this
            // single-row version.
            Resource.Config.Remove("textReplace");
        }
    }

    /// <summary>
    /// Quality 3 casts real shadows, 2 uses the blob in their place, and 1 has neither; no level
    /// has both.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    public void Render_quality_picks_the_blob_shadow_or_real_shadows(int quality, bool blob, bool cast)
    {
        var p = OtherPlayer.CreateDummy(Info(Record()))!;
        p.StartAsyncCreate(null);
        Frames(6);
        // Called only once the model is built, since the shadow setting is read from its skinned
        // mesh renderer.
        p.OnUpdateRenderQuality(quality);
        Assert.Equal(blob, p.fxCtrl!.shadowOn);
        Assert.Equal(cast, p.rendererCtrl!.skinnedMeshRenderer!.castShadows);
    }

    // another player's sword level → the model he wears, by his profession's column of the sample sword tables
    // (the glaive of a mesmer, the rod of a guardian; a profession without a column wears none)
    [Theory]
    [InlineData(1, 1, 9101)]
    [InlineData(1, 4, 9102)]
    [InlineData(3, 4, 9202)]
    [InlineData(6, 4, 9302)]
    [InlineData(9, 1, 9401)]
    [InlineData(9, 5, 9402)]
    [InlineData(2, 4, 0)]
    [InlineData(4, 4, 0)]
    public void Another_players_sword_is_the_one_of_his_professions_column(int prof, int level, int model)
    {
        // The record itself has profession 1; the profession passed with the level is the one that
        // selects the column.
        var info = Info(Record());
        info.UpdateAngelSwordLev(level, prof);
        Assert.Equal(model, info.AngelSwordModel);
        // The static lookup must agree with the stored value. For example, profession 3 at level 4
        // gives 9202, and profession 2, which has no column, gives 0.
        Assert.Equal(model, PlayerBaseInfo.GetAngelSwordModelId(level, prof));
    }
}
