using System.Text.Json;
using Engine.Bundles;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.features.recharge;

/// <summary>
/// The VIP levels' gifts and free rewards in the sample world: every level above 0 names a gift and a free
/// reward of its own (no two levels, and no gift and free reward, share a drop), each drop is described and
/// gives something to every profession, and every item it gives has a row and its own picture.
/// </summary>
public sealed class VipGiftRowsTests
{
    /// <summary>(level, field, drop) of every VIP level above 0, for its gift and its free reward.</summary>
    private static List<(int level, string field, int drop)> Drops() =>
        Rows("VIPexp").Where(r => Int(r, "level") > 0)
            .SelectMany(r => new[] { (Int(r, "level"), "vipreward", Int(r, "vipreward")), (Int(r, "level"), "vipFreeReward", Int(r, "vipFreeReward")) }).ToList();

    [Fact]
    public void Every_vip_level_has_a_gift_and_a_free_reward_of_its_own()
    {
        var drops = Drops();
        Assert.True(drops.Count >= 2, "the VIP table has no level above 0");
        var zero = drops.Where(d => d.drop <= 0).Select(d => "VIP " + d.level + " " + d.field).ToList();
        Assert.True(zero.Count == 0, "levels without a drop: " + string.Join(", ", zero));
        var shared = drops.GroupBy(d => d.drop).Where(g => g.Count() > 1)
            .Select(g => g.Key + " (" + string.Join(", ", g.Select(d => "VIP " + d.level + " " + d.field)) + ")").ToList();
        Assert.True(shared.Count == 0, "drops shared: " + string.Join("; ", shared));
    }

    [Fact]
    public void Every_vip_gift_and_free_reward_gives_every_profession_items_that_have_a_row_and_a_picture()
    {
        using var engine = new FreshEngine();
        var atlas = SampleAtlases.Register();
        var items = ItemPictures();
        var entries = Rows("DropContentConfig").ToLookup(r => Int(r, "dropContentId"));
        var faults = new List<string>();
        foreach (var (level, field, drop) in Drops())
        {
            string what = "VIP " + level + " " + field + " " + drop;
            // an entry naming no profession is shown to nobody; 0 is every profession
            var given = entries[drop].Where(e => e.GetProperty("profNeededList").GetArrayLength() > 0).ToList();
            if (!given.Any(e => e.GetProperty("profNeededList")[0].GetInt32() == 0))
                faults.Add(what + " gives nothing to every profession");
            foreach (var e in given)
            {
                int item = Int(e, "rewardItemId");
                if (Int(e, "rewardNum") <= 0)
                    faults.Add(what + " gives " + item + " a count of " + Int(e, "rewardNum"));
                if (!items.TryGetValue(item, out var res))
                    faults.Add(what + " gives " + item + ", which has no row");
                else if (atlas.GetSprite(res) == null)
                    faults.Add(what + " gives " + item + ", whose picture " + res + " the atlas lacks");
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
