using System.Buffers.Binary;

namespace kv.net.NetBase;

/// <summary>
/// The frame around every message: 4-byte masked length (whole frame), 2-byte id, 4-byte serial,
/// then the payload. Every field is big-endian.
/// </summary>
public static class NetFrame
{
    /// <summary>Bytes of the length field.</summary>
    public const int LengthSize = 4;

    /// <summary>Bytes of length, id and serial together.</summary>
    public const int HeaderSize = 10;

    /// <summary>Largest frame accepted from a peer.</summary>
    public const int MaxFrameLength = 1 << 20;

    /// <summary>Builds one frame.</summary>
    public static byte[] Build(ushort id, uint seq, ReadOnlySpan<byte> payload, int pswCode)
    {
        var frame = new byte[HeaderSize + payload.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length ^ pswCode);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(4), id);
        BinaryPrimitives.WriteUInt32BigEndian(frame.AsSpan(6), seq);
        payload.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>Encodes a message and frames it with its id and serial.</summary>
    public static byte[] Build(Pt msg, int pswCode) => Build(msg.Id, msg.seq, msg.toBinary(), pswCode);

    /// <summary>The whole frame length that a masked length field gives.</summary>
    public static int UnmaskLength(ReadOnlySpan<byte> lengthField, int pswCode)
        => BinaryPrimitives.ReadInt32BigEndian(lengthField) ^ pswCode;

    /// <summary>True when a whole frame length can be real.</summary>
    public static bool IsValidLength(int frameLength) => frameLength >= HeaderSize && frameLength <= MaxFrameLength;

    /// <summary>Id of a frame body (the frame without its length field).</summary>
    public static ushort BodyId(ReadOnlySpan<byte> body) => BinaryPrimitives.ReadUInt16BigEndian(body);

    /// <summary>Serial of a frame body (the frame without its length field).</summary>
    public static uint BodySeq(ReadOnlySpan<byte> body) => BinaryPrimitives.ReadUInt32BigEndian(body[2..]);
}
