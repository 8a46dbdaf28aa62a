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
}
