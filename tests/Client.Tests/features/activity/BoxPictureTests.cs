using System.Text.Json;
using Client.features.activity;
using Client.Tests.ui;
using Engine.Bundles;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The pictures of the gift bags, group-buy gifts, VIP discount gifts and bargain gifts: each row shows the
/// picture the server names when it is a plain sprite name the atlas holds; a path, markup, an overlong name or
/// one the atlas lacks shows none (the refused ones logged), and a refill hides what the last fill showed.
/// Every box the sample world's items open names a picture the atlas holds.
/// </summary>
[Collection("World")]
public sealed class BoxPictureTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>The four offer rows, each filled with an offer carrying the picture name; the sprite the row shows it on.</summary>
    private SpriteWidget Fill(string row, string picture)
    {
        var o = UIBuild.Node(w.root.sceneObject, row);
        var icon = UIBuild.Sprite(o, "icon", "white", 40, 40, 1);
        switch (row)
        {
            case "bag":
                var bag = o.AddComponent<FullServiceTimeBagUI>();
                bag.icon = icon;
                bag.BagSetData(new TimeLimitBagData(new flash_gift_bag_list { gift_bag_id = 3, bag_name = "Dragon chest", pic_name = picture }, 0), null);
                break;
            case "group":
                var group = o.AddComponent<FullServiceTimeBagUI>();
                group.icon = icon;
                group.SuperTuangouSetData(new SuperTuangouData(new super_value_group_buy_list { sort = 1, name = "Stone bundle", pick_name = picture }), null);
                break;
            case "vip":
                var vip = o.AddComponent<FullServiceTimeBagUI>();
                vip.icon = icon;
                vip.VipPreferentialSetData(new VipPreferentialData(new vip_preference_list { sort = 2, pic_name = picture }), null);
                break;
            default:
                var bargain = o.AddComponent<BargainKingItem>();
                bargain.itemSp = icon;
                bargain.SetBargainKingItem(new cut_price_king_list { sort = 4, name = "Wing chest", pic_name = picture }, null);
                break;
        }
        return icon;
    }

    public static TheoryData<string, string, bool, bool> Names()
    {
        var cases = new TheoryData<string, string, bool, bool>();
        // (picture, shown, refused and logged), on each row
        var names = new (string name, bool shown, bool refused)[]
        {
            ("chest_dragon", true, false), ("gift_green", true, false), ("crate_wood", true, false), ("pack_traveller", true, false),
            ("no_such_picture", false, false), ("", false, false),
            ("../gift_red", false, true), ("ui/gift_red", false, true), ("[ff0000]gift_red", false, true), ("gift red", false, true),
            (new string('g', BoxPicture.MaxName + 1), false, true),
        };
        foreach (var row in new[] { "bag", "group", "vip", "bargain" })
            foreach (var (name, shown, refused) in names)
                cases.Add(row, name, shown, refused);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_row_shows_the_picture_only_for_a_plain_name_the_atlas_holds(string row, string picture, bool shown, bool refused)
    {
        var icon = Fill(row, picture);
        Assert.Equal(shown, icon.sceneObject.activeSelf);
        if (shown)
            Assert.Equal(picture, icon.sprite?.name);
        Assert.Equal(refused, w.logs.Exists(l => l.message.Contains("picture name refused")));
    }

    [Fact]
    public void A_refill_hides_the_picture_of_the_last_fill_and_a_good_name_shows_it_again()
    {
        var icon = UIBuild.Sprite(UIBuild.Node(w.root.sceneObject, "row"), "icon", "white", 40, 40, 1);
        foreach (var (picture, shown) in new[] { ("gift_blue", true), ("ui/gift_blue", false), ("gift_gold", true), ("missing_box", false), ("item_30005", true) })
        {
            BoxPicture.Show(icon, picture, "a gift");
            Assert.Equal(shown, icon.sceneObject.activeSelf);
            if (shown)
                Assert.Equal(picture, icon.sprite?.name);
        }
    }

    [Fact]
    public void Every_box_the_sample_worlds_items_open_names_a_picture_the_atlas_holds()
    {
        string content = ContentPacker.FindContentFolder()!;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "tables", "ItemConfig.json")));
        // an item used to open a box of rewards (its action), or one whose window shows what it gives
        var boxes = doc.RootElement.GetProperty("infoList").EnumerateArray()
            .Where(r => r.GetProperty("action").GetInt32() == OpenBoxAction || r.GetProperty("rewardshow").GetArrayLength() > 0)
            .Select(r => (id: r.GetProperty("id").GetInt32(), picture: r.GetProperty("item_res").GetString() ?? ""))
            .ToList();
        Assert.NotEmpty(boxes);
        var missing = boxes.Where(b => !BoxPicture.IsSpriteName(b.picture) || Engine.UI.Atlases.FindSprite(Engine.UI.SampleAtlases.CommonAtlas, b.picture) == null).ToList();
        Assert.True(missing.Count == 0, "boxes whose picture the atlas lacks: " + string.Join(", ", missing));
    }

    /// <summary>The item action that opens a box of rewards.</summary>
    private const int OpenBoxAction = 5;
}
