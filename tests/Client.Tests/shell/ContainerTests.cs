/*
 * Checks small helpers of the client against plain values: a dictionary with untyped keys, a bit
 * set, a bounded queue, an event bus, colour conversion and a component that hides its object for
 * a while. The container tests each build their own instance, fill it and compare what comes back.
 * The event and delay tests also reach static state, the log event and the world with its clock,
 * so they end in a finally block that runs even when an assertion fails.
 */
namespace Client.Tests.shell;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so those sharing this
/// name do not use the static world, clock and log at once.
/// </summary>
[Collection("shell")]
public sealed class ContainerTests
{
    [Fact]
    public void FDictionary_finds_a_ulong_key_by_id_without_boxing_and_only_a_ulong_key()
    {
        var d = new FDictionary();
        d.Add(7UL, "ulong");
        d.Add(5u, "uint");
        d.Add(5, "int");
        d.Add(ulong.MaxValue, "max");
        Assert.Equal("ulong", d.ById(7));
        Assert.Equal("max", d.ById(ulong.MaxValue));
        Assert.Null(d.ById(5)); // the int and uint keys of 5 are other keys
        Assert.Null(d.ById(8));
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Hits and misses are both walked: 7 is found, while 5 exists just as an int and a uint.
        // The counter is per thread, so work on other threads does not disturb it, and a single
        // boxed key would make the difference nonzero.
        for (ulong id = 0; id < 16; id++)
            _ = d.ById(id);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FDictionary_reads_missing_keys_as_null_and_compares_keys_by_type_and_value()
    {
        var d = new FDictionary();
        Assert.Null(d["absent"]);
        d.Remove("absent");
        d.Add(5, "int");
        d.Add(5u, "uint");
        // Adding a key that is already there replaces its value instead of throwing, and a null
        // key is dropped, so the count stays at 2.
        d.Add(5, "int again");
        d.Add(null, "ignored");
        Assert.Equal(2, d.Count);
        Assert.Equal("int again", d[5]);
        Assert.Equal("uint", d[5u]);
        Assert.False(d.ContainsKey(5L));
        Assert.True(d.TryGetValue(5u, out var v));
        Assert.Equal("uint", v);
        Assert.False(d.TryGetValue("x", out var none));
        Assert.Null(none);
        d[DayOfWeek.Monday] = 1;
        Assert.Equal(1, d[DayOfWeek.Monday]);
        // Monday has the underlying value 1, but the int 1 is a key of another type.
        Assert.Null(d[1]);
        d.Remove(5);
        Assert.Equal(2, d.Count);
        Assert.Contains((object)5u, d.Keys);
        d.Clear();
        Assert.Empty(d.Values);
    }

    [Fact]
    public void BitFlagSet_packs_bits_low_first_and_ignores_out_of_range()
    {
        var b = new BitFlagSet(10);
        Assert.Equal(2, b.m_aBitFlags.Length);
        Assert.Equal(10u, b.Size());
        b.MarkFlagByIndex(9);
        // Flag 9 lies in byte 9 / 8 = 1 at bit 9 % 8 = 1, which gives that byte the value 2.
        Assert.Equal(0b10, b.m_aBitFlags[1]);
        Assert.True(b.GetFlagByIndex(9));
        Assert.False(b.GetFlagByIndex(10));
        Assert.False(b.GetFlagByIndex(-1));
        b.MarkFlagByIndex(10);
        b.MarkFlagByIndex(-1);
        Assert.Equal(new byte[] { 0, 2 }, b.m_aBitFlags);
        b.ClearFlagByIndex(9);
        Assert.False(b.GetFlagByIndex(9));
        b.MarkAllFlags();
        // Whole bytes are filled, so the spare bits 10 to 15 are set too.
        Assert.Equal(new byte[] { 0xFF, 0xFF }, b.m_aBitFlags);
        b.ClearAllFlags();
        Assert.Equal(new byte[] { 0, 0 }, b.m_aBitFlags);
        Assert.Single(new BitFlagSet(8).m_aBitFlags);
        Assert.Single(new BitFlagSet(0).m_aBitFlags);
    }

    [Fact]
    public void LimmitQueue_drops_its_oldest_items_beyond_the_limit()
    {
        var q = new LimmitQueue<int>(3);
        foreach (int i in new[] { 1, 2, 3, 4 })
            q.Enqueue(i);
        Assert.Equal(new[] { 2, 3, 4 }, q);
        q.Limmit = 1;
        // With the limit now 1, the items 2, 3 and 4 must be gone after this one call, not just
        // the oldest.
        q.Enqueue(5);
        Assert.Equal(new[] { 5 }, q);
    }

    [Fact]
    public void EventManager_calls_handlers_in_order_and_removes_the_last_occurrence()
    {
        var bus = new EventManager();
        var calls = new List<string>();
        EventManager.MyEventHandler a = p => calls.Add("a" + p);
        EventManager.MyEventHandler b = p => calls.Add("b" + p);
        bus.TriggerEvent("nobody", 1);
        bus.AddListenFunction(EventEnum.playerEquTypeChange, a);
        bus.AddListenFunction(EventEnum.playerEquTypeChange, b);
        bus.AddListenFunction(EventEnum.playerEquTypeChange, a);
        bus.TriggerEvent(EventEnum.playerEquTypeChange, 1);
        Assert.Equal(new[] { "a1", "b1", "a1" }, calls);
        // The list is a, b, a; taking out the last a leaves a, b, whereas taking out the first
        // would leave b, a.
        bus.DelListenFunction(EventEnum.playerEquTypeChange, a);
        calls.Clear();
        bus.TriggerEvent(EventEnum.playerEquTypeChange, 2);
        Assert.Equal(new[] { "a2", "b2" }, calls);

        var logs = new List<string>();
        void OnLog(LogLevel l, string t, string? s) => logs.Add(t);
        Log.Written += OnLog;
        try
        {
            bus.DelListenFunction("never", a);
        }
        finally
        {
            Log.Written -= OnLog;
        }
        Assert.Contains("事件不存在:never", logs);
        Assert.Same(EventManager.instance, EventManager.instance);
    }

    [Theory]
    [InlineData("FF8000", 255, 128, 0)]
    [InlineData("  00ff10 ", 0, 255, 16)]
    [InlineData("1FF8000", 255, 128, 0)]
    public void ColorManage_reads_hex_text(string hex, byte r, byte g, byte b)
    {
        // Surrounding blanks and lower case are accepted, and of seven digits the last six count:
        // 1FF8000 reads as FF8000.
        var c = ColorManage.GetColor(hex);
        Assert.Equal(new Color32(r, g, b, 255), c);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0f, "FF7F00")]
    [InlineData(0f, 0f, 0f, "000000")]
    [InlineData(0.1f, 1f, 0.2f, "19FF33")]
    public void ColorManage_formats_six_hex_digits(float r, float g, float b, string expected)
    {
        // Channels are cut down, not rounded: 0.5 × 255 = 127.5 becomes 7F and 0.1 × 255 = 25.5
        // becomes 19. The alpha argument does not show in the text.
        Assert.Equal(expected, ColorManage.GetColorHexVal(r, g, b, 1f));
    }

    [Fact]
    public void Delay_hides_its_object_and_shows_it_again_later()
    {
        World.Reset();
        GameTime.UseManualClock(0.1f);
        try
        {
            var o = new SceneObject("delayed");
            o.AddComponent<Delay>().delayTime = 0.5f;
            World.RunFrame();
            Assert.False(o.activeSelf);
            // The frame above and these four make five steps of 0.1 s with the object still
            // hidden; it must be back by the seventh.
            for (int i = 0; i < 4; i++)
                World.RunFrame();
            Assert.False(o.activeSelf);
            World.RunFrame();
            World.RunFrame();
            Assert.True(o.activeSelf);
        }
        finally
        {
            World.Reset();
        }
    }
}
