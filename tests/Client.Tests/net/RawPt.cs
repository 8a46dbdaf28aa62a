using kv.net.NetBase;

namespace Client.Tests.net;

/// <summary>A message with a payload given as bytes; optionally one that cannot be encoded.</summary>
internal sealed class RawPt : Pt
{
    public byte[] body;
    public bool failEncode;

    /// <summary>Payloads shorter than this do not decode.</summary>
    public int minLength;

    public RawPt(ushort id, byte[]? payload = null, uint seq = 0)
    {
        Id = id;
        body = payload ?? [];
        this.seq = seq;
    }

    public override Pt createNew() => new RawPt(Id) { minLength = minLength };

    public override void fromBinary(byte[] payload)
        => body = payload.Length >= minLength ? payload : throw new ProtoDecodeException("payload too short");

    public override void fromBinary(byte[] source, int offset) => fromBinary(source[offset..]);

    public override byte[] toBinary()
        => failEncode ? throw new ProtoEncodeException("field too long") : body;

    protected override void ReadFields(ref WireCursor r)
    {
    }

    protected override void WriteFields(ByteWriter w)
    {
    }
}
