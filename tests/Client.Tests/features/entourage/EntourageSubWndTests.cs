/*
 * Checks how the companion tab chooses what it shows and which server messages it reacts to, along
 * with the layout of its buttons and the store tab beside it. The constructor puts the tables,
 * starts a mall manager and sends three classes and two companions; Dispose takes the manager down
 * again. A test then changes the state through StarUp, ClassLevel or a message of its own and
 * calls Open. The order matters: a message sent before Open is part of the state the tab starts
 * from, while one sent after it is an event the open tab must answer or ignore.
 */
using Client.actors;
using Client.config;
using Client.features.entourage;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.entourage;

/// <summary>The companion tab's class switch: a class without companions shows none, and only the companion shown hears its star-up.</summary>
[Collection("World")]
public sealed class EntourageSubWndTests : CompanionPanelWorld
{
    /// <summary>
    /// The field is created before the base constructor runs, but Init needs the owner that the
    /// base sets up, so it is called only in the constructor's body.
    /// </summary>
    private readonly Client.features.recharge.MallMng mall = new();

    /// <summary>The rows these tests read, put before the managers start.</summary>
    private static void PutTables()
    {
        // Classes 1 and 2 have one companion each and class 3 has none, which is the class the
        // empty cases use. Companion 1 starts without skills; the skill button test adds them to
        // this row.
        ConfigTestRoot.Put("Entourage", new EntourageRefTable
        {
            infoList =
            {
                new EntourageRef { id = 1, entourageClass = 1, petname = "Aldric", propList = { new EntourageProp { tag = (ActorPropertyTag)101, growsValue = 10 } } },
                new EntourageRef { id = 2, entourageClass = 2, petname = "Thorn" },
            },
        });
        ConfigTestRoot.Put("entourageClass", new EntourageClassRefTable { infoList = { new() { id = 1, className = "Guardian" }, new() { id = 2, className = "Striker" }, new() { id = 3, className = "Mystic" } } });
    }

    public EntourageSubWndTests() : base(PutTables)
    {
        mall.Init(owner);
        GameCenter.mallMng = mall;
        // Two stores are configured, so the store tab's test can send goods of a store that is
        // known but is not the companions' own.
        ConfigTestRoot.Put("storeConfig", new StoreRefTable { infoList = { new StoreRef { id = 1, mianRes = 1 }, new StoreRef { id = CompanionActions.StoreId, mianRes = 1 } } });
        ConfigTestRoot.Put("storeCells", new StoreCellRefTable { infoList = { new StoreCellRef { id = 7, costType = 1, costName = "Gold" } } });
        var all = new pt_entourage_all_info_d2a4();
        for (byte c = 1; c <= 3; c++)
            all.enfamilys.Add(new enfamily_info { efamily = c, lev = 1, stat = 1 });
        // Both companions start at two stars. The star-up test relies on it for the old value, and
        // neither is at the top star.
        all.entourages.Add(new entourage_info { etype = 1, estar = 2 });
        all.entourages.Add(new entourage_info { etype = 2, estar = 2 });
        MsgHander.ProcComand(all);
    }

    public override void Dispose()
    {
        // The manager is unregistered and the static field cleared before the base takes the world
        // down, so no later test meets this one's mall.
        mall.UnRegist();
        GameCenter.mallMng = null;
        base.Dispose();
    }

    private EntourageSubWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESUBWND, GUIType.NONE, true);
        return Client.login.LoginScript.FindOpen<EntourageSubWnd>() ?? throw new Xunit.Sdk.XunitException("the companion tab is not open");
    }

    /// <summary>
    /// The family stays 1 for companion 2 too, although its row puts it in class 2; the companion
    /// is found by its etype.
    /// </summary>
    private static void StarUp(uint id, byte stars) =>
        MsgHander.ProcComand(new pt_entourage_info_d2a6 { family = 1, data = { new entourage_info { etype = id, estar = stars } } });

    /// <summary>
    /// The message holds a single class, so the other classes keep the level they had. The stat of
    /// 1 keeps the fight slot open.
    /// </summary>
    private static void ClassLevel(byte cls, ushort lev) =>
        MsgHander.ProcComand(new pt_enfamily_info_d2a5 { enfamilys = { new enfamily_info { efamily = cls, lev = lev, stat = 1 } } });

    [Fact]
    public void The_level_up_mark_plays_when_the_shown_class_rises_never_on_opening_or_a_change_of_class()
    {
        // Raised before the tab exists, so the level of 4 is only the value the tab starts from
        // and must not count as a rise.
        ClassLevel(1, 4);
        var tab = Open();
        Assert.False(tab.effextGo!.activeSelf);
        // the class shown rises: the mark, gone a moment later
        ClassLevel(1, 5);
        Assert.True(tab.effextGo.activeSelf);
        // Runs the UI a little past the effect's length, since stopping exactly on the end could
        // still find the mark showing.
        world.ui.Seconds(EntourageSubWnd.LevelUpEffectTime + 0.1f);
        Assert.False(tab.effextGo.activeSelf);
        // a message that changes nothing plays nothing; another class of a higher level shown plays nothing
        ClassLevel(1, 5);
        Assert.False(tab.effextGo.activeSelf);
        // Class 2 rises to 9 while class 1 is on show. Switching to it moves the displayed level
        // from 5 to 9, which must not be taken for a rise.
        ClassLevel(2, 9);
        tab.ShowClass(2);
        Assert.False(tab.effextGo.activeSelf);
        // reopened on a class that rose while the window was shut: nothing
        world.ui.mng.HideGUI(GUIType.ENTOURAGE_MAIN);
        ClassLevel(1, 6);
        tab = Open();
        Assert.False(tab.effextGo!.activeSelf);
    }

    [Fact]
    public void A_class_without_companions_shows_none_and_offers_no_battle()
    {
        var tab = Open();
        Assert.Same(m.GetEntourageInfoById(1), tab.curInfo);
        tab.ShowClass(3);
        Assert.Null(tab.curInfo);
        Assert.Equal("No companion of this class", tab.nameLab!.text);
        Assert.False(tab.fightBtn!.sceneObject.activeSelf);
        Assert.False(tab.starUpBtn!.sceneObject.activeSelf);
        Assert.DoesNotContain(tab.items, i => i.sceneObject.activeSelf);
    }

    // a companion at its top star offers its souls' decomposing in the star-up button's place: the button's text at its
    // full size, the button apart from the row's buttons on show beside it
    [Fact]
    public void The_decompose_button_of_a_companion_at_its_top_star_prints_whole_apart_from_the_buttons_beside_it()
    {
        StarUp(1, (byte)Client.features.entourage.EntourageInfo.MAXSTARNUM);
        var tab = Open();
        Assert.Same(m.GetEntourageInfoById(1), tab.curInfo);
        var button = tab.descompositionBtn!;
        Assert.True(button.sceneObject.activeSelf);
        var label = UIBuild.ButtonLabel(button)!;
        // Lays the text out so that drawnFontSize is up to date. If it equals fontSize, the label
        // did not have to shrink to fit its button.
        label.ProcessText();
        Assert.Equal(label.fontSize, label.drawnFontSize);
        var at = WidgetRects.In(button.GetComponent<SpriteWidget>()!, tab.transform);
        // The pattern skips a button that is null or hidden, as a hidden one may share the place
        // of the decompose button. The rectangles are taken relative to the tab so they can be
        // compared.
        foreach (var other in new[] { tab.activeBtn, tab.starUpBtn, tab.fightBtn, tab.lockBtn })
            if (other is { sceneObject.activeSelf: true })
                Assert.False(WidgetRects.Overlap(at, WidgetRects.In(other.GetComponent<SpriteWidget>()!, tab.transform)), "the decompose button " + at + " covers " + other.name);
    }

    // three skills open, the last past the least width; two with the second locked, its star mark lengthening it
    [Theory]
    [InlineData(3, new[] { "Slash", "Spark", "Shield Charge" })]
    [InlineData(1, new[] { "Quick Shot", "Piercing Arrow" })]
    public void The_skill_buttons_print_their_names_at_the_rows_text_size_side_by_side_inside_the_rows_room(byte held, string[] names)
    {
        var skills = new SkillMainConfigRefTable();
        for (int i = 0; i < names.Length; i++)
            skills.infoList.Add(new SkillMainConfigRef { skillId = 901 + i, skillName = names[i] });
        ConfigTestRoot.Put("skillMainConfig", skills);
        // The table row is changed in place, before the tab is opened. PutTables creates the row
        // anew for each case, so the skills don't pile up from one case to the next.
        var row = Resource.Config.GetTable<EntourageRefTable>("Entourage").infoList.Single(r => r.id == 1);
        row.skillList.AddRange(skills.infoList.Select(r => r.skillId));
        StarUp(1, held);
        var tab = Open();
        Assert.Same(m.GetEntourageInfoById(1), tab.curInfo);
        var shown = tab.skillBtns.Where(b => b!.sceneObject.activeSelf).Select(b => b!).ToList();
        Assert.Equal(names.Length, shown.Count);
        int rowSize = UIBuild.ButtonLabel(tab.starUpBtn!)!.fontSize;
        // The right edge starts one gap before the row, so the first button passes the same test
        // as the rest: its left edge must be at least left - gap + gap, which is the row's start.
        float left = tab.skillRowLeft, lastRight = left - EntourageSubWnd.SkillGap;
        for (int i = 0; i < shown.Count; i++)
        {
            var b = shown[i];
            var label = UIBuild.ButtonLabel(b)!;
            var back = b.GetComponent<SpriteWidget>()!;
            label.ProcessText();
            Assert.Equal(rowSize, label.fontSize);
            Assert.Equal(label.fontSize, label.drawnFontSize);
            Assert.True(label.printedSize.X <= UIBuild.ButtonTextRoom(back.width), $"'{label.text}' prints {label.printedSize.X} on a {back.width} button");
            // a locked skill shows the stars it waits for as star pictures after its name, inside the button's text room
            Assert.DoesNotContain('*', label.text);
            var stars = tab.skillStars[i]!;
            // The skill at index i opens at i + 1 stars. With one star held, index 0 is open and
            // index 1 is locked with two stars lit.
            bool locked = i >= held;
            Assert.Equal(locked, stars.sceneObject.activeSelf);
            if (locked)
            {
                Assert.Equal(i + 1, stars.Lit);
                var text = WidgetRects.In(label, b.transform);
                var marks = (WidgetRects.In(stars.stars[0], b.transform).min, WidgetRects.In(stars.stars[^1], b.transform).max);
                // Positions are relative to the middle of the button, so the room reaches half its
                // width to each side. The name must begin inside it, end before the first star,
                // and the last star must end inside it.
                float room = UIBuild.ButtonTextRoom(back.width) / 2f;
                Assert.True(text.max.X <= marks.min.X && text.min.X >= -room - 0.01f && marks.max.X <= room + 0.01f,
                    $"'{label.text}' {text} and its stars {marks} within the room ±{room}");
            }
            float x = b.transform.localPosition.X;
            Assert.True(x - back.width / 2f >= lastRight + EntourageSubWnd.SkillGap - 0.01f, $"'{label.text}' comes too close to the skill before it");
            lastRight = x + back.width / 2f;
        }
        Assert.True(lastRight <= left + EntourageSubWnd.SkillRowRoom + 0.01f, $"the row ends at {lastRight}, past its room {left}+{EntourageSubWnd.SkillRowRoom}");
        Assert.Contains(names[^1], UIBuild.ButtonLabel(shown[^1])!.text);
    }

    /// <summary>
    /// Five and six stand on either side of the top star, and exactly one of the two buttons is
    /// expected in each case.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Below_the_top_star_the_companion_offers_its_star_up_and_at_the_top_its_decomposition(byte stars, bool starUp)
    {
        StarUp(1, stars);
        var tab = Open();
        tab.ShowClass(1);
        Assert.Equal(1, tab.curInfo!.ConfigID);
        Assert.Equal((starUp, !starUp), (tab.starUpBtn!.sceneObject.activeSelf, tab.descompositionBtn!.sceneObject.activeSelf));
    }

    [Fact]
    public void Only_the_companion_shown_opens_the_star_up_popup()
    {
        var tab = Open();
        tab.ShowClass(2);
        // Companion 1 rises while companion 2 is on show, so the popup stays shut. The same rise
        // of companion 2 opens it, from 2 stars to 3.
        StarUp(1, 3);
        Assert.False(tab.starUpGo!.activeSelf);
        StarUp(2, 3);
        Assert.True(tab.starUpGo.activeSelf);
        Assert.Equal((2, 3), (tab.starUpOld, tab.starUpNew));
        // the forge's star popup shows the rise: its slider leaves from the old stars out of six
        Assert.Same(tab.starUpUI!.sceneObject, tab.starUpGo);
        Assert.Equal(2 / 6f, tab.starUpUI.curStarPercent, 3);
        Assert.Equal(3 / 6f, tab.starUpUI.nextStarPecent, 3);
    }

    [Fact]
    public void The_store_tab_lists_the_companion_store_only()
    {
        world.ui.mng.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESTORE, GUIType.NONE, true);
        var tab = Client.login.LoginScript.FindOpen<EntourageMallWnd>() ?? throw new Xunit.Sdk.XunitException("the store tab is not open");
        // Store 1 lists a cell that has a valid row, so the store id is the only reason for the
        // tab to leave it out. The second message differs in its amount of 2, which shows that the
        // listed good is the companion store's.
        MsgHander.ProcComand(new pt_store_info_d033 { store_id = 1, cell_list = { new store_cell_info { cell_id = 7, item = 5015, item_num = 1, buy_price = 5 } } });
        Assert.DoesNotContain(tab.allItems, i => i.sceneObject.activeSelf);
        MsgHander.ProcComand(new pt_store_info_d033 { store_id = CompanionActions.StoreId, cell_list = { new store_cell_info { cell_id = 7, item = 5015, item_num = 2, buy_price = 5 } } });
        Assert.Single(tab.allItems, i => i.sceneObject.activeSelf);
        Assert.Equal(2, tab.allItems[0].cell!.item_num);
    }
    /// <summary>
    /// The order of precedence is stored class, stored companion, battle companion. In the last
    /// case class 2 wins over the stored companion 1 of class 1. With nothing stored and nobody in
    /// battle the tab opens on class 1, and class 3 opens with no companion, written as 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0u, 0, 3, 0)]
    [InlineData(0, 0u, 0, 1, 1)]
    [InlineData(0, 2u, 0, 2, 2)]
    [InlineData(0, 0u, 2, 2, 2)]
    [InlineData(2, 0u, 1, 2, 2)]
    public void The_tab_opens_on_the_stored_class_else_the_stored_companion_s_else_the_first_with_a_battle_companion(int stored, uint battle, int companion, int cls, int shownId)
    {
        if (battle != 0)
            MsgHander.ProcComand(new pt_entourage_battle_d2a7 { battleid = battle });
        // Both values are set after the battle message and right before opening, because opening
        // uses them up: the last assertion finds 0 and null.
        m.OpenFightClassType = stored;
        m.curActiveEntourageInfo = companion == 0 ? null : m.GetEntourageInfoById(companion);
        var tab = Open();
        Assert.Equal(cls, tab.curClass);
        Assert.Equal(shownId, tab.curInfo?.ConfigID ?? 0);
        // used once: the next opening chooses afresh
        Assert.Equal((0, (Client.features.entourage.EntourageInfo?)null), (m.OpenFightClassType, m.curActiveEntourageInfo));
    }
}
