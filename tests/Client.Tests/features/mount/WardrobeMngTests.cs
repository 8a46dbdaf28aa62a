/*
 * Drives the dress and title managers through an ItemWorld: a test dispatches server messages and
 * then reads the managers' state, the hero's server data, the owner's red points or the messages
 * sent. The constructor puts both tables in Config.root and only then makes the managers, so they
 * are built over these rows. Tests reach them through GameCenter, which is shared state like
 * Config.root; the "shell" collection keeps classes that use it from running at the same time.
 * xUnit builds a new instance for each case, so no case sees another's dresses or titles.
 */
using Client.actors;
using Client.config;
using Client.features.appearance;
using Client.features.mount;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.mount;

/// <summary>The dress and title managers over their messages: the profession's dresses, the worn dress, the red points, the title order and ends.</summary>
[Collection("shell")]
public sealed class WardrobeMngTests : IDisposable
{
    /// <summary>
    /// Silk is the upgrade item of each dress row and Seal that of each title row, so the amount
    /// held in the bag decides the red points.
    /// </summary>
    private const int Silk = 710, Seal = 711;
    private readonly ItemWorld w = new();
    private readonly DressConfigRefTable dresses = new();
    private readonly TitlesRefTable titles = new();

    public WardrobeMngTests()
    {
        // the rows in a table order that is not their id order
        foreach (var (id, prof) in new[] { (5, 1), (2, 2), (1, 1), (3, 3), (4, 1) })
            dresses.infoList.Add(new DressConfigRef
            {
                id = id, prof = prof, dressName = "Dress " + id, upgradeItem = Silk, baseupgradeNum = 2, incUpgradeNum = 1, maxLv = 3,
                baseProp = { new TitlesProp { tag = ActorPropertyTag.HPLIMIT, value = 100 } }, upgradeProp = { new TitlesProp { tag = ActorPropertyTag.HPLIMIT, value = 20 } },
            });
        Config.root["dressConfig"] = dresses;
        // Titles 1 to 4 are shown; title 5 has isShowTitle 2 and serves as the hidden title in the
        // map tests. It is also the sole row of type 2.
        foreach (var (id, type, show) in new[] { (1, 1, 1), (2, 1, 1), (3, 1, 1), (4, 4, 1), (5, 2, 2) })
            titles.infoList.Add(new TitlesRef { id = id, type = type, isShowTitle = show, name = "Title " + id, levUpItem = Seal, maxLev = 3, typeName = "Type " + type });
        Config.root["titles"] = titles;
        // Both materials need an item row, because the tests below load them into the bag by these
        // ids.
        w.Row(new EquipmentRef { id = Silk, family = EquipmentFamily.MATERIAL, max = 99 });
        w.Row(new EquipmentRef { id = Seal, family = EquipmentFamily.MATERIAL, max = 99 });
        // the managers made again over these tables, as a new character's data does
        w.owner.OpenFunctionList.Add(FunctionType.AngelWing);
        Client.shell.PlayerFeatureMng.Make<FashionMng>(w.owner);
        Client.shell.PlayerFeatureMng.Make<TitleMng>(w.owner);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds a dress report with the records in the order given. As the tests use it, state 2 is
    /// worn, 1 owned but not worn, and 0 not owned.
    /// </summary>
    private static pt_item_model_clothes_d146 Dresses(params (uint id, uint state, ushort lev)[] records)
    {
        var msg = new pt_item_model_clothes_d146();
        foreach (var (id, state, lev) in records) msg.item_model_clothes.Add(new item_model_clothes { type = id, state = state, lev = lev });
        return msg;
    }

    /// <summary>
    /// Profession 1 owns rows 5, 1 and 4 in table order, so the expected 1, 4, 5 shows a sort by
    /// id. Profession 7 has no row and gets an empty list.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 4, 5 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(7, new int[0])]
    public void The_dress_list_holds_the_own_professions_dresses_by_id(int prof, int[] ids)
    {
        var fashion = GameCenter.fashionMng!;
        w.hero.serverData!.prof = prof;
        // The list is built again after the profession is set, since its content depends on the
        // profession at that moment.
        fashion.InitDressConfigRefList(w.owner);
        Assert.Equal(ids, fashion.DressConfigRefList.Select(d => d.id));
    }

    [Fact]
    public void The_worn_dress_stays_through_a_report_of_another_dress_and_changes_once_per_real_change()
    {
        var fashion = GameCenter.fashionMng!;
        int changes = 0;
        fashion.OnChangeFashionEvent += () => changes++;
        // Dress 1 arrives worn and dress 4 merely owned, which counts as one change from wearing
        // nothing.
        w.Dispatch(Dresses((1, 2, 1), (4, 1, 1)));
        Assert.Equal(1, fashion.CurWearCosInfo?.ConfigID);
        Assert.Equal(1, w.hero.serverData!.cosmeticID);
        // an upgrade reports the other dress alone: the worn one is still worn
        w.Dispatch(Dresses((4, 1, 2)));
        Assert.Equal(1, fashion.CurWearCosInfo?.ConfigID);
        // The count is still 1: a report that leaves out the worn dress neither clears it nor
        // raises the event.
        Assert.Equal(1, changes);
        // taken off: every dress owned, none worn, the hero plain
        w.Dispatch(Dresses((1, 1, 1), (4, 1, 2)));
        // Here dress 1 is in the report with state 1, and that is what takes it off; its absence
        // from the report before did not.
        Assert.Null(fashion.CurWearCosInfo);
        Assert.Equal(0, w.hero.serverData.cosmeticID);
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// Id 4 is a real dress, 99 has no row and 0 is no id, yet the message sent is the same for the
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(99)]
    public void Taking_a_dress_off_sends_the_bare_action_whatever_id_it_is_given(int id)
    {
        // Cleared first so that Assert.Single counts the request alone and not what the set-up may
        // have sent.
        w.net.sent.Clear();
        GameCenter.fashionMng!.C2S_AskTakeOff(id);
        var sent = Assert.IsType<pt_action_d002>(Assert.Single(w.Sent()));
        Assert.Equal(FashionMng.TakeOffAction, sent.action);
    }

    [Fact]
    public void Two_worn_records_in_one_report_leave_the_later_worn_and_tell_the_change_once()
    {
        var fashion = GameCenter.fashionMng!;
        int changes = 0;
        fashion.OnChangeFashionEvent += () => changes++;
        // Both records say worn. They are taken in order, so dress 4 replaces dress 1.
        w.Dispatch(Dresses((1, 2, 1), (4, 2, 1)));
        Assert.Equal(4, fashion.CurWearCosInfo?.ConfigID);
        Assert.Equal(4, w.hero.serverData!.cosmeticID);
        // One event for the whole report, not one for each worn record; listeners see just the
        // final dress.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_manager_let_go_holds_no_dress_until_the_next_report()
    {
        var fashion = GameCenter.fashionMng!;
        w.Dispatch(Dresses((1, 2, 1), (4, 1, 1)));
        // Letting go must both empty the stored dresses and detach the message handler; the two
        // steps are checked apart below.
        fashion.UnRegist();
        Assert.Null(fashion.CurWearCosInfo);
        Assert.Empty(fashion.FashionDic);
        // let go, it no longer hears reports; set up again, the next report fills it
        w.Dispatch(Dresses((4, 2, 1)));
        Assert.Empty(fashion.FashionDic);
        fashion.Init(w.owner);
        w.Dispatch(Dresses((4, 2, 1)));
        Assert.Equal(4, fashion.CurWearCosInfo?.ConfigID);
        // Dress 1 from before the release is gone, so the new set-up starts from an empty store.
        Assert.Single(fashion.FashionDic);
    }

    /// <summary>
    /// At level 2 the cost is 2 + 1 × (2 − 1) = 3 silk, so 2 silk leaves the point off and 3 lights
    /// it. Level 3 is the top, where even 9 silk does nothing.
    /// </summary>
    [Theory]
    // owned below the top with the silk it needs (2 + 1 × (level − 1))
    [InlineData(1u, (ushort)1, 2u, true)]
    [InlineData(1u, (ushort)2, 2u, false)]
    [InlineData(1u, (ushort)2, 3u, true)]
    // at the top level, not owned, or of another profession: never
    [InlineData(1u, (ushort)3, 9u, false)]
    [InlineData(0u, (ushort)1, 9u, false)]
    public void The_dress_red_point_needs_an_owned_dress_below_its_top_with_its_silk(uint state, ushort lev, uint silk, bool red)
    {
        w.hero.serverData!.prof = 1;
        GameCenter.fashionMng!.InitDressConfigRefList(w.owner);
        w.Load(0, Rec(1, Silk, silk));
        // Dress 2 belongs to profession 2 and is sent owned at level 1 in each case. With 9 silk
        // it could be raised, so the cases expecting no point also prove that another profession's
        // dress is left out.
        w.Dispatch(Dresses((1, state, lev), (2, 1, 1)));
        Assert.Equal(red, w.owner.HaveRedPoint(FunctionTipTag.FashionUp));
    }

    [Fact]
    public void A_dress_at_level_three_gives_its_attributes_now_next_and_at_the_top()
    {
        // The record puts dress 1 at level 2 of 3. Now it gives 100 + 20 × 1 = 120, at the next
        // level 100 + 20 × 2 = 140, and the next level is also the top, hence the same 140 twice.
        w.Dispatch(Dresses((1, 1, 2)));
        var d = GameCenter.fashionMng!.FashionDic[1];
        Assert.Equal(new[] { 120 }, d.Prop.Select(p => p.value));
        Assert.Equal(new[] { 140 }, d.NextProp.Select(p => p.value));
        Assert.Equal(new[] { 140 }, d.FinalProp.Select(p => p.value));
        // The cost of leaving level 2: 2 + 1 × (2 − 1) = 3.
        Assert.Equal(3, d.CostNumber);
    }

    /// <summary>
    /// In the first case title 2 swaps with the first place, giving 2, 1, 3, 4; then title 4 swaps
    /// with the second, giving 2, 4, 3, 1. The titles not obtained therefore do not keep their id
    /// order.
    /// </summary>
    [Theory]
    // obtained titles first in their order, the others in the order the swaps leave
    [InlineData(new[] { false, true, false, true }, new[] { 2, 4, 3, 1 })]
    [InlineData(new[] { true, true, false, false }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { false, false, false, true }, new[] { 4, 2, 3, 1 })]
    public void The_title_list_puts_obtained_titles_first_in_one_pass(bool[] got, int[] order)
    {
        // Ids are the positions plus one, so the expected arrays can be read straight against the
        // flags.
        var list = got.Select((g, i) => new TitleInfo(i + 1, 0, g, 1)).ToList();
        TitleWnd.SortForTitle(list);
        Assert.Equal(order, list.Select(t => t.ID));
    }

    [Fact]
    public void The_title_map_lists_shown_titles_and_an_upgrade_adds_a_hidden_one_at_the_end()
    {
        var mng = GameCenter.titleMng!;
        // The shown titles are in the map before any message, obtained or not. The keys are sorted
        // here because the check is on content, not on the dictionary's order.
        Assert.Equal(new[] { 1, 2, 3, 4 }, mng.TitleDic.Keys.OrderBy(k => k));
        // The title named as in use is the hidden one. It stays out of the map, so no title is in
        // use afterwards.
        var list = new pt_ret_titles_e10b { used = 5 };
        list.titles.Add(new title_obj { title = 5, lv = 1 });
        list.titles.Add(new title_obj { title = 2, lv = 2 });
        w.Dispatch(list);
        Assert.Null(mng.CurUseTitle);
        Assert.False(mng.TitleDic.ContainsKey(5));
        // The same title in an upgrade message is stored, and as obtained.
        w.Dispatch(new pt_update_title_e207 { list = { new title_obj { title = 5, lv = 2 } } });
        Assert.True(mng.TitleDic[5].HadGot);
        Assert.Equal(new[] { 1, 2, 3 }, mng.GetTitleInfoListByType(1).Select(t => t.ID));
        Assert.Equal("Type 2", mng.GetTitleTypeName(2));
        Assert.Equal("", mng.GetTitleTypeName(3));
    }

    [Fact]
    public void The_title_red_point_follows_the_bag_and_is_set_only_when_it_changes()
    {
        var mng = GameCenter.titleMng!;
        int changes = 0;
        // Counts red point updates on the owner, so a point removed and added back would show even
        // though its final state is the same.
        w.owner.UpdateRedPointFun += () => changes++;
        var list = new pt_ret_titles_e10b { used = 1 };
        list.titles.Add(new title_obj { title = 1, lv = 1 });
        // Title 1 is obtained and below its top level, but the bag holds no seal yet.
        w.Dispatch(list);
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.Title));
        // a seal arriving lights it, with no message of the titles
        w.Load(0, Rec(1, Seal, 1));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.Title));
        // The count is taken once the point is lit, so the check below does not depend on how many
        // updates lighting it took.
        int lit = changes;
        // another list with the point still due changes nothing: no removal before the add
        w.Dispatch(list);
        Assert.Equal(lit, changes);
        w.Change(Rec(1, Seal, 0));
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.Title));
        // The mark of title type 1 goes out together with the point for titles as a whole.
        Assert.False(mng.GetTitleTypeRed(1));
    }

    [Fact]
    public void A_timed_title_keeps_a_far_end_time_whole_and_its_end_leaves_it_not_obtained_at_its_level()
    {
        var mng = GameCenter.titleMng!;
        w.owner.SetServerTime(1000);
        w.Dispatch(new pt_acquire_new_title_e10a { title = 4, end_time = uint.MaxValue });
        // From uint.MaxValue, 1000 seconds of server time still leave 4,294,966,295, above
        // int.MaxValue; a signed 32-bit remainder would overflow.
        Assert.True(mng.TitleDic[4].SurplusTime > int.MaxValue);
        w.Dispatch(new pt_update_title_e207 { list = { new title_obj { title = 4, lv = 3, end_time = 2000 } } });
        Assert.Contains(145, w.MessageIds);
        w.Dispatch(new pt_del_title_d605 { type = 4 });
        Assert.False(mng.TitleDic[4].HadGot);
        // The end takes away the ownership only; level 3 from the upgrade is kept.
        Assert.Equal(3, mng.TitleDic[4].Lev);
        Assert.Equal(4, mng.CurExpireInfo?.ID);
    }

    [Theory]
    // a list and a grant keep a hidden title out; only an upgrade stores one
    [InlineData("list", false)]
    [InlineData("grant", false)]
    [InlineData("upgrade", true)]
    public void A_hidden_title_enters_the_map_only_through_an_upgrade(string how, bool stored)
    {
        var mng = GameCenter.titleMng!;
        // The three messages carry the same hidden title 5, so the kind of message alone decides
        // whether it is stored.
        Pt msg = how switch
        {
            "list" => new pt_ret_titles_e10b { used = 0, titles = { new title_obj { title = 5, lv = 1 } } },
            "grant" => new pt_acquire_new_title_e10a { title = 5 },
            _ => new pt_update_title_e207 { list = { new title_obj { title = 5, lv = 2 } } },
        };
        w.Dispatch(msg);
        Assert.Equal(stored, mng.TitleDic.ContainsKey(5));
    }

    [Fact]
    public void A_granted_title_keeps_its_level_and_is_named_in_the_message()
    {
        var mng = GameCenter.titleMng!;
        w.Dispatch(new pt_update_title_e207 { list = { new title_obj { title = 2, lv = 2 } } });
        // The field called type carries the title's id: title 2 has type 1 in the table, and it is
        // title 2 that ends.
        w.Dispatch(new pt_del_title_d605 { type = 2 });
        w.messages.Clear();
        w.Dispatch(new pt_acquire_new_title_e10a { title = 2 });
        Assert.True(mng.TitleDic[2].HadGot);
        // The grant message here sets no level, so the 2 comes from what was stored before the
        // title ended.
        Assert.Equal(2, mng.TitleDic[2].Lev);
        var told = Assert.Single(w.messages, m => m.messID == TitleMng.NewTitleMsg);
        Assert.Equal(new[] { "Title 2" }, told.words);
    }

    [Fact]
    public void A_title_in_use_stays_in_use_through_its_end_until_the_server_moves_it_and_no_title_shows_none()
    {
        var mng = GameCenter.titleMng!;
        w.Dispatch(new pt_ret_titles_e10b { used = 4, titles = { new title_obj { title = 4, lv = 1, end_time = 50 } } });
        // The use is kept in two places, the manager's CurUseTitle and the hero's titleID; the two
        // are checked together after each step.
        Assert.Equal(4, mng.CurUseTitle?.ID);
        Assert.Equal(4, w.hero.serverData!.titleID);
        w.Dispatch(new pt_del_title_d605 { type = 4 });
        Assert.False(mng.TitleDic[4].HadGot);
        // Losing a title does not take it off. The server does that with its own message, here one
        // with title 0.
        Assert.Equal(4, mng.CurUseTitle?.ID);
        Assert.Equal(4, w.hero.serverData.titleID);
        w.Dispatch(new pt_use_someone_title_e10c { title = 0 });
        Assert.Null(mng.CurUseTitle);
        Assert.Equal(0, w.hero.serverData.titleID);
        // a list naming no title in use also takes the shown title off
        w.Dispatch(new pt_use_someone_title_e10c { title = 1 });
        w.Dispatch(new pt_ret_titles_e10b { used = 0, titles = { new title_obj { title = 1, lv = 1 } } });
        Assert.Null(mng.CurUseTitle);
        Assert.Equal(0, w.hero.serverData.titleID);
    }

    [Fact]
    public void A_manager_set_up_again_handles_one_end_message_once()
    {
        var mng = Client.shell.PlayerFeatureMng.Make<TitleMng>(w.owner);
        // Make alone already leaves the manager listening, as the other tests rely on, so this is
        // a second set-up. Handlers attached twice would make the count below 2.
        mng.Init(w.owner);
        int told = 0;
        mng.UpdateTitle += _ => told++;
        w.Dispatch(new pt_del_title_d605 { type = 4 });
        Assert.Equal(1, told);
    }

    /// <summary>
    /// A name with a path separator or a dot gives the path "(none)"; a plain name gives a path
    /// that starts with the bundle root.
    /// </summary>
    [Theory]
    [InlineData("title_1", true)]
    [InlineData("../../secrets/title", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a.b", false)]
    public void A_title_badge_name_resolves_only_as_a_bare_picture_under_the_bundle_root(string icon, bool resolved)
    {
        // The table object is the one held in Config.root, so a row added after the set-up is
        // still found by its id.
        titles.infoList.Add(new TitlesRef { id = 9, isShowTitle = 1, titleIcon = icon, type = 1, maxLev = 1 });
        var go = new SceneObject("row");
        var tex = go.AddComponent<TextureWidget>();
        var row = go.AddComponent<TitleSingle>();
        // The row is put together by hand, so its icon helper and texture must be linked before
        // FillInfo uses them.
        row.getBigUiIconHelper = go.AddComponent<Client.ui.shared.GetBigUiIconHelper>();
        row.getBigUiIconHelper.uitexture = tex;
        row.FillInfo(new TitleInfo(9, 0, true, 1), false, 0);
        string path = row.getBigUiIconHelper.path;
        Assert.Equal(resolved, path != "(none)");
        if (resolved) Assert.StartsWith(Client.ui.shared.GetBigUiIconHelper.BundleRoot(), path);
    }
}
