/*
 * Tests the cosmetics panel and its manager in a small world with three dresses in the config,
 * silk as the upgrade material and a hero of profession 1. Dresses builds the server's report, and
 * w.Dispatch hands it to the cosmetics' and the dresses' managers, which keep separate records of
 * it. The constructor leaves the panel inactive, so each test sends its report and loads the bag
 * first, then shows the panel. Touch presses the buttons, and the requests they cause are read
 * back from the world.
 */
using Client.actors;
using Client.config;
using Client.features.appearance;
using Client.features.mount;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.appearance.windows;

/// <summary>The cosmetics' twin of the dresses and its wardrobe panel: both models over one report, the rows of the profession, the detail, the cost and the buttons.</summary>
[Collection("shell")]
public sealed class CosmeticWndTests : IDisposable
{
    /// <summary>
    /// Ties the dresses' upgrade cost to the bag records: the same id is used in the config, in the
    /// item table and in the loaded silk.
    /// </summary>
    private const int Silk = 710;
    private readonly ItemWorld w = new();
    private readonly CosmeticWnd panel;

    /// <summary>
    /// The config and the hero's profession are set before the managers are made, and the panel
    /// gets its template, buttons and labels before any test shows it.
    /// </summary>
    public CosmeticWndTests()
    {
        // An upgrade costs 3 silk at level 1 and 2 more for each level above that, so 5 at level
        // 2. The HP limit is 100 at level 1 and grows by 20 a level, to 120 and then 140.
        var dresses = new DressConfigRefTable();
        // table order not the id order, and a dress of another profession between them
        foreach (var (id, prof) in new[] { (4, 1), (2, 2), (1, 1) })
            dresses.infoList.Add(new DressConfigRef
            {
                id = id, prof = prof, dressName = "Dress " + id, des = "About " + id, upgradeItem = Silk, baseupgradeNum = 3, incUpgradeNum = 2, maxLv = 3,
                baseProp = { new TitlesProp { tag = ActorPropertyTag.HPLIMIT, value = 100 } }, upgradeProp = { new TitlesProp { tag = ActorPropertyTag.HPLIMIT, value = 20 } },
            });
        Config.root["dressConfig"] = dresses;
        w.Row(new EquipmentRef { id = Silk, family = EquipmentFamily.MATERIAL, max = 99, name = "Silk" });
        // Profession 1 leaves dresses 1 and 4 for the panel and shuts out dress 2.
        w.hero.serverData!.prof = 1;
        // The cosmetics' manager is made ahead of the dresses', the same order in which the first
        // test expects them to hear a report.
        Client.shell.PlayerFeatureMng.Make<CosmeticMng>(w.owner);
        Client.shell.PlayerFeatureMng.Make<FashionMng>(w.owner);
        var go = new SceneObject("wardrobe");
        go.SetActive(false);
        panel = go.AddComponent<CosmeticWnd>();
        var grid = UIBuild.Node(go, "grid");
        panel.uiFather = grid.AddComponent<GridLayout>();
        var row = UIBuild.Node(go, "row").AddComponent<CosmeticItem>();
        row.nameLab = UIBuild.Label(row.sceneObject, "name", "", 10, 1);
        row.levelLab = UIBuild.Label(row.sceneObject, "lev", "", 10, 1);
        row.lockIcon = UIBuild.Node(row.sceneObject, "lock");
        row.activeObj = UIBuild.Node(row.sceneObject, "worn");
        row.levelObj = UIBuild.Node(row.sceneObject, "levelObj");
        // The template itself stays hidden, so it does not stand among the listed rows.
        row.sceneObject.SetActive(false);
        panel.rowTemplate = row;
        panel.hasGotObj = UIBuild.Node(go, "has");
        panel.upgradeObj = UIBuild.Node(go, "up");
        panel.UpBtn = UIBuild.Node(go, "upBtn");
        panel.wearBtn = UIBuild.Node(go, "wear");
        panel.takeOffBtn = UIBuild.Node(go, "off");
        panel.propLab = UIBuild.Label(go, "prop", "", 10, 1);
        panel.nextPropLab = UIBuild.Label(go, "next", "", 10, 1);
        panel.costnumLab = UIBuild.Label(go, "num", "", 10, 1);
        panel.cosmeticNameLab = UIBuild.Label(go, "cname", "", 10, 1);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Each record is an id, a state and a level; state 1 is owned and 2 is worn.
    /// </summary>
    private static pt_item_model_clothes_d146 Dresses(params (uint id, uint state, ushort lev)[] records)
    {
        var msg = new pt_item_model_clothes_d146();
        foreach (var (id, state, lev) in records) msg.item_model_clothes.Add(new item_model_clothes { type = id, state = state, lev = lev });
        return msg;
    }

    /// <summary>
    /// Runs the click handler directly. An object without a handler is passed over silently, so a
    /// test must check the outcome and not just the press.
    /// </summary>
    private static void Touch(SceneObject? go) => TouchListener.Get(go!).onClick?.Invoke(go!);

    [Fact]
    public void One_report_fills_both_models_and_the_cosmetics_hear_it_first()
    {
        // Handlers on both managers write to one list, so their order can be compared across the
        // two.
        var order = new List<string>();
        GameCenter.cosmeticMng!.OnChangeCosmeticEvent += () => order.Add("cosmetic worn");
        GameCenter.cosmeticMng.OnGetCosmeticEvent += () => order.Add("cosmetic list");
        GameCenter.fashionMng!.OnChangeFashionEvent += () => order.Add("fashion worn");
        GameCenter.fashionMng.OnGetFashionEvent += () => order.Add("fashion list");
        w.Dispatch(Dresses((1, 2, 2), (4, 1, 1)));
        Assert.Equal(new[] { "cosmetic worn", "cosmetic list", "fashion worn", "fashion list" }, order);
        Assert.Equal(new[] { 1, 4 }, GameCenter.cosmeticMng.CosmeticDic.Keys.Order());
        Assert.Equal(1, GameCenter.cosmeticMng.CurWearCosInfo?.ConfigID);
        // The two records have different types, hence the cast to object. Each manager must hold a
        // record of its own.
        Assert.NotSame(GameCenter.fashionMng.CurWearCosInfo, (object?)GameCenter.cosmeticMng.CurWearCosInfo);
    }

    [Theory]
    // reported at level 2 of 3 and worn: its values, the cost of level 2 (3 + 2), take off shown
    [InlineData(2u, (ushort)2, 4u, "[b]4/5", false, true)]
    // reported, not worn, with enough silk: wear shown
    [InlineData(1u, (ushort)1, 3u, "[b]3/3", true, false)]
    public void The_wardrobe_lists_the_professions_dresses_by_id_and_shows_the_first(uint state, ushort lev, uint silk, string cost, bool wear, bool takeOff)
    {
        w.Load(0, Rec(1, Silk, silk));
        w.Dispatch(Dresses((1, state, lev)));
        // Drops requests made during the setup, so the count of list requests at the end covers
        // only the panel's two showings.
        w.net.sent.Clear();
        panel.sceneObject.SetActive(true);
        Assert.Equal(2, panel.allItems.Count);
        // The config lists 4, 2, 1, so getting 1, 4 needs both the profession filter and the
        // sorting by id.
        Assert.Equal(new[] { 1, 4 }, panel.allItems.OrderBy(k => k.Key).Select(k => k.Value.row!.id));
        Assert.Equal(1, panel.curCosRef?.id);
        Assert.Equal(lev, panel.curInfo?.CurLevel);
        Assert.True(panel.hasGotObj!.activeSelf);
        Assert.Equal(cost, panel.costnumLab!.text);
        Assert.Equal(wear, panel.wearBtn!.activeSelf);
        Assert.Equal(takeOff, panel.takeOffBtn!.activeSelf);
        // At level 2 the current value is 100 + 20 = 120 and the next is 140; at level 1 they are
        // 100 and 120.
        Assert.Contains("[00ff00]" + (100 + 20 * (lev - 1)) + "[-]", panel.propLab!.text);
        Assert.Equal("[b][00ff00]" + (100 + 20 * lev) + "[-]\n", panel.nextPropLab!.text);
        // the rows: level and worn mark of the reported dress, the lock of the other
        Assert.False(panel.allItems[0].lockIcon!.activeSelf);
        Assert.Equal(takeOff, panel.allItems[0].activeObj!.activeSelf);
        Assert.True(panel.allItems[1].lockIcon!.activeSelf);
        // the panel asks for the list once, when first shown, and not when shown again
        panel.sceneObject.SetActive(false);
        panel.sceneObject.SetActive(true);
        Assert.Single(w.Sent().OfType<pt_action_d002>(), a => a.action == WardrobeActions.AskDresses);
    }

    [Fact]
    public void A_dress_not_reported_shows_its_first_two_levels_and_no_button_sends_for_it()
    {
        w.Dispatch(Dresses((1, 1, 1)));
        panel.sceneObject.SetActive(true);
        // Position 1 holds dress 4, which the report above did not name.
        Touch(panel.allItems[1].sceneObject);
        Assert.Equal(4, panel.curCosRef?.id);
        Assert.Null(panel.curInfo);
        Assert.False(panel.hasGotObj!.activeSelf);
        // An unreported dress counts as level 1, so its next value is that of level 2: 100 + 20.
        Assert.Equal("[b][00ff00]120[-]\n", panel.nextPropLab!.text);
        w.net.sent.Clear();
        foreach (var b in new[] { panel.UpBtn, panel.wearBtn, panel.takeOffBtn })
            Touch(b);
        Assert.Empty(w.Sent());
        // once reported, the chosen dress shows what it is without being chosen again
        w.Dispatch(Dresses((4, 1, 2)));
        // Dress 4 is still the chosen one, so the new report has to refresh the detail without
        // another touch.
        Assert.Equal(2, panel.curInfo?.CurLevel);
        Assert.True(panel.hasGotObj.activeSelf);
    }

    [Theory]
    [InlineData("upgrade", 4u, WardrobeActions.UpgradeDress)]
    [InlineData("upgrade", 2u, 12)]
    [InlineData("wear", 0u, WardrobeActions.WearDress)]
    [InlineData("take off", 0u, WardrobeActions.TakeOffDress)]
    public void The_buttons_send_the_dress_requests_or_name_the_missing_silk(string button, uint silk, int outcome)
    {
        // With 0 the bag is left as it is, since wearing and taking off need no silk.
        if (silk > 0) w.Load(0, Rec(1, Silk, silk));
        w.Dispatch(Dresses((1, 1, 1)));
        panel.sceneObject.SetActive(true);
        w.net.sent.Clear();
        w.messages.Clear();
        Touch(button switch { "upgrade" => panel.UpBtn, "wear" => panel.wearBtn, _ => panel.takeOffBtn });
        var sent = w.Sent();
        // Here 12 is not an action but the id of the message shown when 2 silk fall short of the 3
        // needed; nothing may be sent then.
        if (outcome == 12)
        {
            Assert.Empty(sent);
            Assert.Equal(12, Assert.Single(w.MessageIds));
            return;
        }
        var one = Assert.Single(sent);
        // The requests come as two message types, each with its own action field. Any other type
        // gives -1 and fails the check.
        Assert.Equal(outcome, one switch { pt_action_int_d003 d => d.action, pt_action_d002 a => a.action, _ => -1 });
        if (one is pt_action_int_d003 withId) Assert.Equal(1ul, withId.data);
    }
}
