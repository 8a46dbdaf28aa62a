/*
 * Builds HUD templates in a test UI world, switches on the parts a situation shows, and compares
 * widget rectangles after two frames. The rectangles are all taken in the root's space, so widgets
 * from separately built templates can be compared. Shown picks the widgets that count, Overlap
 * compares two rectangles, and BoardClear gathers the checks for the guild boards that Fill
 * prepares. Managers that the boards read from GameCenter are set before the boards are filled and
 * cleared in a finally block, because they are static and would outlive the test.
 */
using Client.features.dungeon;
using Client.hud;
using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>
/// The panels of the god place, the demon square and the graveyard and the guild battles' boards stand inside the
/// screen, clear of the companion slots, the portrait with its buffs and the target frame; an instance's description wraps inside its backdrop
/// under the corner, clear of the leave button, its time and the corner's buttons.
/// </summary>
[Collection("World")]
public sealed class InstancePanelsLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case builds its
    /// templates in its own world.
    /// </summary>
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at X 10
    /// and another starting at X 10 are clear of each other.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>
    /// A widget counts only if it is enabled and its object and all parents are active. That is why
    /// the tests switch on the parts they want measured before calling this.
    /// </summary>
    private List<Widget> Shown(SceneObject o) =>
        WidgetTools.GetInChildren<Widget>(o).Where(x => x.sceneObject.activeInHierarchy && x.enabled).ToList();

    [Theory]
    [InlineData("godChallenge")]
    [InlineData("godBless")]
    [InlineData("demonSquare")]
    [InlineData("ringSoul")]
    public void An_instance_panel_stands_clear_of_the_companion_slots_the_portrait_and_the_target_frame(string panel)
    {
        var board = w.Built("board", o => MainFightWnd.BuildTemplate(o));
        // The slots' content has to be active, or Shown would leave its widgets out of the
        // comparison.
        board.GetComponentInChildren<EntourageFightUI>(true)!.transform.Find("Content")!.sceneObject.SetActive(true);
        var corner = w.Built("corner", o => LittleMapWnd.BuildTemplate(o));
        var portrait = w.Built("portrait", o => CharacterWnd.BuildTemplate(o));
        // a buff shown in the strip's first place under the portrait
        portrait.GetComponentInChildren<Client.combat.BuffGroup>(true)!.toBuffMother!.sceneObject.SetActive(true);
        var target = w.Built("target", o => MonsterHeadWnd.BuildTemplate(o));
        var hub = corner.GetComponentInChildren<DungeonMapUI>(true)!;
        hub.sceneObject.SetActive(true);
        // The last arm takes any other name, so a new panel needs its own arm here or ringSoul is
        // measured in its place.
        var shown = panel switch
        {
            "godChallenge" => hub.godChallengeGo!,
            "godBless" => hub.godBlessGo!,
            "demonSquare" => hub.demonSquareGo!,
            _ => hub.ringSoulGo!,
        };
        shown.SetActive(true);
        w.Frames(2);
        var space = w.root.transform;
        var bg = WidgetRects.In(shown.transform.Find("bg")!.sceneObject.GetComponent<Widget>()!, space);
        // The root's space has its origin at the centre, so the screen reaches half its size each
        // way: a root 1000 wide runs from -500 to 500.
        var half = w.root.size / 2f;
        Assert.True(bg.min.X >= -half.X && bg.max.X <= half.X && bg.min.Y >= -half.Y && bg.max.Y <= half.Y, "the panel " + bg + " leaves the screen " + half);
        var slots = Shown(board.GetComponentInChildren<EntourageFightUI>(true)!.sceneObject);
        // Guards the loop below, which would pass without checking the slots if none of them were
        // shown. The buff check after it does the same for the portrait's strip.
        Assert.True(slots.Count >= 8, slots.Count + " companion widgets");
        Assert.Contains(Shown(portrait), x => x.name == "buff");
        foreach (var other in slots.Concat(Shown(portrait)).Concat(Shown(target)))
        {
            var r = WidgetRects.In(other, space);
            Assert.False(Overlap(bg, r), "the panel " + bg + " lies over " + other.name + " " + r);
        }
    }

    /// <summary>
    /// The guild battles' boards under the portrait, each filled to its last row: a war's scores with both of a
    /// field's monsters, a guild boss's damage and the rift's guild ranking with more guilds told than the board holds.
    /// </summary>
    [Theory]
    [InlineData("war")]
    [InlineData("boss")]
    [InlineData("rift")]
    public void A_guild_battle_board_stands_under_the_portrait_clear_of_its_buff_row_and_the_joystick_and_inside_the_screen(string kind)
    {
        var portrait = w.Built("portrait", o => CharacterWnd.BuildTemplate(o));
        // a buff shown in the strip's first place, where a buff's icon stands under the portrait
        portrait.GetComponentInChildren<Client.combat.BuffGroup>(true)!.toBuffMother!.sceneObject.SetActive(true);
        var stick = w.Built("stick", o => Client.combat.RockerItem.Create(o));
        var owner = new Client.actors.MainPlayerMng();
        owner.Init(new Client.actors.MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        var bosses = new Client.features.guild.GuildWorldBossMng();
        bosses.Init(owner);
        // The manager has to be in place before Fill runs, since Fill sends the guild boss figures
        // through the message handler and then refreshes boards from them.
        GameCenter.guildWorldBossMng = bosses;
        try
        {
            var hud = w.Built(kind, o => Fill(kind, o));
            w.Frames(2);
            BoardClear(hud, portrait, stick);
        }
        finally
        {
            // Undoes both the manager's registration and the static reference, even when an
            // assertion throws, so that neither reaches a later test.
            bosses.UnRegist();
            GameCenter.guildWorldBossMng = null;
        }
    }

    /// <summary>A board built and filled with the longest figures it shows.</summary>
    private static void Fill(string kind, SceneObject o)
    {
        // Eight guilds are told, and the rift case then expects just Ranks rows to be active. The
        // war case does not use these figures.
        var figures = new pt_guildworldboss_info_d2a1 { type = 1, damage = 12_345_678, person_num = 30, total_hearten_num = 20 };
        for (int i = 0; i < 8; i++)
            figures.infos.Add(new kv.net.NetBase.guild_rank_info { guild_name = "S12 Bastion", damage_num = 12_345_678 });
        switch (kind)
        {
            case "war":
                // This board is filled by writing to its labels directly, without a message or a
                // refresh.
                var war = Client.features.guild.GuildWarDungeonWnd.BuildTemplate(o);
                for (int i = 0; i < 3; i++)
                {
                    war.guildNames[i]!.text = "S12 Bastion";
                    war.guildScores[i]!.text = "12000";
                }
                war.myGuildScore!.text = "Your guild: 12000";
                for (int k = 0; k < 2; k++)
                {
                    var row = Client.features.guild.GuildBattleHeads.MonsterRow(war.bossGrid!.sceneObject, k);
                    row.playerName!.text = "Forest Spider";
                    row.sceneObject.SetActive(true);
                }
                // Runs after both monster rows are made and activated, so that the grid places the
                // two of them.
                war.bossGrid!.Reposition();
                break;
            case "boss":
                // The figures are delivered before the refresh, which fills the rank rows checked
                // below.
                Client.net.MsgHander.ProcComand(figures);
                var boss = Client.features.guild.GuildWorldBossFighting.BuildTemplate(o);
                boss.paraFightAddData = 5;
                boss.RefreshGuildWorldBossFight();
                Assert.All(boss.rankList, r => Assert.True(r.sceneObject.activeSelf));
                break;
            default:
                Client.net.MsgHander.ProcComand(figures);
                var rift = Client.features.guild.CrossServerWorldBossDungeonWnd.BuildTemplate(o);
                rift.paraFightAddData = 5;
                rift.RefreshRank();
                Assert.Equal(Client.features.guild.CrossServerWorldBossDungeonWnd.Ranks, rift.rankItems.Values.Count(r => r.sceneObject.activeSelf));
                break;
        }
    }

    private void BoardClear(SceneObject hud, SceneObject portrait, SceneObject stick)
    {
        var space = w.root.transform;
        var board = hud.transform.Find("Board")!.sceneObject;
        var bg = WidgetRects.In(board.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        var half = w.root.size / 2f;
        // Edges are inclusive here: a board flush with the screen's border still passes.
        Assert.True(bg.min.X >= -half.X && bg.max.X <= half.X && bg.min.Y >= -half.Y && bg.max.Y <= half.Y, "the board " + bg + " leaves the screen " + half);
        var shown = Shown(portrait);
        Assert.Contains(shown, x => x.name == "buff");
        var ring = Shown(stick);
        // Makes sure the joystick is really among the compared widgets, as an empty list would
        // pass the loop below.
        Assert.Contains(ring, x => x.name == "BackGround");
        foreach (var other in shown.Concat(ring))
        {
            var r = WidgetRects.In(other, space);
            Assert.False(Overlap(bg, r), "the board " + bg + " lies over " + other.name + " " + r);
        }
        // what the board shows stays inside it, each line and button apart from the others
        var parts = Shown(board).Where(x => x.name != "Bg" && x is not LabelWidget { text.Length: 0 }).ToList();
        foreach (var part in parts)
            Assert.True(WidgetRects.Inside(WidgetRects.In(part, space), bg), part.name + " " + WidgetRects.In(part, space) + " leaves the board " + bg);
        // Keeps the labels, buttons and player heads, then drops those lying under another part,
        // such as a caption on its button, because nested parts share room and would be reported
        // as overlapping. The transform comparison keeps two widgets on one object from ruling
        // each other out.
        var lines = parts.Where(p => p is LabelWidget || p.GetComponent<WidgetButton>() != null || p.GetComponent<PlayerHeaderUI>() != null)
            .Where(p => !parts.Any(q => q != p && q.transform != p.transform && WidgetRects.Under(p.transform, q.transform))).ToList();
        WidgetRects.AssertApart(lines.Select(x => (x.name, WidgetRects.In(x, space))).ToList());
    }

    [Fact]
    public void An_instances_long_description_wraps_inside_its_backdrop_clear_of_the_leave_button_and_the_corner()
    {
        // The same id goes into the config row and the player's SceneID, which is how the
        // description is found for the scene the player is in.
        const int Scene = 3101;
        Client.Tests.config.ConfigTestRoot.Put("SceneConfig", new Client.config.SceneRefTable { infoList = { new Client.config.SceneRef { id = Scene, name = "Crypt Hoard",
            des = "The warden's hoard lies under the crypt: fell him and carry off its gold." } } });
        var owner = new Client.actors.MainPlayerMng();
        owner.Init(new Client.actors.MainPlayerInfo { SceneID = Scene });
        // Set before RefreshOtherDungeonDes is called, so the refresh can see which scene the
        // player stands in.
        GameCenter.mainPlayerMng = owner;
        try
        {
            var board = w.Built("board", o => MainFightWnd.BuildTemplate(o));
            board.GetComponentInChildren<EntourageFightUI>(true)!.transform.Find("Content")!.sceneObject.SetActive(true);
            var corner = w.Built("corner", o => LittleMapWnd.BuildTemplate(o));
            // the corner as an instance shows it: its own parts of the kind, the instance's map among them
            var wnd = corner.GetComponent<LittleMapWnd>()!;
            // Layout only returns which parts a dungeon shows, so the flags are applied by hand
            // below; the fifth is not used here.
            var (city, group3, map2, map1, _) = LittleMapWnd.Layout(Client.world.SceneType.DUNGEONS);
            wnd.mainCityBtn!.SetActive(city);
            wnd.otherBtnUI!.sceneObject.SetActive(group3);
            wnd.map2!.sceneObject.SetActive(map2);
            wnd.map1!.sceneObject.SetActive(map1);
            var hub = corner.GetComponentInChildren<DungeonMapUI>(true)!;
            hub.sceneObject.SetActive(true);
            hub.otherDungeonGo!.SetActive(true);
            hub.quitDungeon!.SetActive(true);
            hub.time!.sceneObject.SetActive(true);
            hub.time.timeDisplay!.text = "14:59";
            // Called before the frames run, so that the rectangles and printed size read
            // afterwards are those of the long text.
            hub.RefreshOtherDungeonDes();
            w.Frames(2);
            var space = w.root.transform;
            var label = WidgetRects.In(hub.otherDunDesLabel!, space);
            var bg = WidgetRects.In(hub.otherDunDes!.GetComponent<Widget>()!, space);
            // Text taller than one and a half font sizes has more than one line: at size 20 the
            // limit is 30, which a single line of about 20 stays under and two lines pass. Without
            // this, a text that never wrapped could still satisfy the backdrop check.
            Assert.True(hub.otherDunDesLabel!.printedSize.Y > hub.otherDunDesLabel.fontSize * 1.5f, "the description did not wrap: " + hub.otherDunDesLabel.printedSize);
            Assert.True(label.min.X >= bg.min.X && label.max.X <= bg.max.X && label.min.Y >= bg.min.Y && label.max.Y <= bg.max.Y, "the text " + label + " leaves its backdrop " + bg);
            var half = w.root.size / 2f;
            Assert.True(bg.min.X >= -half.X && bg.max.X <= half.X && bg.min.Y >= -half.Y && bg.max.Y <= half.Y, "the description " + bg + " leaves the screen " + half);
            // Leaves out the description's own widgets, which would overlap their own backdrop,
            // and the widget named dungeonMapUI. The companion slots are added because they belong
            // to another template.
            var others = Shown(corner).Where(x => !x.transform.IsChildOf(hub.otherDungeonGo.transform) && x.name != "dungeonMapUI")
                .Concat(Shown(board.GetComponentInChildren<EntourageFightUI>(true)!.sceneObject)).ToList();
            // Confirms that the leave button survived the filter, so the loop really tests the
            // description against it.
            Assert.Contains(others, x => x.transform.IsChildOf(hub.quitDungeon.transform));
            foreach (var other in others)
            {
                var r = WidgetRects.In(other, space);
                Assert.False(Overlap(bg, r), "the description " + bg + " lies over " + other.name + " " + r);
            }
        }
        finally
        {
            GameCenter.mainPlayerMng = null;
        }
    }
}
