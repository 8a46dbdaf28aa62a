using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The star-soul collection: the kinds of a class by suit, where a click on a kind leads (its copies to
/// collect, its preview, or the collected item with swap and give-back), the red dots, and the requests
/// carrying instance ids as themselves.
/// </summary>
[Collection("shell")]
public sealed class ProtossCollectUITests : IDisposable
{
    private const int A = 960, B = 961, C = 962, D = 963, NotCollectable = 964;
    private const ushort SoulPos = 11001, CollectPos = 12000;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;
    private readonly ProtossCollectUI panel;

    public ProtossCollectUITests()
    {
        foreach (int id in new[] { A, B, C, D, NotCollectable })
            w.Row(new EquipmentRef { id = id, name = "Kind " + id, family = EquipmentFamily.STARSOUL, quality = 4, gs = 10, max = 1 });
        Config.root["ProtossConfig"] = new ProtossRefTable { infoList = {
            new ProtossRef { id = 1, protossId = 1, classId = 1, className = "Flame" },
            new ProtossRef { id = 2, protossId = 2, classId = 2, className = "Tide" },
            new ProtossRef { id = 3, protossId = 3, classId = 3, className = "Gale" } } };
        var bonus = new AttributePair { tag = (Client.actors.ActorPropertyTag)101, value = 30 };
        Config.root["StarSoulConfig"] = new ProstrossStarSoulRefTable { infoList = {
            new() { id = C, name = "C", classId = 1, suitId = 2, suitName = "Second", collectProp = { bonus } },
            new() { id = A, name = "A", classId = 1, suitId = 1, suitName = "First", collectProp = { bonus } },
            new() { id = NotCollectable, name = "N", classId = 1, suitId = 1, suitName = "First" },
            new() { id = B, name = "B", classId = 1, suitId = 1, suitName = "First", collectProp = { bonus } },
            new() { id = D, name = "D", classId = 2, suitId = 3, suitName = "Third", collectProp = { bonus } } } };
        world.Bind(asGame: true);
        var page = new SceneObject("page");
        panel = ProtossSubWnd.BuildTemplate(page).protossCollectUI!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>Loads the bag: copies of A in cells with these scores (ids 1, 2, ...), one in a soul, and a collected one with its score (id 9).</summary>
    private void Bag(string copyGs, bool inSoul, int collectedGs)
    {
        var gs = copyGs.Length == 0 ? Array.Empty<int>() : copyGs.Split(',').Select(int.Parse).ToArray();
        var records = gs.Select((_, i) => Rec((uint)(i + 1), A, 1, (ushort)(i + 1))).ToList();
        if (inSoul) records.Add(Rec(8, A, 1, SoulPos));
        if (collectedGs > 0) records.Add(Rec(9, A, 1, CollectPos));
        w.Load(1, records.ToArray());
        for (int i = 0; i < gs.Length; i++) w.inv.GetEquipInfoByID(i + 1)!.GS = gs[i];
        if (collectedGs > 0) w.inv.GetEquipInfoByID(9)!.GS = collectedGs;
        mng.S2C_GetStarSoulCollectData(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = A, only_id = collectedGs > 0 ? 9u : 0u } } });
    }

    private string Outcome()
    {
        var detail = panel.protossDetailUI!;
        if (panel.selecetGo!.activeSelf)
            return "select " + (panel.emptyGo!.activeSelf ? "empty" : string.Join(",", panel.collectItemList.Where(r => r.sceneObject.activeSelf).Select(r => r.fightGsLab!.text.Replace("Score ", ""))));
        if (!detail.isShown) return "nothing";
        if (detail.collectGo!.activeSelf) return "detail of " + detail.shownItem?.InstanceID + (detail.replaceCollectBtnRed!.activeSelf ? " swap lit" : "");
        return "preview of " + detail.shownItem?.EID;
    }

    [Theory]
    // not collected: held in the bag lists the copies lowest score first; held only in a soul lists none; not held previews the kind
    [InlineData("50,30", false, 0, true, "select 30,50")]
    [InlineData("", true, 0, false, "select empty")]
    [InlineData("", false, 0, false, "preview of 960")]
    // collected: the collected item with its buttons; the swap lit only by a strictly weaker bag copy
    [InlineData("50,30", false, 40, true, "detail of 9 swap lit")]
    [InlineData("50,40", false, 40, false, "detail of 9")]
    [InlineData("", false, 40, false, "detail of 9")]
    public void A_kind_clicked_leads_by_what_is_collected_and_held(string copyGs, bool inSoul, int collectedGs, bool lit, string outcome)
    {
        Bag(copyGs, inSoul, collectedGs);
        panel.Open();
        var cell = panel.collectList[1].suitItemList[0];
        Assert.Equal(lit, cell.protossRed!.activeSelf);
        Assert.Equal(lit, panel.protossToggles[0]!.protossRed!.activeSelf);
        Assert.Equal(collectedGs > 0, cell.haveCollect!.activeSelf);
        Assert.Equal(collectedGs == 0, cell.notCollect!.activeSelf);
        cell.Click();
        Assert.Equal(outcome, Outcome());
    }

    [Fact]
    public void The_kinds_stand_by_suit_in_table_order_and_a_class_with_fewer_suits_leaves_no_row_of_the_other()
    {
        Bag("", false, 0);
        panel.Open();
        string Rows() => string.Join(" | ", panel.collectList.Where(r => r.sceneObject.activeSelf)
            .Select(r => r.suitName!.text + ":" + string.Join(",", r.suitItemList.Where(c => c.sceneObject.activeSelf).Select(c => TextMarkup.Strip(c.nameLab!.text)))));
        Assert.Equal("Second:Kind 962 | First:Kind 960,Kind 961", Rows());
        Assert.Equal(new[] { "Flame", "Tide", "Gale" }, panel.protossToggles.Select(t => t!.protossNameLab!.text));
        panel.protossToggles[1]!.Click();
        Assert.Equal("Third:Kind 963", Rows());
        Assert.Equal(new[] { false, true, false }, panel.protossToggles.Select(t => t!.protossSp!.activeSelf));
        // each showing starts on the first class again; a class without collectable kinds shows no row
        panel.Close();
        Assert.All(panel.protossToggles, t => Assert.False(t!.protossSp!.activeSelf));
        panel.Open();
        Assert.Equal(1, panel.curProtossRef!.classId);
        panel.protossToggles[2]!.Click();
        Assert.Equal("", Rows());
    }

    [Fact]
    public void Collect_and_give_back_send_the_instance_id_as_itself_and_the_panel_follows_the_collection_only_while_shown()
    {
        const uint High = 0x80000005;
        w.Load(1, Rec(High, A, 1, 1), Rec(2, A, 1, 2));
        w.inv.GetEquipInfoByID(unchecked((int)High))!.GS = 5;
        w.inv.GetEquipInfoByID(2)!.GS = 10;
        panel.Open();
        var cell = panel.collectList[1].suitItemList[0];
        cell.Click();
        var rows = panel.collectItemList.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal("Score 5", rows[0].fightGsLab!.text);
        // each candidate stands in its item cell
        Assert.Equal(new[] { unchecked((int)High), 2 }, rows.Select(r => r.haveStarItem!.EQInfo!.InstanceID));
        w.net.sent.Clear();
        rows[0].Click();
        var ask = Assert.Single(w.Sent().OfType<pt_action_int_d003>());
        Assert.Equal((AstrolabeMng.ACTION_COLLECT_STARSOUL, (ulong)High), (ask.action, ask.data));
        Assert.False(panel.selecetGo!.activeSelf);

        // the server's answer moves it into the collection; the shown panel redraws the kind as collected
        w.Change(Rec(High, A, 1, CollectPos));
        w.Dispatch(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = A, only_id = High } } });
        Assert.True(cell.haveCollect!.activeSelf);
        cell.Click();
        var detail = panel.protossDetailUI!;
        Assert.Equal(unchecked((int)High), detail.shownItem!.InstanceID);
        // the bag copy (score 10) is not weaker than the collected one (score 5)
        Assert.False(detail.replaceCollectBtnRed!.activeSelf);
        Click(detail.replaceCollectBtn);
        Assert.False(detail.isShown);
        Assert.True(panel.selecetGo.activeSelf);
        Assert.Equal("Score 10", panel.collectItemList.Single(r => r.sceneObject.activeSelf).fightGsLab!.text);
        Click(panel.closeSelectBtn);
        cell.Click();
        w.net.sent.Clear();
        Click(detail.unloadCollectBtn);
        ask = Assert.Single(w.Sent().OfType<pt_action_int_d003>());
        Assert.Equal((AstrolabeMng.ACTION_CANCEL_COLLECT_STARSOUL, (ulong)High), (ask.action, ask.data));
        Assert.False(detail.isShown);

        panel.Close();
        w.Dispatch(new pt_star_soul_collect_info_d731 { info = { new star_soul_collect { type = A, only_id = 0 } } });
        Assert.True(cell.haveCollect.activeSelf);
    }

    private static void Click(SceneObject? go) => TouchListener.Get(go!).onClick?.Invoke(go!);
}
