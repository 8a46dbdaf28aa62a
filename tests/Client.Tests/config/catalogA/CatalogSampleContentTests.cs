using Client.config;

namespace Client.Tests.config.catalogA;

/// <summary>The sample tables of these catalogues hang together and show each feature.</summary>
[Collection("Config")]
public class CatalogSampleContentTests : SampleContentTest
{
    // a scene item a scene places is tapped and met through its box: a box of no size is never hit by a
    // tap nor entered by the hero, and the item could never be opened
    [Fact]
    public void Each_placed_scene_item_has_a_box_a_tap_hits_and_the_hero_meets()
    {
        var placed = Resource.Config.GetTable<SceneItemDisRefTable>("SceneItemDisConfig").infoList;
        Assert.NotEmpty(placed);
        foreach (var p in placed)
        {
            var row = mng.GetSceneItemRef(p.sceneItemId);
            Assert.True(row != null, $"placed scene item {p.id} names item row {p.sceneItemId}");
            Assert.True(row!.modelVec.X > 0 && row.modelVec.Y > 0 && row.modelVec.Z > 0, $"scene item {row.id} ({row.name}) has the box {row.modelVec}");
            if (row.touchType == TouchType.TOUCH)
                Assert.True(row.touchDistance > 0, $"scene item {row.id} is opened from {row.touchDistance} away");
        }
    }

    [Fact]
    public void Quests_link_to_real_npcs_monsters_scene_items_and_earlier_quests()
    {
        var quests = Resource.Config.GetTable<TaskConfigRefTable>("TaskConfig").infoList;
        Assert.True(quests.Count >= 5);
        foreach (var q in quests)
        {
            var offer = mng.GetTaskStepRef(q.task, 1);
            Assert.NotNull(offer);
            Assert.NotNull(offer!.takeFromNpc);
            foreach (var s in q.stepList)
            {
                foreach (var npc in new[] { s.takeFromNpc, s.commitToNpc })
                    if (npc != null) Assert.NotNull(mng.GetSceneNPCRef(npc.npcID));
                if (s.need_task > 0) Assert.NotNull(mng.GetTaskStepRef(s.need_task, s.need_task_step));
                foreach (var c in s.condtionRefList)
                {
                    if (c.sort == TaskConditionType.KillTheMonster) Assert.NotNull(mng.GetMonsterRef(c.data));
                    if (c.sort == TaskConditionType.CollectSceneItem) Assert.NotNull(mng.GetSceneItemRef(c.data));
                    if (c.sort == TaskConditionType.GetNeedItme) Assert.NotNull(mng.GetEquipmentRef(c.data));
                }
                foreach (var r in s.rewardList) Assert.NotNull(mng.GetEquipmentRef(r.eid));
            }
        }
        Assert.NotEmpty(mng.GetStartTaskListFromNPC(101));
        Assert.NotEqual(0, mng.TaskNpcID((int)TaskType.Main));
        Assert.NotEqual(0, mng.GetDailyTaskRefList().Count);
        Assert.NotEmpty(mng.GetChapterRefTable(1).Keys);
    }

    [Fact]
    public void Items_cover_every_quality_the_worn_slots_and_the_ladders()
    {
        var items = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList;
        for (int q = 1; q <= 6; q++) Assert.Contains(items, i => i.quality == q);
        for (int slot = 1; slot <= 10; slot++) Assert.Contains(items, i => (int)i.slot == slot);
        foreach (var family in new[] { EquipmentFamily.WEAPON, EquipmentFamily.ARMOR, EquipmentFamily.JEWELRY, EquipmentFamily.POTION,
                     EquipmentFamily.MATERIAL, EquipmentFamily.GEM, EquipmentFamily.MOUNT, EquipmentFamily.PET, EquipmentFamily.ENTOURAGE })
            Assert.Contains(items, i => i.family == family);
        // the gold item stands for the hero's coin counter
        Assert.Equal(1, mng.GetEquipByResIDRef((int)Client.actors.ActorBaseTag.Coin)!.id);

        for (int lv = 1; lv <= 10; lv++) Assert.NotNull(mng.GetImproveRef(lv));
        Assert.Equal(5, mng.GetImproveRef(5)!.breakLvl);
        Assert.Equal(10, mng.maxStarNum);
        Assert.Equal(10501, mng.GetOrangeEquMakeRef(30, 4, 5, 1)!.targetEquId);
        Assert.Equal(10, mng.AvatarEquipUnlockRefList(2).Count);
        Assert.Equal("Devil head", mng.GetAvatarEquipUnlockRefFromSlot(3, 31)!.slotName);
        Assert.Equal(2, mng.GetNextImproveMasterRef(1, mng.GetCurImproveMasterRef(1, 15)!.id)!.id);
        for (int day = 1; day <= 7; day++)
            Assert.NotEmpty(mng.GetDropItemListByDropId(mng.GetDailyRewardRef(day)!.dropContentId));
    }

    // the part panel lists the attributes of the part's level with what the next level makes of each: a level
    // without the attributes its next level gives shows a raise that says nothing of what it brings
    [Fact]
    public void Each_companion_part_level_below_the_top_lists_every_attribute_its_next_level_gives()
    {
        int checkedRows = 0;
        foreach (var value in mng.EntourageRefTable().Values)
        {
            int cls = ((EntourageRef)value!).entourageClass;
            foreach (var first in mng.GetEntourageEquipLvList(cls)!)
                for (var row = first; mng.GetEntourageEquipLvRef(cls, row.partId, row.lv + 1) is { } next; row = next)
                {
                    var tags = row.propList.Select(a => a.tag).ToHashSet();
                    foreach (var a in next.propList)
                        Assert.True(tags.Contains(a.tag), $"{row.equName} +{row.lv} (row {row.id}) lists no {a.tag}, which +{next.lv} gives");
                    checkedRows++;
                }
        }
        Assert.True(checkedRows > 0);
    }

    [Fact]
    public void Companion_appearance_and_star_systems_have_their_groups()
    {
        foreach (var value in mng.EntourageRefTable().Values)
        {
            var e = (EntourageRef)value!;
            Assert.Equal(EquipmentFamily.ENTOURAGE, mng.GetEquipmentRef(e.needSoulId)!.family);
            Assert.NotNull(mng.GetEntourageTalkStepRef(e.id, (int)EntourageTalkType.CALL));
            Assert.NotNull(mng.GetDefaultSuitRef(e.entourageClass));
            Assert.Equal(Client.features.entourage.AbilityCalssData.PartCount, mng.GetEntourageEquipLvList(e.entourageClass)!.Count);
        }
        Assert.Equal(5, mng.maxHeroVipLev);
        Assert.Equal(3, mng.GetHeroExpeditionSetRefUnlockVip(0, 1));

        for (int lv = 1; lv <= 5; lv++) Assert.NotNull(mng.GetMountRef(lv));
        Assert.Equal(3, mng.GetMountPassiveSkillMaxLevel(1));
        Assert.Equal(4, mng.GetWingUnlockSkillLevRef()!.level);
        Assert.Equal(7, mng.GetWingNextPassiveSkillLev(4));
        Assert.Equal(3, mng.GetAngelSwordcultureRefCount(mng.GetAngelSwordRef(1)!.resOne));

        foreach (var a in Resource.Config.GetTable<AstrolabeRefTable>("astrolabeConfig").infoList)
            foreach (var z in mng.GetZodiacRefList(a.astrolabeId))
                Assert.NotEmpty(mng.GetStarrockSortRef(z.zodiacId));
        Assert.NotEmpty(mng.GetZodiacRefList(1));
        foreach (var s in Resource.Config.GetTable<ProstrossStarSoulRefTable>("StarSoulConfig").infoList)
            Assert.NotEmpty(mng.GetProstrossStarSoulSuitList(s.suitId));
        Assert.Equal(4, mng.GetProstrossStarSoulSuitRef(1, 5)!.suitNum);
        Assert.Equal(100, mng.maxProtossLv);
        Assert.Equal(2, mng.GetProtossRefList(1).Count);
    }

    // a companion fights with the skills of the kind its description names: a smith with a hammer swings
    // warrior blows, a winged lancer thrusts and charges and a shadow trickster casts glamours, none of them
    // looses arrows (role 1 warrior, 2 mage, 3 archer, 9 mesmer)
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 9)]
    [InlineData(7, 3)]
    public void Each_companion_fights_with_the_skills_of_its_kind(int companion, int role)
    {
        var e = (EntourageRef)mng.EntourageRefTable()[companion]!;
        Assert.Contains(e.normalSkill, e.skillList);
        foreach (int id in e.skillList)
        {
            var skill = mng.GetSkillMainConfigRef(id);
            Assert.True(skill != null, $"{e.petname} names skill {id}");
            Assert.True(skill!.skillRole == role, $"{e.petname} ({e.petintro}) carries {skill.skillName} of role {skill.skillRole}");
        }
    }

    // a profession the create screen offers → every sword of its column in the sword list is a named item with
    // culture stages, and the sword a level wears is the last one the list has opened by that level
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void Each_offered_professions_swords_are_named_cultured_and_worn_as_the_list_opens_them(int prof)
    {
        Assert.Contains(prof, Client.login.LoginMng.CreateProfessions);
        var list = Resource.Config.GetTable<ResRefTable>("res").infoList.OrderBy(r => r.level).ToList();
        Assert.NotEmpty(list);
        foreach (var row in list)
        {
            int sword = Client.features.growth.AngelSwordMng.WeaponOf(row, prof);
            Assert.True(mng.GetEquipmentRef(sword) is { name.Length: > 0 }, $"sword {sword} of list row {row.id} is a named item");
            Assert.True(mng.GetAngelSwordcultureRefCount(sword) > 0, $"sword {sword} of list row {row.id} has culture stages");
        }
        foreach (var lev in Resource.Config.GetTable<AngelSwordRefTable>("AngelSword").infoList)
        {
            var opened = list.Last(r => r.level <= lev.level);
            Assert.True(Client.features.growth.AngelSwordMng.ModelOf(lev, prof) == Client.features.growth.AngelSwordMng.WeaponOf(opened, prof),
                $"level {lev.level} wears {Client.features.growth.AngelSwordMng.ModelOf(lev, prof)}, the list's sword then is {Client.features.growth.AngelSwordMng.WeaponOf(opened, prof)}");
        }
    }

    // the ring places each zodiac by its row's angle: two zodiacs of an astrolabe too close in angle stand on each other
    [Fact]
    public void The_zodiacs_of_each_astrolabe_stand_apart_on_its_ring()
    {
        foreach (var a in Resource.Config.GetTable<AstrolabeRefTable>("astrolabeConfig").infoList)
        {
            var zodiacs = mng.GetZodiacRefList(a.astrolabeId);
            Assert.NotEmpty(zodiacs);
            for (int i = 0; i < zodiacs.Count; i++)
                for (int j = 0; j < i; j++)
                {
                    var (xi, yi) = Client.features.astrolabe.AstrolabeMainWnd.RingPlace(zodiacs[i].angel);
                    var (xj, yj) = Client.features.astrolabe.AstrolabeMainWnd.RingPlace(zodiacs[j].angel);
                    Assert.True(MathF.Abs(xi - xj) >= Client.features.astrolabe.AstrolabeMainWnd.ZodiacCellW || MathF.Abs(yi - yj) >= Client.features.astrolabe.AstrolabeMainWnd.ZodiacCellH,
                        $"{zodiacs[i].zodiacName} at {zodiacs[i].angel} degrees stands on {zodiacs[j].zodiacName} at {zodiacs[j].angel}");
                }
        }
    }

    // a star soul's item tells what it adds ("adds defence"): the soul's base attribute is that one, so the soul's
    // windows show the attribute its text promised
    [Fact]
    public void Each_star_soul_adds_the_attribute_its_item_text_names()
    {
        var items = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList.ToDictionary(i => i.id);
        int told = 0;
        foreach (var s in Resource.Config.GetTable<ProstrossStarSoulRefTable>("StarSoulConfig").infoList)
        {
            string des = items.TryGetValue((int)s.id, out var item) ? item.des ?? "" : "";
            int at = des.IndexOf("adds ", StringComparison.Ordinal);
            if (at < 0)
                continue;
            told++;
            var names = s.baseProp.Select(p => mng.GetAttributeTypeName((int)p.tag)).ToList();
            Assert.True(names.Exists(n => n.Length > 0 && des.AsSpan(at + 5).StartsWith(n, StringComparison.OrdinalIgnoreCase)),
                $"star soul {s.id} ({s.name}) says \"{des}\" but gives {string.Join(", ", names)}");
        }
        Assert.True(told > 0, "no star soul's text names what it adds");
    }

    // a star-craft stone is set into the star-craft holes: its text tells that, not another system's use, and an
    // item's text reads as English ("An amber", not "A amber")
    [Fact]
    public void Each_star_craft_stone_says_it_sets_into_a_star_craft_hole()
    {
        var items = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList;
        // the star-craft stones share the starrocks' family; they are the family's "Star Stone" rows
        var stones = items.Where(i => i.family == EquipmentFamily.STARROCK && (i.name ?? "").EndsWith("Star Stone", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(stones);
        foreach (var i in stones)
            Assert.True((i.des ?? "").Contains("star-craft hole", StringComparison.Ordinal), $"{i.name} says \"{i.des}\"");
        foreach (var i in items)
            Assert.False(System.Text.RegularExpressions.Regex.IsMatch(i.des ?? "", @"(^|\. )A [aeiouAEIOU]"), $"{i.name} says \"{i.des}\"");
    }

    // a star soul's class attribute is what the kind stands for: an attribute shown as a share (its proportion
    // above 1) must read a whole per cent at least, not the hundredths of one its table counts in
    [Fact]
    public void Each_star_souls_class_attribute_reads_at_least_one_per_cent_where_it_is_shown_as_a_share()
    {
        var souls = Resource.Config.GetTable<ProstrossStarSoulRefTable>("StarSoulConfig").infoList;
        Assert.NotEmpty(souls);
        foreach (var s in souls)
        {
            var attr = mng.GetAttributeTypeRef((int)s.classProp.tag);
            Assert.True(attr != null, $"star soul {s.id} names class attribute {s.classProp.tag}");
            if (attr!.proportion > 1)
                Assert.True(s.classProp.value >= attr.proportion, $"star soul {s.id} ({s.name}) reads {Client.features.astrolabe.StarSoulText.ClassValue(s.classProp)} {attr.stats}");
        }
    }

    // a gem's share attribute (Critical at proportion 100) counts hundredths of a per cent: a base of 4 read 0.04%, a
    // gem no player would set; each share gem reads a tenth of a per cent at least, and grows by as much a level
    [Fact]
    public void Each_gem_of_a_share_attribute_reads_a_tenth_of_a_per_cent_at_least_and_grows_as_much()
    {
        var gems = Resource.Config.GetTable<DiamondRefTable>("diamond").infoList;
        int shares = 0;
        foreach (var g in gems)
        {
            if (mng.GetAttributeTypeRef(g.property) is not { proportion: > 1 } attr)
                continue;
            shares++;
            Assert.True(g.PropertyValue * 10 >= attr.proportion, $"gem {g.id} ({g.diamonName}) reads {g.PropertyValue / (float)attr.proportion}% {attr.stats}");
            Assert.True(g.growth * 10 >= attr.proportion, $"gem {g.id} ({g.diamonName}) grows by {g.growth / (float)attr.proportion}% {attr.stats} a level");
        }
        Assert.True(shares > 0, "no gem gives a share attribute");
    }

    // the same holds for every astrolabe, star-soul, infinity and star-craft row: a Critical of 5 at proportion 100
    // reads 0.05%, a level no player would raise; a share read there is one per cent at least (a 0 at a first level
    // is no share at all). Items only of the star-soul, starrock and infinity families.
    [Theory]
    [InlineData("StarSoulSet")]
    [InlineData("InfinityStoneSortLvConfig")]
    [InlineData("StarSoulConfig")]
    [InlineData("StarSoulSuitConfig")]
    [InlineData("ProtossConfig")]
    [InlineData("starSoulSortLvConfig")]
    [InlineData("starrockSortConfig")]
    [InlineData("zodiacConfig")]
    [InlineData("randmPropertyConfig")]
    [InlineData("ItemConfig")]
    public void Each_share_in_the_astrolabe_rows_reads_at_least_one_per_cent(string table)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables", table + ".json")));
        int pairs = 0;
        var small = new List<string>();
        foreach (var row in doc.RootElement.GetProperty("infoList").EnumerateArray())
        {
            if (table == "ItemConfig" && !(row.TryGetProperty("family", out var fam) && fam.GetInt32() is 27 or 30 or 31)) continue;
            Shares(row, row.TryGetProperty("id", out var id) ? id.ToString() : string.Join(" ", row.EnumerateObject()
                .Where(p => p.Value.ValueKind == System.Text.Json.JsonValueKind.Number).Select(p => p.Name + " " + p.Value)), ref pairs, small);
        }
        Assert.True(pairs > 0, $"{table} holds no attribute values");
        Assert.Empty(small);
    }

    private void Shares(System.Text.Json.JsonElement e, string row, ref int pairs, List<string> small)
    {
        if (e.ValueKind == System.Text.Json.JsonValueKind.Array)
            foreach (var x in e.EnumerateArray()) Shares(x, row, ref pairs, small);
        if (e.ValueKind != System.Text.Json.JsonValueKind.Object) return;
        foreach (var (tagKey, valueKey) in new[] { ("tag", "value"), ("PropId", "PropVal"), ("propType", "propVal") })
            if (e.TryGetProperty(tagKey, out var tag) && e.TryGetProperty(valueKey, out var value))
            {
                pairs++;
                var attr = mng.GetAttributeTypeRef(tag.GetInt32());
                Assert.True(attr != null, $"row {row} names attribute {tag}");
                if (attr!.proportion > 1 && value.GetInt64() != 0 && value.GetInt64() < attr.proportion)
                    small.Add($"row {row}: {attr.stats} {Client.ui.tips.PropText.Format(attr, value.GetInt64())}");
            }
        foreach (var p in e.EnumerateObject()) Shares(p.Value, row, ref pairs, small);
    }
}
