using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The disintegrate page: the quality filters that show and choose stones, a stone clicked in and out, the
/// yields of the choice, and the break sent a moment after the question, or at once when the page closes first.
/// </summary>
[Collection("shell")]
public sealed class StarDisintegrateSubWndTests : IDisposable
{
    private const int White = 970, Green = 971, Blue = 972, Purple = 973;
    private const uint W = 1, G1 = 2, G2 = 3, B = 4, P = 5, InHole = 6;
    private readonly ItemWorld w = new();
    private readonly StarDisintegrateSubWnd page;

    public StarDisintegrateSubWndTests()
    {
        var kinds = new StarSoulListRefTable();
        var sets = new StarSoulSetRefTable();
        foreach (var (id, q) in new[] { (White, 1), (Green, 2), (Blue, 3), (Purple, 4) })
        {
            w.Row(new EquipmentRef { id = id, name = "Stone " + q, quality = q, family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1 });
            kinds.infoList.Add(new StarSoulListRef { id = id, quality = q, useType = q });
            // each quality yields its number of pieces; purple a shard too
            sets.infoList.Add(new StarSoulSetRef { id = id, lv = 0, breakItemID = 30, breakItemNum = q, breakItemTwoID = 2224, breakItemTwoNum = q == 4 ? 1 : 0 });
        }
        Config.root["StarSoulList"] = kinds;
        Config.root["StarSoulSet"] = sets;
        w.Load(0, Rec(P, Purple, 1, 10109), Rec(G1, Green, 1, 10110), Rec(B, Blue, 1, 10111), Rec(W, White, 1, 10112), Rec(G2, Green, 1, 10113),
            Rec(InHole, Green, 1, 10101));
        var go = new SceneObject("page");
        page = (StarDisintegrateSubWnd)StarDisintegrateSubWnd.BuildTemplate(go);
        go.SetActive(false);
        w.net.sent.Clear();
    }

    public void Dispose()
    {
        w.Dispose();
        GameTime.UseRealClock();
    }

    private static string Ids(IEnumerable<starCraftDisIntegrateItem> entries) => string.Join(",", entries.Select(e => e.InstanceID));

    private string Shown() => Ids(page.starCraftDisIntegrateItemDic.Where(e => e.sceneObject.activeSelf).OrderBy(e => e.InstanceID));

    private string Chosen() => Ids(page.DisIntegrateItemsList);

    private void Tick(int quality)
    {
        var t = page.starCraftQualityToggles[quality - 1];
        t.Set(!t.value);
    }

    private string Gain(LabelWidget? l) => l!.sceneObject.activeSelf ? l.text : "";

    [Theory]
    // opening ticks green and blue: their stones shown and chosen, lowest quality first
    [InlineData(new int[0], "2,3,4", "2,3,4", "+7", "")]
    // no filter, or all six: every free stone shown, none chosen
    [InlineData(new[] { 2, 3 }, "1,2,3,4,5", "", "", "")]
    [InlineData(new[] { 1, 4, 5, 6 }, "1,2,3,4,5", "", "", "")]
    // all six and purple dropped again: the stones of the five others chosen
    [InlineData(new[] { 1, 4, 5, 6, 4 }, "1,2,3,4", "1,2,3,4", "+8", "")]
    [InlineData(new[] { 2 }, "4", "4", "+3", "")]
    [InlineData(new[] { 4 }, "2,3,4,5", "2,3,4,5", "+11", "+1")]
    public void The_quality_filters_show_and_choose_the_free_stones_of_their_qualities(int[] clicks, string shown, string chosen, string pieces, string shards)
    {
        page.OpenUI();
        foreach (int q in clicks) Tick(q);
        Assert.Equal(shown, Shown());
        Assert.Equal(chosen, string.Join(",", chosen.Length == 0 ? Array.Empty<string>() : Chosen().Split(',').OrderBy(x => x)));
        Assert.Equal(pieces, Gain(page.starCraftPiecesAfterBreak));
        Assert.Equal(shards, Gain(page.starCraftPiecesAfterBreakTwo));
        // the stone set into a hole is never a free stone
        Assert.DoesNotContain(page.starCraftDisIntegrateItemDic, e => e.InstanceID == InHole);
        // five free stones of the fifty the star-craft bag holds; the one in a hole is not counted
        Assert.Equal("5/50", page.StarCraftPackCapacityLabel!.text);
        Assert.Equal(shown.Length == 0, page.NoStarCraftObj!.activeSelf);
    }

    [Fact]
    public void A_stone_clicked_twice_is_out_of_the_choice_and_a_zero_yield_is_not_shown()
    {
        page.OpenUI();
        Tick(2);
        Tick(3);
        var white = page.starCraftDisIntegrateItemDic.Single(e => e.InstanceID == W);
        page.OnSelectedStarCraftItem(white);
        Assert.Equal("1", Chosen());
        Assert.Equal("+1", Gain(page.starCraftPiecesAfterBreak));
        Assert.Equal("Stone 1", page.starCraftShowItemNameLabel!.text);
        page.OnSelectedStarCraftItem(white);
        Assert.Equal("", Chosen());
        Assert.False(white.ISSelected);
        Assert.Equal("", Gain(page.starCraftPiecesAfterBreak));
    }

    /// <summary>Frames of a twentieth of a second each, for a time.</summary>
    private static void Pass(float seconds)
    {
        GameTime.UseManualClock(0.05f);
        for (float t = 0; t < seconds; t += 0.05f) World.RunFrame();
    }

    private List<ulong>? SentIds() =>
        w.Sent().OfType<pt_req_resolve_star_stone_d27a>().SingleOrDefault()?.ids.Select(i => i.id).ToList();

    [Fact]
    public void Nothing_chosen_asks_for_a_choice_and_sends_nothing()
    {
        page.OpenUI();
        Tick(2);
        Tick(3);
        page.OnDisIntegrateStarCraft();
        Assert.Contains(StarDisintegrateSubWnd.NothingChosenMessage, w.MessageIds);
        Assert.DoesNotContain(StarDisintegrateSubWnd.ConfirmMessage, w.MessageIds);
        Assert.Null(SentIds());
    }

    [Fact]
    public void The_break_is_asked_first_and_sent_a_moment_later_with_the_ids_in_the_order_chosen()
    {
        page.OpenUI();
        page.OnDisIntegrateStarCraft();
        var ask = w.messages.Single(m => m.messID == StarDisintegrateSubWnd.ConfirmMessage);
        Assert.Null(SentIds());
        ask.delYes!(Array.Empty<object?>());
        // the filters clear at once, the request waits for the break to play
        Assert.True(page.starCraftQualityToggles.All(t => !t.value));
        Assert.Empty(page.DisIntegrateItemsList);
        Assert.Null(SentIds());
        // a tenth of a second later it still waits; a little past the delay it is sent
        Pass(0.1f);
        Assert.Null(SentIds());
        Pass(0.15f);
        Assert.Equal(new ulong[] { G1, G2, B }, SentIds());
    }

    [Fact]
    public void The_question_before_the_break_names_no_quality_of_the_stones_it_takes()
    {
        // the page breaks whatever its filters choose, and the star-soul and infinity decompositions ask the
        // same question over other qualities, so the sample text cannot name some and leave others out
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(
            Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables", "ErrorCodeConfig.json")));
        string text = doc.RootElement.GetProperty("infoList").EnumerateArray()
            .Single(r => r.GetProperty("id").GetInt32() == StarDisintegrateSubWnd.ConfirmMessage)
            .GetProperty("refData").GetProperty("messStr").GetString()!;
        var qualities = page.starCraftQualityToggles.Select(t => t.sceneObject.transform.Find("Label")!.sceneObject.GetComponent<LabelWidget>()!.text).ToList();
        Assert.Equal(6, qualities.Count);
        Assert.All(qualities, q => Assert.DoesNotContain(q, text, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_page_closed_before_the_break_was_sent_sends_it_at_the_close()
    {
        page.OpenUI();
        page.OnDisIntegrateStarCraft();
        var ask = w.messages.Single(m => m.messID == StarDisintegrateSubWnd.ConfirmMessage);
        ask.delYes!(Array.Empty<object?>());
        Assert.True(page.BreakPending);
        page.CloseUI();
        Assert.Equal(new ulong[] { G1, G2, B }, SentIds());
        Assert.False(page.BreakPending);
        Pass(0.5f);
        Assert.Single(w.Sent().OfType<pt_req_resolve_star_stone_d27a>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_filter_lays_the_list_again_from_its_top_a_moment_later_unless_the_page_closed(bool closeFirst)
    {
        // sixteen white stones: four lines of entries, more than the view holds
        var bag = new List<item_des>();
        for (uint i = 0; i < 16; i++) bag.Add(Rec(100 + i, White, 1, (ushort)(10120 + i)));
        w.Load(0, bag.ToArray());
        page.OpenUI();
        Tick(1);
        // a frame lays the entries out
        Pass(0.05f);
        var view = page.starCraftUIScrollView!;
        view.InvalidateBounds();
        Assert.True(view.shouldMoveVertically);
        Assert.True(page.RelayPending);
        // scrolled away before the shown entries were laid again
        view.SetDragAmount(0, 1, true);
        Assert.True(view.dragAmount.Y > 0.9f);
        if (closeFirst) page.CloseUI();
        Pass(0.15f);
        Assert.True(view.dragAmount.Y > 0.9f);
        Pass(0.15f);
        Assert.False(page.RelayPending);
        Assert.Equal(closeFirst, view.dragAmount.Y > 0.9f);
        Assert.True(page.starCraftUIGrid!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dark_background_and_the_back_button_close_the_page_for_the_holes_page(bool background)
    {
        int asked = 0;
        page.OnOpenStarCraft += () => asked++;
        page.OpenUI();
        var target = background ? page.blackBtn! : page.closeBtn!;
        Assert.NotNull(target.GetComponent<WidgetCollider>());
        TouchListener.Get(target).onClick!(target);
        Assert.False(page.sceneObject.activeSelf);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_stone_shows_its_picture_and_its_level_s_attributes_and_the_materials_their_pictures()
    {
        ((StarSoulSetRefTable)Config.root["StarSoulSet"]).infoList.Find(r => r.id == Purple)!.propertyList.Add(new PropertyType { PropId = 101, PropVal = 12 });
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = { new AttributeTypeRef { id = 101, stats = "Attack" } } };
        w.items.infoList.Find(r => r.id == Purple)!.item_res = "item_973";
        page.OpenUI();
        var purple = page.starCraftDisIntegrateItemDic.Single(e => e.InstanceID == (int)P);
        var stone = GameCenter.inventoryMng!.GetEquipmentInfoByInstanceID((int)P)!;
        Assert.Equal(Client.ui.ItemIcons.For(purple.starCraftItemIcon, stone), purple.starCraftItemIcon!.spriteName);
        Assert.NotEqual("white", purple.starCraftItemIcon.spriteName);
        var rows = purple.starCraftPropItemsDic.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(("Attack", "+12"), (Assert.Single(rows).propertyNameLabel!.text, rows[0].propertyValueLabel!.text));
        Assert.Equal(Client.ui.ItemIcons.For(page.starCraftPieceIcon, new Client.ui.EquipmentInfo(StarDisintegrateSubWnd.PieceItem, Client.ui.EquipmentBelongTo.PREVIEW)), page.starCraftPieceIcon!.spriteName);
        Assert.Equal(Client.ui.ItemIcons.For(page.starCraftPieceIconTwo, new Client.ui.EquipmentInfo(StarDisintegrateSubWnd.ShardItem, Client.ui.EquipmentBelongTo.PREVIEW)), page.starCraftPieceIconTwo!.spriteName);
    }
}
