/*
 * Checks the sample content itself, not the getters: the rows of six areas must refer to items,
 * drops, scenes and levels that exist. Schema files name the tables of each area, and reflection
 * reads their rows, since every table has its own row type. Item pairs are found by walking each
 * row's fields, while tables whose pairs name drops have checks of their own. The remaining tests
 * follow particular links through the inherited mng and pin a few sample values. Most checks
 * collect or label their failures so that the message names the faulty row.
 */
using System.Collections;
using System.Reflection;
using Client.config;
using Resource;

namespace Client.Tests.config.catalogB;

/// <summary>The sample rows of the guild, dungeon, activity, boss, relic and recharge tables: item pairs resolve, and each feature has rows to show.</summary>
[Collection("Config")]
public class CatalogContentTests : SampleContentTest
{
    /// <summary>
    /// Each name in lower case is also the name of a JSON file in the schema folder, so adding one
    /// here requires that file to exist.
    /// </summary>
    static readonly string[] Areas = { "Guild", "Dungeon", "Activity", "Boss", "Relic", "Recharge" };

    /// <summary>
    /// Collects the table keys declared by the area schemas. A table entry without a key is passed
    /// over, since there is nothing to look it up by in Config.root.
    /// </summary>
    static HashSet<string> AreaKeys()
    {
        var folder = Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "schema");
        var keys = new HashSet<string>();
        foreach (var area in Areas)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, area.ToLowerInvariant() + ".json")));
            foreach (var table in doc.RootElement.GetProperty("tables").EnumerateArray())
                if (table.TryGetProperty("key", out var k)) keys.Add(k.GetString()!);
        }
        return keys;
    }

    // Item pairs are records from outside the schema, so the general lint does not follow them.
    [Fact]
    public void Every_item_pair_names_an_item()
    {
        var items = Config.GetTable<EquipmentRefTable>("ItemConfig").infoList.Select(r => r.id).ToHashSet();
        var broken = new List<string>();
        // Counts the pairs visited. Without it the test would also pass if the walk found nothing,
        // for example after a pair type was renamed or replaced.
        int seen = 0;
        // the continuous rebate's pairs are a day count and the drop it gives: their drops must exist instead
        var drops = Config.GetTable<DropContentRefTable>("DropContentConfig").infoList.Select(r => r.dropContentId).ToHashSet();
        foreach (var row in Config.GetTable<ContinueChargeRebateRefTable>("continuousRecharge").infoList)
            foreach (var p in row.propList)
                if (p.materialOne < 1 || !drops.Contains(p.materialNum)) broken.Add($"continuousRecharge {row.id}: day {p.materialOne}, drop {p.materialNum}");
        // the cumulative donation boxes name drops too: their own test follows them
        foreach (var info in TableRegistry.Tables.Where(x => AreaKeys().Contains(x.key) && x.key is not ("continuousRecharge" or "cumulative_donation")))
        {
            // The row type differs from table to table, so infoList is fetched by name and read as
            // a plain sequence. A table type without that field would fail here.
            var rows = (IEnumerable)info.tableType.GetField("infoList")!.GetValue(Config.root[info.key])!;
            int i = 0;
            // The label carries the table key and the row's index from 0, so a fault in the third
            // row of relicConfig starts with relicConfig[2].
            foreach (var row in rows) Walk(row!, $"{info.key}[{i++}]", items, broken, ref seen, 0);
        }
        Assert.Empty(broken);
        Assert.True(seen > 40, "only " + seen + " item pairs");
    }

    /// <summary>
    /// Searches an object's public fields for item pairs, calling itself for nested objects and
    /// list elements. It adds to broken and seen instead of asserting, so one run reports every bad
    /// reference, and where grows into a path such as key[2].field[0].
    /// </summary>
    static void Walk(object obj, string where, HashSet<int> items, List<string> broken, ref int seen, int depth)
    {
        // The three pair types keep their item id in different fields. A new pair type has to be
        // added here, or its ids will be walked as ordinary fields and not checked.
        int? id = obj switch
        {
            ItemValue v => v.eid,
            MaterialNeedProp m => m.materialOne,
            itemProp p => p.itemId,
            _ => null,
        };
        if (id != null)
        {
            // Counted before the id is judged: an id of 0 or less counts as a pair seen but is not
            // looked up among the items.
            seen++;
            if (id > 0 && !items.Contains(id.Value)) broken.Add($"{where}: item {id}");
            return;
        }
        // Stops at plain values and limits the depth, which also ends any cycle of references. The
        // row is depth 0 and the pair test above runs first, so a pair at depth 4 is still checked
        // while other objects there are not opened.
        if (depth > 3 || obj is string || obj.GetType().IsPrimitive || obj.GetType().IsEnum) return;
        foreach (var f in obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = f.GetValue(obj);
            // Dictionaries are not followed, so rows are reached through fields and lists.
            if (value == null || value is IDictionary) continue;
            if (value is IList list) { for (int j = 0; j < list.Count; j++) if (list[j] != null) Walk(list[j]!, $"{where}.{f.Name}[{j}]", items, broken, ref seen, depth + 1); }
            else if (!f.FieldType.IsValueType) Walk(value, $"{where}.{f.Name}", items, broken, ref seen, depth + 1);
        }
    }

    [Fact]
    public void Every_cumulative_donation_box_names_a_drop_with_rows_at_a_rising_score()
    {
        // A lookup gives an empty sequence for an unknown key, so a missing drop is reported as
        // broken below and does not raise.
        var drops = Config.GetTable<DropContentRefTable>("DropContentConfig").infoList.ToLookup(r => r.dropContentId);
        var rows = Config.GetTable<GuildDonationRefTable>("cumulative_donation").infoList;
        Assert.NotEmpty(rows);
        var broken = new List<string>();
        foreach (var r in rows)
        {
            // Needed before the score check, which reads showList[0].
            Assert.NotEmpty(r.showList);
            // Here eid holds a drop id and count the score needed. Boxes are numbered from 1 for
            // the failure message.
            foreach (var (box, k) in r.showList.Select((b, k) => (b, k + 1)))
                // the box shows the drop's entries for every profession: a drop without one shows an empty box
                if (!drops[box.eid].Any(d => d.profNeededList.Count > 0 && d.profNeededList[0] == 0))
                    broken.Add($"guild level {r.guildLv} box {k}: drop {box.eid}");
            // Zipping the list with itself moved on by one compares neighbours: scores 10, 20, 20
            // fail on the pair 20 and 20. A single box has no neighbour, so only the test for a
            // positive first score applies.
            Assert.True(r.showList.Zip(r.showList.Skip(1)).All(p => p.First.count < p.Second.count) && r.showList[0].count > 0,
                "guild level " + r.guildLv + " scores " + string.Join(", ", r.showList.Select(b => b.count)));
        }
        Assert.Empty(broken);
    }

    [Fact]
    public void Every_table_of_these_areas_has_rows()
    {
        // Gathers the keys of all empty tables first, so that the failure lists them together.
        var empty = AreaKeys().Where(k => ((IList)Config.root[k].GetType().GetField("infoList")!.GetValue(Config.root[k])!).Count == 0).ToList();
        Assert.Empty(empty);
    }

    [Fact]
    public void The_zero_price_relic_offer_gives_the_relics_own_pieces()
    {
        // Single raises unless exactly one offer has this name, so renaming or doubling the sample
        // row breaks the test here.
        var offer = Config.GetTable<ZeroYuanBuyRefTable>("ZeroYuanBuy").infoList.Single(r => r.name == "Free Relic");
        var pieces = Config.GetTable<RelicRefTable>("relicConfig").infoList.Select(r => r.item_id).ToHashSet();
        var box = mng.GetDropItemListByDropId(offer.boxId);
        // Assert.All passes on an empty list, so the box has to be shown to hold something first.
        Assert.NotEmpty(box);
        Assert.All(box, d => Assert.Contains(d.rewardItemId, pieces));
    }

    [Fact]
    public void Guild_ladder_and_its_per_level_rows()
    {
        var levels = Enumerable.Range(1, 5).Select(l => mng.GetGuildLevelRef(l)).ToList();
        Assert.All(levels, Assert.NotNull);
        // Runs after the null check because it reads maxPlayers. Each level must allow strictly
        // more players than the one before; equal values fail.
        Assert.True(levels.Zip(levels.Skip(1)).All(p => p.First!.maxPlayers < p.Second!.maxPlayers));
        foreach (var l in levels)
        {
            Assert.NotNull(mng.GetGuildRankingSignRef(l!.level));
            Assert.NotNull(mng.GetGuildDonationRef(l.level));
        }
        Assert.Equal(1, mng.GetAuthority(1)!.president);
        Assert.Equal(1, mng.GetAuthority(3)!.donate);
        Assert.Equal(0, mng.GetAuthority(4)!.donate);
        foreach (var tech in mng.GetTechnologyRefTable().Values.Cast<TechnologyRef>())
            Assert.NotNull(mng.GetTechnologyExpRef(tech.id, 1));
        // Technology 1 has no row for level 6, so asking past its top level gives null.
        Assert.Null(mng.GetTechnologyExpRef(1, 6));
        Assert.Equal(4, mng.GetGuildWorldBossRefTable().Count);
        Assert.Equal(new[] { 200, 500, 900 }, mng.GetguildHomelandRef(1)!.expSet.Select(e => e.exp));
    }

    [Fact]
    public void Each_guild_sign_in_box_gives_a_drop_of_its_own_at_a_rising_count()
    {
        var drops = Config.GetTable<DropContentRefTable>("DropContentConfig").infoList.Select(r => r.dropContentId).ToHashSet();
        var rows = Config.GetTable<GuildRankingSignRefTable>("sign").infoList;
        Assert.NotEmpty(rows);
        foreach (var r in rows)
        {
            // Boxes and needs are kept in the same order, box one to box four, so that the rising
            // counts below follow the order of the boxes.
            int[] boxes = { r.boxOne, r.boxTwo, r.boxThree, r.boxFour };
            int[] needs = { r.boxplayersOne, r.boxplayersTwo, r.boxplayersThree, r.boxplayersFour };
            Assert.True(boxes.Distinct().Count() == 4, "guild level " + r.level + " gives the same drop from two boxes: " + string.Join(", ", boxes));
            Assert.All(boxes, b => Assert.Contains(b, drops));
            // The first need must be above 0 and the last no more than the row's maxplayers. As
            // the needs rise strictly, those two ends bound the ones between.
            Assert.True(needs.Zip(needs.Skip(1)).All(p => p.First < p.Second) && needs[0] > 0 && needs[3] <= r.maxplayers, "guild level " + r.level + " counts " + string.Join(", ", needs));
        }
    }

    [Fact]
    public void Dungeon_chapter_groups_point_at_dungeons_of_their_scene()
    {
        // The group holds dungeon ids for three difficulties. Each must lead to a dungeon, and
        // that dungeon's dungeonScene to a scene, so a broken link at either step fails.
        var group = mng.GetDungeonGroupRef(1)!;
        foreach (var id in new[] { group.normalLev, group.hardLev, group.heroLev })
        {
            var d = mng.GetDungeonRef(id)!;
            Assert.NotNull(mng.GetSceneRef(d.dungeonScene));
        }
        Assert.Equal(101, mng.GetDungeonSceneTypeRef(3001)!.id);
        Assert.NotNull(mng.GetDungeonStageRef(3001, 3));
        // Both sides are sorted, so the test fixes which three levels come back for level 6 but
        // not their order.
        Assert.Equal(new[] { 5, 6, 4 }.OrderBy(x => x), mng.GetNearThreeChallengeList(6)!.Select(r => r.lev).OrderBy(x => x));
        Assert.Equal(4, mng.GetBattleGradeRef(1)!.getReward.Count);
        // stages 1 to 6 and the starting stage 0 the rates read before the first is cleared
        Assert.Equal(40, mng.GetLogicStageRefTable().Count);
        Assert.Equal(2, mng.GetAllCardType().Count);
    }

    [Fact]
    public void Arena_bands_are_contiguous_and_vip_ladder_is_consecutive()
    {
        // Trying each rank from 1 to 100 shows up any gap between bands, which comparing only
        // their ends could miss. Rank 101 must already be outside.
        for (int rank = 1; rank <= 100; rank++) Assert.NotNull(mng.GetArenaRewardRef(rank));
        Assert.Null(mng.GetArenaRewardRef(101));
        for (int v = 0; v <= 5; v++) Assert.NotNull(mng.GetVipRef(v));
        Assert.Equal(3, mng.GetNextDemonSquareUnlockVip(0));
        // With no further unlock above VIP 5 the answer is 0, not null or the current level.
        Assert.Equal(0, mng.GetNextDemonSquareUnlockVip(5));
    }

    [Fact]
    public void Stores_sell_their_cells_and_activities_have_limits()
    {
        foreach (var id in new[] { 1, 2, 3 })
            foreach (var cellId in mng.GetMallRef(id)!.cellsList)
                Assert.NotNull(mng.GetStoreCellRef(cellId));
        var mall = mng.GetMallRef(2)!;
        var cell = mng.GetStoreCellRef(4)!;
        // The price multiplies the cell's cost by its own rate and by the mall's limit before
        // dividing, so changing any one of these sample values changes the expected 40.
        Assert.Equal(40f, cell.costNum * (float)cell.discountRate * mall.discountLimit / 10000f);
        Assert.Equal(20, mng.GetTimeLimitSwitchStepRef(2, 1)!.timesOne);
        Assert.Null(mng.GetTimeLimitSwitchStepRef(1, 1));
        Assert.Equal(6, mng.GetRankElementRefTable().Count);
        Assert.Equal(2, mng.GetCrossServerRankRefTable().Count);
        Assert.NotNull(mng.GetDailyRebateRef(1, 3));
    }

    // the team finder's filter shows the teams of the first rift of the type it reads, so it reads as that rift's name
    [Fact]
    public void Each_rift_filter_reads_as_the_rift_whose_teams_it_shows()
    {
        // Goes from stone to rift, so rifts that share a stone give the first one again. Distinct
        // below reduces the repeats to one check per type name.
        var rifts = mng.GetBigRiftStoneItemList().Select(stone => mng.GetRiftActDataFromItemID(stone)!).ToList();
        Assert.NotEmpty(rifts);
        foreach (var kind in rifts.Select(r => r.riftTypeName).Distinct())
            Assert.Equal(kind, mng.GetRiftActDataFromTypeName(kind)!.riftName);
    }

    [Fact]
    public void Bosses_rings_and_relics_connect()
    {
        // The order matters: stones come back in the order of the rift rows, and the second one
        // must open rift 2.
        Assert.Equal(new[] { 20093, 20094 }, mng.GetBigRiftStoneItemList());
        Assert.Equal(2, mng.GetRiftActDataFromItemID(20094)!.id);
        Assert.NotNull(mng.GetWildBossByBossIDRef(204));
        Assert.Equal(2, mng.GetWildBossListFormFloor(1).Count);
        Assert.Equal(new[] { 1, 3 }, mng.GetStepMaxLv(2));
        Assert.Equal(2, mng.GetMaxRingNum(30, 0));
        Assert.Equal(5, mng.GetMasteryMaxLevel(1));
        Assert.NotNull(mng.GetMasteryExpRef(1, 4));
        Assert.Equal(2, mng.ArtifacrMaxToggleNum);
        Assert.Equal(1, mng.GetNextBoxRefNeedLv(0));
        // From level 5 the answer is 5 again, so the result is not necessarily higher than the
        // level passed in.
        Assert.Equal(5, mng.GetNextBoxRefNeedLv(5));
        // Each relic names the glory sword level it needs, and that level must have a row, or the
        // lookup gives null.
        foreach (var relic in mng.GetBeliefRefTable().Values.Cast<RelicRef>())
            Assert.NotNull(mng.GetGlorySwordRef(relic.needGlorySwordLv));
    }
}
