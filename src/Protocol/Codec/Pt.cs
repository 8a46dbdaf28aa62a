namespace kv.net.NetBase;

/// <summary>
/// Base of every wire message. Message classes are generated partials: the generator writes the
/// constructor (sets <see cref="Id"/>), <see cref="createNew"/>, <see cref="fromBinary"/>,
/// <see cref="toBinary"/>, <see cref="ReadFields"/> and <see cref="WriteFields"/>.
/// </summary>
public abstract class Pt
{
    protected Pt() { }

    /// <summary>Message id.</summary>
    public ushort Id;

    /// <summary>Serial number carried in the frame; 0 means none.</summary>
    public uint seq;

    /// <summary>Reader of the last decode, or null.</summary>
    public ByteReader? reader;

    /// <summary>Writer of the last encode, or null.</summary>
    public ByteWriter? writer;

    public ushort GetID() => Id;

    /// <summary>A fresh message of the same class, as its constructor leaves it.</summary>
    public abstract Pt createNew();

    /// <summary>Fills the fields from a payload; throws <see cref="ProtoDecodeException"/> when it is malformed.</summary>
    public abstract void fromBinary(byte[] payload);

    /// <summary>The payload of this message; throws <see cref="ProtoEncodeException"/> when a field cannot be sent.</summary>
    public abstract byte[] toBinary();

    /// <summary>Reads every field in wire order without throwing; failures mark the reader.</summary>
    protected abstract void ReadFields(ByteReader r);

    /// <summary>Writes every field in wire order without throwing; refusals mark the writer.</summary>
    protected abstract void WriteFields(ByteWriter w);

    /// <summary>
    /// Fills the fields from a payload. Never throws: on a malformed payload returns false with the
    /// reason (the message is then half-filled and must be dropped). Bytes after the last field are ignored.
    /// </summary>
    public bool TryFromBinary(byte[] payload, out string? error)
    {
        if (payload is null)
        {
            error = "no payload";
            return false;
        }
        var r = new ByteReader(payload);
        reader = r;
        ReadFields(r);
        error = r.Error;
        return error is null;
    }

    /// <summary>
    /// Encodes the message. Never throws: when a string or list is missing or too long returns false
    /// with the reason and an empty payload, and nothing should be sent.
    /// </summary>
    public bool TryToBinary(out byte[] payload, out string? error)
    {
        var w = new ByteWriter();
        writer = w;
        WriteFields(w);
        error = w.Error;
        payload = error is null ? w.data : [];
        return error is null;
    }

    /// <summary>Shared body of the generated <see cref="fromBinary"/>.</summary>
    protected void DecodeOrThrow(byte[] payload)
    {
        if (!TryFromBinary(payload, out var error))
            throw new ProtoDecodeException($"message 0x{Id:x4}: {error}");
    }

    /// <summary>Shared body of the generated <see cref="toBinary"/>.</summary>
    protected byte[] EncodeOrThrow()
    {
        if (!TryToBinary(out var payload, out var error))
            throw new ProtoEncodeException($"message 0x{Id:x4}: {error}");
        return payload;
    }
}
