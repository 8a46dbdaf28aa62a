namespace Engine.Bundles;

/// <summary>
/// Reads through to an inner stream and fails (<see cref="InvalidDataException"/>) once it would give
/// more than a set number of bytes, so data that holds more than it claims is never read past that.
/// Disposing it disposes the inner stream.
/// </summary>
public sealed class BoundedReadStream : Stream
{
    private readonly Stream inner;
    private readonly long limit;
    private long given;

    public BoundedReadStream(Stream inner, long limit)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        this.inner = inner;
        this.limit = limit;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => given; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.IsEmpty) return 0;
        // one byte more than allowed is asked for, so that an overlong source shows itself
        long room = limit - given + 1;
        int n = inner.Read(buffer[..(int)Math.Min(buffer.Length, room)]);
        given += n;
        if (given > limit) throw new InvalidDataException($"more than the {limit} bytes stated");
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
