namespace Client.Tests.shell;

/// <summary>The untyped map's serial and int keys (the waits of casts, the kinds of buffs) and its walk, read without boxing or a new enumerator.</summary>
[Collection("World")]
public sealed class FDictionarySerialTests
{
    [Fact]
    public void A_uint_key_is_found_and_removed_by_serial_without_boxing_and_only_a_uint_key()
    {
        var d = new FDictionary();
        d.Add(5u, "uint");
        d.Add(5, "int");
        d.Add(5UL, "ulong");
        d.Add(uint.MaxValue, "max");
        Assert.Equal(("uint", "max"), (d.BySerial(5), d.BySerial(uint.MaxValue)));
        Assert.Null(d.BySerial(6));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (uint serial = 0; serial < 16; serial++)
            _ = d.BySerial(serial);
        d.RemoveSerial(5);
        d.RemoveSerial(6);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // only the uint key went: the int and ulong keys of 5 are other keys
        Assert.Null(d.BySerial(5));
        Assert.Equal(("int", "ulong", 3), (d[5], d[5UL], d.Count));
    }

    [Fact]
    public void A_walk_over_the_map_sees_every_entry_without_a_new_enumerator()
    {
        var d = new FDictionary();
        for (uint serial = 1; serial <= 4; serial++)
            d.Add(serial, (int)serial * 10);
        foreach (var _ in d) { }
        int sum = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var pair in d)
            sum += (int)pair.Value!;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, sum);
        // the map still walks as a sequence of its entries
        Assert.Equal(4, d.Count(p => p.Value is int));
    }

    [Fact]
    public void An_int_key_is_the_same_entry_as_its_box_and_only_an_int_key()
    {
        var d = new FDictionary();
        d.Add(7, "boxed");
        d.Add(7u, "uint");
        d.Add(7UL, "ulong");
        Assert.Equal(("boxed", true, false), (d.ByInt(7), d.ContainsInt(7), d.ContainsInt(8)));
        d.SetInt(7, "replaced");
        Assert.Equal(("replaced", 3), (d[7], d.Count));
        d.SetInt(-3, "negative");
        Assert.Equal("negative", d[-3]);
        d.RemoveInt(7);
        // only the int key went: the uint and ulong keys of 7 are other keys
        Assert.Equal((false, "uint", "ulong", 3), (d.ContainsInt(7), d[7u], d[7UL], d.Count));
    }

    [Fact]
    public void An_int_key_boxed_ahead_is_taken_by_its_first_entry_as_the_same_key_a_box_made_then_is()
    {
        const int kind = 912_345_671, next = 912_345_672;
        FDictionary.FillIntKeys([kind, next]);
        var d = new FDictionary(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        d.SetInt(kind, "first");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("first", "first", true, null), (d.ByInt(kind), d[kind], d.ContainsKey(kind), d[(uint)kind]));
        // an entry of a number boxed before and one of a number boxed now stand side by side and go alike
        d.SetInt(next, "second");
        d.SetInt(-912_345_673, "third");
        d.RemoveInt(kind);
        d.Remove(-912_345_673);
        Assert.Equal((false, "second", 1), (d.ContainsInt(kind), d[next], d.Count));
        Assert.Equal(new object[] { next }, d.Keys);
    }

    [Fact]
    public void A_kind_that_comes_and_goes_under_an_int_key_makes_no_new_box()
    {
        var d = new FDictionary();
        var other = new FDictionary();
        d.SetInt(30101, "first");
        d.RemoveInt(30101);
        other.SetInt(1, "its first entry");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 8; round++)
        {
            d.SetInt(30101, "on");
            d.SetInt(30101, "again");
            other.SetInt(30101, "elsewhere");
            _ = d.ByInt(30101);
            _ = d.ContainsInt(30102);
            d.RemoveInt(30101);
            other.RemoveInt(30101);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((0, 1), (d.Count, other.Count));
    }
    [Theory]
    [InlineData(1UL, 2UL)]
    [InlineData(0UL, ulong.MaxValue)]
    [InlineData(3001UL, 3002UL)]
    public void A_ulong_key_set_by_id_is_the_same_entry_as_its_box_and_only_a_ulong_key(ulong id, ulong other)
    {
        var d = new FDictionary();
        d.Add((uint)id, "uint");
        d.Add((int)id, "int");
        d.SetId(id, "first");
        d.SetId(other, "other");
        Assert.Equal(("first", "other", true, 4), (d[id], d.ById(other), d.ContainsKey(id), d.Count));
        // replaced under the same key, found by its box as by its id
        d.SetId(id, "replaced");
        d[other] = "boxed";
        Assert.Equal(("replaced", "replaced", "boxed", 4), (d[id], d.ById(id), d.ById(other), d.Count));
        Assert.Equal(2, d.Keys.Count(k => k is ulong u && (u == id || u == other)));
        d.RemoveId(id);
        d.Remove(other);
        // only the ulong keys went: the int and uint keys of the number are other keys
        Assert.Equal((false, false, "uint", "int", 2), (d.ContainsId(id), d.ContainsKey(other), d[(uint)id], d[(int)id], d.Count));
    }

    [Fact]
    public void New_ulong_keys_take_boxes_made_ahead_each_holding_its_own_id_then_box_anew()
    {
        FDictionary.FillIdKeys(int.MaxValue);
        Assert.Equal(FDictionary.IdKeysKept, FDictionary.IdKeysAhead);
        var d = new FDictionary(FDictionary.IdKeysKept + 8);
        d.SetId(999, "there");
        int ahead = FDictionary.IdKeysAhead;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (ulong id = 1; id <= (ulong)ahead; id++)
        {
            d.SetId(id, "new");
            d.SetId(id, "again");
        }
        d.SetId(999, "replaced");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, FDictionary.IdKeysAhead);
        // none ran dry: past the boxes made ahead a key is boxed as it comes
        d.SetId(5000, "boxed now");
        Assert.Equal(ahead + 2, d.Count);
        var keys = d.Keys.Cast<ulong>().Order().ToList();
        Assert.Equal(Enumerable.Range(1, ahead).Select(i => (ulong)i).Append(999UL).Append(5000UL).ToList(), keys);
        Assert.Equal(keys.Count, d.Keys.Distinct(ReferenceEqualityComparer.Instance).Count());
        for (ulong id = 1; id <= (ulong)ahead; id++)
            Assert.Equal("again", d[id]);
        Assert.Equal(("replaced", "boxed now"), (d[999UL], d[5000UL]));
    }

    [Fact]
    public void A_removed_ulong_key_gives_its_box_to_the_next_new_key_so_ids_that_keep_growing_make_nothing()
    {
        FDictionary.FillIdKeys(int.MaxValue);
        var d = new FDictionary(16);
        d.SetId(1, "first");
        d.RemoveId(1);
        int ahead = FDictionary.IdKeysAhead;
        const int live = 8;
        ulong last = (ulong)FDictionary.IdKeysKept * 4;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // entries come and go, a few at a time, each under a new id, far past the boxes made ahead
        for (ulong id = 2; id <= last; id++)
        {
            d.SetId(id, "entered");
            if (id > live)
                d.RemoveId(id - live);
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal(ahead - live, FDictionary.IdKeysAhead);
        var keys = d.Keys.Cast<ulong>().Order().ToList();
        Assert.Equal(Enumerable.Range((int)last - live + 1, live).Select(i => (ulong)i).ToList(), keys);
        Assert.Equal(live, d.Keys.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.All(keys, id => Assert.Equal("entered", d.ById(id)));
        Assert.Null(d.ById(last - live));

        // emptied, the map gives every box back
        d.Clear();
        Assert.Equal(ahead, FDictionary.IdKeysAhead);
    }

    [Fact]
    public void Maps_let_go_with_their_ids_still_in_them_do_not_stop_a_later_map_giving_its_boxes_back()
    {
        // scenes' maps dropped whole, never emptied: each took boxes made ahead and kept them
        for (int map = 0; map < 2 * FDictionary.IdKeysLent / 8; map++)
        {
            FDictionary.FillIdKeys(FDictionary.IdKeysKept);
            var dropped = new FDictionary(16);
            for (ulong id = 1; id <= 8; id++)
                dropped.SetId((ulong)map * 100 + id, "left behind");
        }
        FDictionary.FillIdKeys(FDictionary.IdKeysKept);
        var d = new FDictionary(16);
        d.SetId(1, "first");
        d.RemoveId(1);
        int ahead = FDictionary.IdKeysAhead;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (ulong id = 2; id <= (ulong)FDictionary.IdKeysKept * 4; id++)
        {
            d.SetId(id, "entered");
            if (id > 4)
                d.RemoveId(id - 4);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ahead - 4, FDictionary.IdKeysAhead);
        d.Clear();
        Assert.Equal(ahead, FDictionary.IdKeysAhead);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_callers_own_box_is_never_given_to_another_key(bool cleared)
    {
        FDictionary.FillIdKeys(int.MaxValue);
        var d = new FDictionary();
        object mine = 7UL;
        d[mine] = "mine";
        d.SetId(8, "given");
        if (cleared)
            d.Clear();
        else
        {
            d.RemoveId(7);
            d.Remove(8UL);
        }
        int ahead = FDictionary.IdKeysAhead;
        for (ulong id = 100; id < 100 + (ulong)ahead + 4; id++)
            d.SetId(id, "later");

        // the box made here came back and went to a later key; the caller's own box still holds its number
        Assert.Equal(7UL, (ulong)mine);
        Assert.DoesNotContain(d.Keys, k => ReferenceEquals(k, mine));
        Assert.Equal(ahead + 4, d.Count);
        Assert.Equal(d.Count, d.Keys.Distinct(ReferenceEqualityComparer.Instance).Count());
    }
}
