/*
 * Checks the values a buff derives from its record, how its adder is found, and how the icon strip
 * and the entry list show an actor's buffs. Buffs are made in two ways: the Buff helper calls the
 * constructor, while BuffInfo.Take draws on a static store of spares that Release fills. Strip
 * builds the widget tree by hand, FillBuffList or HudBars.FillBuffs fills it, and the rig runs
 * frames so that time passes. The test constructor puts the config rows and text that the buffs
 * and labels read.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.actors;
using kv.net.NetBase;

namespace Client.Tests.combat;

/// <summary>A buff from its record and row, and the strip and list that show an actor's buffs.</summary>
[Collection("shell")]
public sealed class BuffInfoTests : IDisposable
{
    private readonly FightRig rig = new();

    public BuffInfoTests()
    {
        SkillFixture.Put();
        var text = Client.Tests.config.ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable());
        // Joined to the stack count to make the level label, as in "2 stacks".
        text.infoList.Add(new TextReplaceConfigRef { id = 3, textReplace = " stacks" });
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Defaults to no time limit, power 1 and one stack. It uses the constructor and not Take, so
    /// Release does not keep such a buff.
    /// </summary>
    private static BuffInfo Buff(uint type, uint lenMs = 0, uint power = 1, uint stacks = 1) =>
        new(new pt_scene_chg_buff_c008 { oid = 5, buff_type = type, buff_len = lenMs, buff_power = power, buff_mix_lev = stacks });

    [Theory]
    [InlineData(10500u, 2.2f, 7)]  // 10 whole seconds less 2.2, truncated
    [InlineData(3000u, 0f, 3)]
    [InlineData(3000u, 3.5f, 0)]   // -0.5 truncates toward zero
    [InlineData(3000u, 4.5f, -1)]
    [InlineData(0u, 1f, -1)]       // no time limit: never above zero
    public void The_seconds_left_count_down_from_the_whole_seconds_of_the_duration(uint lenMs, float after, int left)
    {
        var b = Buff(1, lenMs);
        // The rig runs 30 frames a second, so 2.2 s is 66 frames. Rounding guards against a float
        // product just under the whole number, which a plain cast would cut to one frame less.
        rig.Frames((int)MathF.Round(after * 30));
        Assert.Equal(left, b.RestSeconds);
        Assert.Equal(lenMs == 0, b.IsUnTimeLimit);
    }

    /// <summary>
    /// Multiplied in 32 bits, 100000 times 100000 would come out as 1410065408, which looks like a
    /// real value. The last product, just under 2^64, is too large for a signed 64-bit number as
    /// well but fits an unsigned one.
    /// </summary>
    [Theory]
    [InlineData(40u, 3u, 120)]
    [InlineData(0u, 9u, 0)]
    [InlineData(100000u, 100000u, int.MaxValue)]          // 10^10 does not wrap
    [InlineData(uint.MaxValue, uint.MaxValue, int.MaxValue)]
    public void The_value_is_power_times_stacks_held_to_an_int(uint power, uint stacks, int value) =>
        Assert.Equal(value, Buff(2, power: power, stacks: stacks).Value);

    [Fact]
    public void A_buff_reads_its_row_and_one_without_a_row_gets_the_defaults()
    {
        var stun = Buff(1, 2000);
        Assert.Equal(("Stunned", "buff_1", BuffControlSortType.STUN, (int)BuffType.CONTROL, "e_stun", true), (stun.Name, stun.IconName, stun.ContrlType, stun.Sort, stun.EffectName, stun.ClientShow));
        // There is no row for type 77, so what a row would supply falls back to defaults, while
        // the type and the owner still come from the record.
        var none = Buff(77);
        Assert.Equal(("", "", false, false, 0, 311, -1, -1, -1), (none.Name, none.IconName, none.ClientShow, none.Positive, none.Sort, none.Data1, none.Data2, none.ChangeModelKey, none.DelayTime));
        Assert.Equal((77, 5ul), (none.BuffTypeID, none.ActorID));
    }

    [Fact]
    public void The_adder_is_found_on_the_stage_by_its_kind_and_looked_for_again_until_found()
    {
        var stage = new SceneObject("stage").AddComponent<Client.world.GameStage>();
        GameCenter.curGameStage = stage;
        try
        {
            var b = new BuffInfo(new pt_scene_chg_buff_c008 { buff_type = 1, adder_oid = 60, adder_obj_sort = (uint)ObjectType.MOB });
            // This early read must not settle the answer: the mob joins the stage only afterwards,
            // and the same buff has to find it on a later read.
            Assert.Null(b.User);
            var mob = rig.Make(60);
            mob.SetKind(ObjectType.MOB);
            stage.AddObject(mob);
            Assert.Same(mob, b.User);
            // The id matches the mob on the stage but the kind does not, so the id alone must not
            // be enough.
            var unknownKind = new BuffInfo(new pt_scene_chg_buff_c008 { buff_type = 1, adder_oid = 60, adder_obj_sort = (uint)ObjectType.NPC });
            Assert.Null(unknownKind.User);
        }
        finally { GameCenter.curGameStage = null; }
    }

    // ---- the strip and the list ----

    private sealed class Strip
    {
        public readonly BuffGroup group;
        public readonly SceneObject icons;
        public readonly GridLayout list;

        public Strip()
        {
            var root = new SceneObject("buffs");
            icons = new SceneObject("icons");
            icons.transform.SetParent(root.transform, false);
            icons.AddComponent<GridLayout>();
            var mother = new SceneObject("icon");
            // The template icon is itself a child of the icon grid and serves as an icon, so two
            // shown buffs make two children and not three.
            mother.transform.SetParent(icons.transform, false);
            var title = mother.AddComponent<BuffTitle>();
            title.buffIcon = mother.AddComponent<SpriteWidget>();
            var panel = new SceneObject("panel");
            panel.transform.SetParent(root.transform, false);
            list = panel.AddComponent<GridLayout>();
            var entryObj = new SceneObject("entry");
            entryObj.transform.SetParent(root.transform, false);
            entryObj.SetActive(false);
            var entry = entryObj.AddComponent<BuffItem>();
            entry.buffName = Label(entryObj, "name");
            entry.buffContinue = Label(entryObj, "time");
            entry.buffLevel = Label(entryObj, "level");
            var des = new SceneObject("des");
            des.transform.SetParent(root.transform, false);
            var desUI = des.AddComponent<BUffDesUI>();
            desUI.showLabel = des.AddComponent<LabelWidget>();
            group = root.AddComponent<BuffGroup>();
            group.toBuffMother = title;
            group.parentGird = icons;
            group.buffGroup = panel;
            group.buffParent = list;
            group.instanceBuff = entry;
            group.desUI = desUI;
        }

        private static LabelWidget Label(SceneObject parent, string name)
        {
            var o = new SceneObject(name);
            o.transform.SetParent(parent.transform, false);
            return o.AddComponent<LabelWidget>();
        }

        /// <summary>
        /// Surplus icons are hidden and not removed, so the active flag is counted rather than the
        /// children.
        /// </summary>
        public int ShownIcons => Enumerable.Range(0, icons.transform.childCount).Count(i => icons.transform.GetChild(i).sceneObject.activeSelf);
        public int ShownEntries => group.allBuff.Count(e => e.sceneObject.activeSelf);
    }

    [Fact]
    public void Only_buffs_marked_for_the_client_show_and_a_smaller_fill_hides_the_surplus_for_reuse()
    {
        var s = new Strip();
        s.group.FillBuffList(new[] { Buff(1, 5000, stacks: 2), Buff(2), Buff(4) }); // buff 4 is not shown
        Assert.Equal((2, 2), (s.ShownIcons, s.ShownEntries));
        var first = s.group.allBuff[0];
        Assert.Equal(("Stunned", "2 stacks", "5S", true), (first.buffName!.text, first.buffLevel!.text, first.buffContinue!.text, first.buffContinue.sceneObject.activeSelf));
        Assert.False(s.group.allBuff[1].buffContinue!.sceneObject.activeSelf); // no time limit: no time label

        s.group.FillBuffList(new[] { Buff(2) });
        Assert.Equal((1, 1), (s.ShownIcons, s.ShownEntries));
        Assert.Equal((2, 2), (s.icons.transform.childCount, s.group.allBuff.Count)); // kept, hidden
    }

    [Fact]
    public void A_fill_from_an_actors_buff_map_leaves_out_the_kind_just_removed_and_those_not_for_the_client()
    {
        var s = new Strip();
        var map = new FDictionary();
        foreach (var b in new[] { Buff(1, 5000), Buff(2), Buff(4) }) // buff 4 is not shown
            map.SetInt(b.BuffTypeID, b);
        // The last argument is the type to leave out: buff 1 is still in the map yet does not
        // show. Null leaves out no type, so the second fill brings it back.
        Client.hud.HudBars.FillBuffs(s.group, map, 1);
        Assert.Equal(new[] { 2 }, s.group.buffList.Select(b => b.BuffTypeID));
        Assert.Equal((1, 1), (s.ShownIcons, s.ShownEntries));
        Client.hud.HudBars.FillBuffs(s.group, map, null);
        Assert.Equal(new[] { 1, 2 }, s.group.buffList.Select(b => b.BuffTypeID));
        Assert.Equal((2, 2), (s.ShownIcons, s.ShownEntries));
        Assert.Equal(3, map.Count); // the map itself is left as it was
    }

    [Fact]
    public void A_strips_first_shown_buff_grows_neither_its_list_nor_its_icon_layout_and_shows_the_buff()
    {
        var map = new FDictionary();
        map.SetInt(1, Buff(1));
        map.SetInt(4, Buff(4)); // not shown
        var used = new Strip();
        var fresh = new Strip();
        // Both strips get the same setting, so that filling the first goes through the code the
        // second is measured on.
        used.group.isShowDetail = fresh.group.isShowDetail = false;
        // the layouts start; a strip filled before makes what only the first fill of all makes
        rig.Frames(1);
        Client.hud.HudBars.FillBuffs(used.group, map, null);
        // The counter covers this thread only, so work on other threads does not disturb it. Keep
        // everything but the fill out from between the two reads: an assert or a new object there
        // would be counted as the strip's.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Client.hud.HudBars.FillBuffs(fresh.group, map, null);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Equal(new[] { 1 }, fresh.group.buffList.Select(b => b.BuffTypeID));
        Assert.Equal(1, fresh.ShownIcons);
        // One buff needs no icon beyond the template, so the sprite is read from there.
        Assert.Equal("buff_1", fresh.group.toBuffMother!.buffIcon!.spriteName);
    }

    [Fact]
    public void Without_shown_buffs_the_strip_is_empty_the_panel_hidden_and_the_button_does_nothing()
    {
        var s = new Strip();
        // Opened by hand first, so the check below shows that a fill with nothing to show closes
        // the panel.
        s.group.buffGroup!.SetActive(true);
        s.group.FillBuffList(new[] { Buff(4) });
        Assert.Equal(0, s.ShownIcons);
        Assert.False(s.group.buffGroup.activeSelf);
        s.group.ShowBuff();
        Assert.False(s.group.buffGroup.activeSelf);

        s.group.FillBuffList(new[] { Buff(1) });
        s.group.ShowBuff();
        Assert.True(s.group.buffGroup.activeSelf);
        s.group.ShowBUffClose();
        Assert.False(s.group.buffGroup.activeSelf);
    }

    [Fact]
    public void A_refilled_entry_keeps_one_click_binding_and_a_tap_shows_its_description()
    {
        var s = new Strip();
        // The five fills reuse one entry; a handler added at each of them would leave five, and
        // one tap would run them all.
        for (int i = 0; i < 5; i++)
            s.group.FillBuffList(new[] { Buff(2) });
        var entry = s.group.allBuff.Single();
        var onClick = TouchListener.Get(entry.sceneObject).onClick!;
        Assert.Single(onClick.GetInvocationList());
        onClick(entry.sceneObject);
        Assert.Equal("", s.group.desUI!.showLabel!.text); // buff 2 has no text in the fixture
        s.group.FillBuffList(new[] { Buff(1) });
        // This tap arrives as a message to the object and not as a direct call, and must show the
        // buff of the latest fill, not the one the entry held before.
        entry.sceneObject.SendMessage("OnClick");
        Assert.Equal("Cannot move.", s.group.desUI.showLabel.text);
        Assert.True(s.group.desUI.sceneObject.activeSelf);
    }

    [Fact]
    public void The_seconds_left_refresh_every_thirty_frames()
    {
        var s = new Strip();
        s.group.FillBuffList(new[] { Buff(1, 9000) });
        var label = s.group.allBuff[0].buffContinue!;
        Assert.Equal("9S", label.text);
        // A hundred frames are 3.33 s, so 9 s have come down to about 5.67 and RestSeconds gives
        // 5. The label may date from up to a second earlier and still read 6, hence the range of
        // one.
        rig.Frames(100);
        var buff = s.group.buffList[0];
        int shown = int.Parse(label.text.TrimEnd('S'));
        Assert.EndsWith("S", label.text);
        Assert.InRange(shown, buff.RestSeconds, buff.RestSeconds + 1); // refreshed within the last 30 frames
    }

    [Fact]
    public void An_entry_left_on_a_buff_that_went_and_was_taken_for_another_shows_nothing_of_the_other()
    {
        // The spare store is static; a spare left by another test could be handed out in place of
        // the one released below.
        BuffInfo.EmptySpare();
        var s = new Strip();
        var gone = BuffInfo.Take(new pt_scene_chg_buff_c008 { oid = 5, buff_type = 1, buff_len = 9000, buff_power = 1, buff_mix_lev = 1 });
        s.group.FillBuffList(new[] { gone });
        var entry = s.group.allBuff[0];
        Assert.True(entry.Shows(gone));
        BuffInfo.Release(gone);
        var other = BuffInfo.Take(new pt_scene_chg_buff_c008 { oid = 5, buff_type = 2, buff_len = 60000, buff_power = 1, buff_mix_lev = 1 });
        Assert.Same(gone, other);
        // Both variables hold the same object, now carrying another record, so comparing
        // references cannot tell the two buffs apart; Shows has to notice that the object was
        // taken anew.
        Assert.False(entry.Shows(other));
        // Long enough to pass a refresh, which comes every thirty frames. The label must neither
        // count down nor jump to the other buff's time.
        rig.Frames(31);
        Assert.Equal("9S", entry.buffContinue!.text); // not the other buff's time
        // Closed by hand, so the check after the tap shows that the stale entry opens nothing.
        s.group.desUI!.sceneObject.SetActive(false);
        entry.sceneObject.SendMessage("OnClick");
        Assert.False(s.group.desUI.sceneObject.activeSelf);

        s.group.FillBuffList(new[] { other }); // filled again, the entry shows the new buff as any
        Assert.True(entry.Shows(other));
        // No frame runs between the fill and this read, so both give the same second.
        Assert.Equal(other.RestSeconds + "S", entry.buffContinue.text);
    }

    [Fact]
    public void A_kept_buff_taken_again_looks_for_its_own_adder_and_a_buff_made_elsewhere_is_never_kept()
    {
        var stage = new SceneObject("stage").AddComponent<Client.world.GameStage>();
        GameCenter.curGameStage = stage;
        try
        {
            BuffInfo.EmptySpare();
            var adder = rig.Make(60);
            adder.SetKind(ObjectType.Player);
            stage.AddObject(adder);
            var first = BuffInfo.Take(new pt_scene_chg_buff_c008 { buff_type = 1, adder_oid = 60, adder_obj_sort = (uint)ObjectType.Player });
            // This read matters: the buff has now found its adder, and taking it again below must
            // forget that result.
            Assert.Same(adder, first.User);
            BuffInfo.Release(first);
            BuffInfo.Release(first); // twice: kept once
            Assert.Equal(1, BuffInfo.SpareCount);
            var again = BuffInfo.Take(new pt_scene_chg_buff_c008 { buff_type = 1, adder_oid = 61, adder_obj_sort = (uint)ObjectType.Player });
            Assert.Same(first, again);
            Assert.Null(again.User); // player 61 is not on the stage: not the first one's adder

            // The one spare was taken again just above, so a count of 0 shows that Release turned
            // this buff away, as it came from the constructor.
            var own = Buff(1);
            BuffInfo.Release(own);
            Assert.Equal((0, false), (BuffInfo.SpareCount, own.isSpare));
        }
        finally { GameCenter.curGameStage = null; }
    }
}
