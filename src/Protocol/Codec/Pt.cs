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

    // what the last decode read: the array, where the payload starts in it, its length and how far the
    // fields went; the reader over it is made only when asked for
    private byte[]? readSource;
    private int readStart, readLength, readEnd;
    private ByteReader? readerMade;

    /// <summary>Reader of the last decode (over its payload, at where the fields ended), or null.</summary>
    public ByteReader? reader
    {
        get
        {
            if (readerMade is null && readSource is not null)
            {
                var payload = readStart == 0 && readLength == readSource.Length
                    ? readSource
                    : readSource.AsSpan(readStart, readLength).ToArray();
                readerMade = new ByteReader(payload, readEnd);
            }
            return readerMade;
        }
    }

    /// <summary>Writer of the last encode, or null.</summary>
    public ByteWriter? writer;

    public ushort GetID() => Id;

    /// <summary>A fresh message of the same class, as its constructor leaves it.</summary>
    public abstract Pt createNew();

    /// <summary>Fills the fields from a payload; throws <see cref="ProtoDecodeException"/> when it is malformed.</summary>
    public abstract void fromBinary(byte[] payload);

    /// <summary>
    /// As <see cref="fromBinary(byte[])"/> for the payload that fills <paramref name="source"/> from
    /// <paramref name="offset"/> on, read where it lies.
    /// </summary>
    public virtual void fromBinary(byte[] source, int offset)
    {
        if (!TryFromBinary(source, offset, out var error))
            throw new ProtoDecodeException($"message 0x{Id:x4}: {error}");
    }

    /// <summary>The payload of this message; throws <see cref="ProtoEncodeException"/> when a field cannot be sent.</summary>
    public abstract byte[] toBinary();

    /// <summary>Reads every field in wire order without throwing; failures mark the cursor.</summary>
    protected abstract void ReadFields(ref WireCursor r);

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
        return TryFromBinary(payload, 0, out error);
    }

    /// <summary>
    /// As <see cref="TryFromBinary(byte[], out string?)"/> for the payload that fills
    /// <paramref name="source"/> from <paramref name="offset"/> on (a received frame body after its id
    /// and serial), read where it lies without copying it.
    /// </summary>
    public bool TryFromBinary(byte[] source, int offset, out string? error)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset, source.Length);
        var r = new WireCursor(source.AsSpan(offset));
        ReadFields(ref r);
        readSource = source;
        readStart = offset;
        readLength = source.Length - offset;
        readEnd = r.read_indx;
        readerMade = null;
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
        if (payload is null)
            throw new ProtoDecodeException($"message 0x{Id:x4}: no payload");
        fromBinary(payload, 0);
    }

    /// <summary>Shared body of the generated <see cref="toBinary"/>.</summary>
    protected byte[] EncodeOrThrow()
    {
        if (!TryToBinary(out var payload, out var error))
            throw new ProtoEncodeException($"message 0x{Id:x4}: {error}");
        return payload;
    }
}
