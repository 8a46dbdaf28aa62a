using Client.features.activity;
using Engine.UI;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: every gift bag, group-buy gift, VIP discount gift and bargain gift reaches the client with
/// the picture the server names for it, and every such picture is a plain name the common atlas holds.
/// </summary>
[Collection("net-e2e")]
public sealed class OfferPicturesLoopbackTests : ActivityRoadTests
{
    private static string Pictures(IEnumerable<(string kind, int key, string picture)> offers) =>
        string.Join(" ", offers.OrderBy(o => o.kind, StringComparer.Ordinal).ThenBy(o => o.key).Select(o => o.kind + o.key + "=" + o.picture));

    private static IEnumerable<(string kind, int key, string picture)> ClientSide() =>
        Gm.LimitBagDic.Values.Select(b => ("bag", b.bagId, b.bagPicName))
            .Concat(Gm.SuperTuangouDic.Values.Select(g => ("group", g.sort, g.picname)))
            .Concat(Gm.VipPreferentialDic.Values.Select(g => ("vip", g.sort, g.picname)))
            .Concat(Gm.bargainKingDic.Values.Select(g => ("bargain", (int)g.sort, g.pic_name)));

    private static IEnumerable<(string kind, int key, string picture)> ServerSide() =>
        ShopWorld.Bags.Select(b => ("bag", (int)b.Id, b.Pic))
            .Concat(ShopWorld.GroupGifts.Select(g => ("group", (int)g.Sort, g.Pic)))
            .Concat(ShopWorld.VipGifts.Select(g => ("vip", (int)g.Sort, g.Pic)))
            .Concat(ShopWorld.BargainGifts.Select(g => ("bargain", (int)g.Sort, g.Pic)));

    [Fact]
    public void Every_offer_arrives_with_the_picture_its_server_names_and_the_atlas_holds_each()
    {
        hero = at.Enter();
        SameShops("on entry");
        road.root.RunUntil(() => Pictures(ClientSide()) == Pictures(ServerSide()), () => "the offers' pictures (client: " + Pictures(ClientSide()) + ")");
        var missing = ServerSide().Where(o => !BoxPicture.IsSpriteName(o.picture) || Atlases.FindSprite(SampleAtlases.CommonAtlas, o.picture) == null).ToList();
        Assert.True(missing.Count == 0, "offers whose picture the atlas lacks: " + string.Join(", ", missing));
        // a chest, a crate, a pack and gift boxes: no offer borrows an item's picture
        Assert.All(ServerSide(), o => Assert.DoesNotMatch("^icon_", o.picture));
    }
}
