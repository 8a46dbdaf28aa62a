/*
 * Runs the message classes WireModel lists through cut, over-counted and padded payloads, and
 * checks the result, the error text and the memory used. Names supplies the class names, Decode
 * measures one attempt, and CountOffsets finds where the u16 counts lie in an all-zero payload, so
 * that they can be overwritten one at a time.
 */
using System.Buffers.Binary;
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

/// <summary>Cut, over-counted and over-long payloads for every message class of both halves.</summary>
public class EveryClassBadInputTests
{
    // what decoding may allocate: the reader and the message's own lists, plus what the bytes can hold
    private static long AllocationBound(int payloadLength) => 4096 + 64L * payloadLength;

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var t in WireModel.Messages)
            data.Add(t.Name);
        return data;
    }

    /// <summary>
    /// The measured message is built before the counter is read, so building it stays out of the
    /// figure, and the counter covers this thread only.
    /// </summary>
    private static (bool Ok, string? Error, long Allocated) Decode(Type type, byte[] payload)
    {
        // one unmeasured decode first: what the runtime allocates once per type is not the decoder's
        WireModel.New(type).TryFromBinary(payload, out _);
        var m = WireModel.New(type);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ok = m.TryFromBinary(payload, out var error);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (ok, error, allocated);
    }

    /// <summary>Offsets of the u16 counts of every top-level string and list in a payload of zeros and empty lists.</summary>
    private static List<(string Field, int Offset)> CountOffsets(Type type)
    {
        var found = new List<(string, int)>();
        int at = 0;
        foreach (var f in WireModel.Fields(type))
        {
            var ft = f.FieldType;
            if (ft == typeof(string) || ft.IsGenericType)
            {
                // With nothing in it a string or list is only its two count bytes, so the next
                // field starts 2 further on: the three strings of pt_login_a001 give offsets 0, 2
                // and 4.
                found.Add((f.Name, at));
                at += 2;
                continue;
            }
            // Fixed fields only move the position. A type without a known width throws, since a
            // guessed one would shift the offsets after it.
            at += Type.GetTypeCode(ft) switch
            {
                TypeCode.Byte => 1,
                TypeCode.UInt16 or TypeCode.Int16 => 2,
                TypeCode.UInt32 or TypeCode.Int32 or TypeCode.Single => 4,
                TypeCode.UInt64 or TypeCode.Int64 => 8,
                _ => throw new InvalidOperationException($"{type.Name}.{f.Name}: no width for {ft}"),
            };
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_cut_of_a_filled_payload_is_refused_within_its_bytes(string name)
    {
        var type = WireModel.ClassNamed(name);
        var full = WireModel.Fill(type, WireModel.Shape.Min).toBinary();
        // Cuts run from no bytes to one short of the whole; a message whose payload is empty
        // passes without entering the loop.
        for (int cut = 0; cut < full.Length; cut++)
        {
            var part = full[..cut];
            var (ok, error, allocated) = Decode(type, part);
            Assert.False(ok, $"{name} decoded from {cut} of {full.Length} bytes");
            Assert.False(string.IsNullOrEmpty(error));
            Assert.InRange(allocated, 0, AllocationBound(cut));
            var ex = Record.Exception(() => WireModel.New(type).fromBinary(part));
            Assert.IsType<ProtoDecodeException>(ex);
            // The last four characters of a class name are its id in hex, so for pt_login_a001 the
            // text must start with "message 0xa001:".
            Assert.StartsWith($"message 0x{Convert.ToUInt16(name[^4..], 16):x4}:", ex.Message);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_count_claiming_more_than_the_payload_holds_is_refused(string name)
    {
        var type = WireModel.ClassNamed(name);
        var zero = WireModel.Fill(type, WireModel.Shape.Zero).toBinary();
        foreach (var (field, offset) in CountOffsets(type))
        {
            // A fresh copy for each field keeps the other counts at zero, so the refusal comes
            // from this one, and the error must name its offset.
            var payload = (byte[])zero.Clone();
            Assert.Equal(0, BinaryPrimitives.ReadUInt16BigEndian(payload.AsSpan(offset)));
            BinaryPrimitives.WriteUInt16BigEndian(payload.AsSpan(offset), 0xFFFF);
            var (ok, error, allocated) = Decode(type, payload);
            Assert.False(ok, $"{name}.{field} took a count of 65535 from {payload.Length} bytes");
            Assert.Contains($"at offset {offset}", error);
            Assert.InRange(allocated, 0, AllocationBound(payload.Length));
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Bytes_after_the_last_field_are_left_unread(string name)
    {
        var type = WireModel.ClassNamed(name);
        var sent = WireModel.Fill(type, WireModel.Shape.Max);
        var exact = sent.toBinary();
        byte[] longer = [.. exact, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF];
        var received = WireModel.New(type);
        Assert.True(received.TryFromBinary(longer, out var error), error);
        // The cursor stops at the end of the last field, so the five extra bytes neither fail the
        // decode nor reach a field.
        Assert.Equal(exact.Length, received.reader!.read_indx);
        Assert.Null(WireModel.FirstDifference(sent, received, name));
    }
}
