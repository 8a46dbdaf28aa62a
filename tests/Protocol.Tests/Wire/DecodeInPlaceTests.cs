/*
 * Checks decoding of a message that starts at an offset in a larger array, and counts the bytes a
 * decode allocates. SoulUpdate builds a new sample on every call, so a decoded message is compared
 * with one the decoder never touched. The two allocation tests decode once unmeasured, build the
 * target message, and only then read the thread's allocation counter on both sides of the second
 * decode.
 */
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

/// <summary>Decoding reads the payload where it lies and allocates nothing but what the message keeps.</summary>
public class DecodeInPlaceTests
{
    private static pt_soul_equip_update_e20e SoulUpdate() => new()
    {
        actived_suits = [3, 5, 8],
        changes = [new id_and_lev { id = 7, lev = 2 }, new id_and_lev { id = 9, lev = 4 }],
    };

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(13)]
    public void A_payload_inside_a_larger_array_decodes_like_the_payload_alone(int offset)
    {
        var payload = SoulUpdate().toBinary();
        var frame = new byte[offset + payload.Length];
        // The bytes before the payload are noise, seeded by the offset so a failure repeats; a
        // read that ignored the offset would not give the sample.
        new Random(offset).NextBytes(frame.AsSpan(0, offset));
        payload.CopyTo(frame, offset);

        var m = new pt_soul_equip_update_e20e();
        m.fromBinary(frame, offset);

        Assert.Null(WireModel.FirstDifference(SoulUpdate(), m, "m"));
        // The reader presents the payload from its own first byte, so read_indx counts from there
        // and not from the frame's start. Only at offset 0 is its array the frame itself.
        Assert.Equal(payload, m.reader!.data);
        Assert.Equal(payload.Length, m.reader.read_indx);
        Assert.Equal(offset == 0, ReferenceEquals(frame, m.reader.data));
    }

    [Fact]
    public void A_payload_cut_short_inside_a_larger_array_is_a_decode_error()
    {
        var payload = SoulUpdate().toBinary();
        var frame = new byte[6 + payload.Length - 1];
        payload.AsSpan(0, payload.Length - 1).CopyTo(frame.AsSpan(6));
        var m = new pt_soul_equip_update_e20e();
        Assert.False(m.TryFromBinary(frame, 6, out var error));
        Assert.Contains("runs past the end", error);
        Assert.Throws<ProtoDecodeException>(() => new pt_soul_equip_update_e20e().fromBinary(frame, 6));
        // An offset past the array's end is the caller's mistake and throws even from the Try
        // form, while a short payload only returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.TryFromBinary(frame, frame.Length + 1, out _));
    }

    [Fact]
    public void A_new_message_fills_its_own_empty_lists()
    {
        var payload = SoulUpdate().toBinary();
        var m = new pt_soul_equip_update_e20e();
        var suits = m.actived_suits;
        var changes = m.changes;
        Assert.True(m.TryFromBinary(payload, out var error), error);
        Assert.Same(suits, m.actived_suits);
        Assert.Same(changes, m.changes);
        Assert.Equal([3u, 5u, 8u], m.actived_suits);
        // Capacity equal to the count shows the list was sized from the wire count; growing by Add
        // from empty would have left 4.
        Assert.Equal(3, m.actived_suits.Capacity);
    }

    [Fact]
    public void Decoding_a_fixed_width_message_allocates_nothing()
    {
        var payload = new pt_action_two_int_d012 { action = 7, data_One = 1, data_Two = 2 }.toBinary();
        var frame = new byte[6 + payload.Length];
        payload.CopyTo(frame, 6);
        new pt_action_two_int_d012().fromBinary(frame, 6); // the first call prepares the code
        var m = new pt_action_two_int_d012();

        long before = GC.GetAllocatedBytesForCurrentThread();
        m.fromBinary(frame, 6);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2ul, m.data_Two);
    }

    [Fact]
    public void Decoding_lists_allocates_only_their_elements()
    {
        var sent = new pt_soul_equip_update_e20e { actived_suits = [.. Enumerable.Range(0, 100).Select(i => (uint)i)] };
        var payload = sent.toBinary();
        new pt_soul_equip_update_e20e().fromBinary(payload);
        var m = new pt_soul_equip_update_e20e();

        long before = GC.GetAllocatedBytesForCurrentThread();
        m.fromBinary(payload);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // one array of 100 u32 (400 bytes and its header); no reader, no list thrown away
        Assert.InRange(allocated, 400, 400 + 32);
        Assert.Equal(99u, m.actived_suits[^1]);
    }
}
