/*
 * Tests ActorInfo together with the ActorData it wraps, without starting an engine. NewInfo builds
 * an actor with id 7, 100 HP and 50 MP, and turns its events into lines of text in one shared log,
 * so a test can compare both what was raised and in which order. Tests clear the log after their
 * set-up where only later events matter. The equipment tests use DressedInfo instead, which can
 * give the body slot a default item.
 */
using Client.actors;
using Client.config;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>The actor data pair: hit results on HP and MP, buffs, death, hiding and the shown equipment, with their events in order.</summary>
public sealed class ActorInfoTests
{
    private readonly List<string> log = new();

    /// <summary>
    /// With listenBuffs false, OnBuffUpdate gets no handler here, which the test of death without
    /// listeners needs.
    /// </summary>
    private ActorInfo NewInfo(bool listenBuffs = true, ulong id = 7)
    {
        var data = new ActorData { serverInstanceID = id };
        // Written straight into the data before any handler is attached, so the log starts empty.
        data.baseValueDic[ActorBaseTag.CurHP] = 100;
        data.baseValueDic[ActorBaseTag.CurMP] = 50;
        var info = new ActorInfo(data);
        info.OnBaseUpdate += (t, v, f) => log.Add($"base {t} {v} {f}");
        info.OnAliveUpdate += a => log.Add($"alive {a}");
        info.OnCleanBuff += () => log.Add("clean");
        if (listenBuffs)
            info.OnBuffUpdate += (t, added) => log.Add($"buff {t} {added}");
        info.OnHideUpdate += () => log.Add("hide");
        info.OnFightStateUpdate += f => log.Add($"fight {f}");
        return info;
    }

    /// <summary>
    /// Kinds 0, 5 and 9 take cur_hp as the new HP, so the first row gives 30, not 100 - 5 = 95.
    /// Kind 10 adds the damage figure to MP, 50 + 5 = 55, and kind 11 takes it away, 45. Kinds 2,
    /// 12 and 40 change nothing and raise no event.
    /// </summary>
    [Theory]
    [InlineData(0u, 30u, 5u, 30, 50, "base CurHP 30 True")]
    [InlineData(5u, 30u, 5u, 30, 50, "base CurHP 30 True")]
    [InlineData(9u, 1u, 5u, 1, 50, "base CurHP 1 True")]
    [InlineData(2u, 30u, 5u, 100, 50, "")]
    [InlineData(10u, 30u, 5u, 100, 55, "base CurMP 55 True")]
    [InlineData(11u, 30u, 5u, 100, 45, "base CurMP 45 True")]
    [InlineData(12u, 30u, 5u, 100, 50, "")]
    [InlineData(40u, 0u, 5u, 100, 50, "")]
    public void Hit_results_change_hp_or_mp_by_defence_kind(uint defSort, uint curHp, uint damage, int hp, int mp, string evt)
    {
        var info = NewInfo();
        info.Update(new skill_effect { def_sort = defSort, cur_hp = curHp, demage = damage });
        Assert.Equal(hp, info.CurHP);
        Assert.Equal(mp, info.CurMP);
        Assert.Equal(evt, string.Join("|", log));
        // The last row sends cur_hp 0 with a kind that leaves HP alone, so the actor must not die
        // of it.
        Assert.True(info.IsAlive);
    }

    [Fact]
    public void A_lethal_hit_raises_hp_then_clears_buffs_then_reports_death()
    {
        var info = NewInfo();
        info.Update(new BuffInfo(3), 3, 7);
        info.Update(new BuffInfo(4, dieRetain: true), 4, 7);
        // Drops the lines logged by adding the two buffs.
        log.Clear();
        info.Update(new skill_effect { def_sort = 1, cur_hp = 0 });
        // Buff 4 is kept through death, so it has no removal line.
        Assert.Equal(new[] { "base CurHP 0 True", "buff 3 False", "clean", "alive False" }, log);
        Assert.False(info.IsAlive);
        Assert.Null(info.GetBuffInfo(3));
        Assert.NotNull(info.GetBuffInfo(4));
    }

    [Fact]
    public void Death_without_buff_listeners_still_drops_the_buffs_not_kept_through_death()
    {
        var info = NewInfo(listenBuffs: false);
        info.Update(new BuffInfo(3), 3, 7);
        info.Update(new BuffInfo(4, dieRetain: true), 4, 7);
        // Setting the flag directly runs the same clean-up as a lethal hit, but with no HP event
        // before it.
        info.IsAlive = false;
        Assert.Null(info.GetBuffInfo(3));
        Assert.NotNull(info.GetBuffInfo(4));
        // No clearing was needed: without a buff handler, adding the buffs logged nothing.
        Assert.Equal(new[] { "clean", "alive False" }, log);
    }

    [Fact]
    public void Buffs_replace_their_kind_remove_only_for_this_object_and_are_ignored_while_dead()
    {
        var info = NewInfo();
        var first = new BuffInfo(9, buffID: 1);
        var second = new BuffInfo(9, buffID: 2);
        info.Update(first, 9, 7);
        // Same kind, so the first buff is reported as removed before the second is reported as
        // added.
        info.Update(second, 9, 7);
        Assert.Same(second, info.GetBuffInfo(9));
        // The last argument is the target's id; 8 is not this actor, so the buff stays.
        info.Update(null, 9, 8);
        Assert.NotNull(info.GetBuffInfo(9));
        // Kind 5 is not held, so removing it raises no event.
        info.Update(null, 5, 7);
        info.Update(null, 9, 7);
        Assert.Null(info.GetBuffInfo(9));
        Assert.Equal(new[] { "buff 9 True", "buff 9 False", "buff 9 True", "buff 9 False" }, log);

        info.IsAlive = false;
        log.Clear();
        // A dead actor neither stores the buff nor reports it.
        info.Update(new BuffInfo(1), 1, 7);
        Assert.Null(info.GetBuffInfo(1));
        Assert.Empty(log);
    }

    [Fact]
    public void Setting_flags_to_their_value_raises_nothing_and_hiding_moves_the_position()
    {
        var info = NewInfo();
        // A new actor is already alive, in a fight and not hidden, so these calls change no flag.
        info.IsAlive = true;
        info.IsInFight = true;
        info.UpdateHide(false, 3, 4);
        Assert.Empty(log);
        // The position moves even though no hide event was raised; the two numbers become X and Z.
        Assert.Equal(new System.Numerics.Vector3(3, 0, 4), info.ServerPos);
        info.IsInFight = false;
        info.UpdateHide(true, 5, 6);
        Assert.Equal(new[] { "fight False", "hide" }, log);
        Assert.True(info.IsHide);
        Assert.Equal(5f, info.ServerPos.X);
    }

    [Fact]
    public void Display_actors_take_no_hit_results()
    {
        var shown = new ActorInfo(new ActorData(), isActor: true);
        var live = new ActorInfo(new ActorData());
        var hit = new skill_effect { def_sort = 1, cur_hp = 3 };
        // Both calls pass null for the first argument, so only the isActor flag decides whether
        // the hit is queued.
        shown.BeInfluencedByOther(null, hit);
        live.BeInfluencedByOther(null, hit);
        Assert.Empty(shown.unFinishedAbilityResultList);
        Assert.Same(hit, Assert.Single(live.unFinishedAbilityResultList).result);
        live.CleanUnFinishedAbilityResult();
        Assert.Empty(live.unFinishedAbilityResultList);
    }

    /// <summary>
    /// Derives from ActorInfo to fill its default items; a null argument leaves the body slot
    /// without a default.
    /// </summary>
    private sealed class DressedInfo : ActorInfo
    {
        public DressedInfo(EquipmentInfo? bodyDefault) : base(new ActorData())
        {
            if (bodyDefault != null)
                defaultDictionary[EquipSlot.body] = bodyDefault;
        }
    }

    private static EquipmentInfo Item(EquipSlot slot, bool model, bool cosmetic = false) =>
        new() { Slot = slot, HasModel = model, Family = cosmetic ? EquipmentFamily.COSMETIC : EquipmentFamily.NORMAL };

    [Theory]
    // worn has model, cosmetic has model, default present -> shown
    [InlineData(true, true, true, "cosmetic")]
    [InlineData(false, true, true, "cosmetic")]
    [InlineData(true, false, true, "worn")]
    [InlineData(false, false, true, "default")]
    [InlineData(false, false, false, "none")]
    [InlineData(true, false, false, "worn")]
    public void The_shown_item_is_a_cosmetic_then_a_worn_item_with_a_model_then_the_default(bool wornModel, bool cosModel, bool hasDefault, string expect)
    {
        // The default has a model, and worn and cosmetic share its slot, so only the row's flags
        // decide which is shown.
        var def = Item(EquipSlot.body, true);
        var worn = Item(EquipSlot.body, wornModel);
        var cos = Item(EquipSlot.body, cosModel, cosmetic: true);
        var info = new DressedInfo(hasDefault ? def : null);
        info.UpadateEquipments(new[] { worn, cos });
        // The "none" row reads a null entry, not a missing key.
        var shown = info.CurShowDictionary[EquipSlot.body];
        var name = shown == null ? "none" : ReferenceEquals(shown, cos) ? "cosmetic" : ReferenceEquals(shown, worn) ? "worn" : "default";
        Assert.Equal(expect, name);
        // Each slot gets an entry, including those with nothing to show.
        Assert.Equal(ActorData.Slots.Length, info.CurShowDictionary.Count);
    }

    [Fact]
    public void Re_filing_the_same_items_raises_every_non_empty_slot_but_a_recompute_raises_nothing()
    {
        var info = new DressedInfo(null);
        var slots = new List<EquipSlot>();
        info.OnCurShowEquipUpdate += s => slots.Add(s);
        var items = new[] { Item(EquipSlot.weapon, true), Item(EquipSlot.head, true) };
        info.UpadateEquipments(items);
        // Head comes first although the weapon was filed first, so events do not follow the order
        // of the items.
        Assert.Equal(new[] { EquipSlot.head, EquipSlot.weapon }, slots);
        slots.Clear();
        // The recompute arrives at the same shown items, so listeners hear nothing.
        info.UpdateCurShowEquipments();
        Assert.Empty(slots);
        // Filing the very same objects still raises both slots, so a listener cannot take the
        // event as proof that the item changed.
        info.UpadateEquipments(items);
        Assert.Equal(new[] { EquipSlot.head, EquipSlot.weapon }, slots);
    }
}
