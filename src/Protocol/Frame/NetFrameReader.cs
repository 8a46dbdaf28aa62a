namespace kv.net.NetBase;

/// <summary>
/// Cuts a byte stream into frame bodies (id, serial, payload) however the stream arrives.
/// Once a length field is impossible the reader is broken and takes nothing more.
/// </summary>
public sealed class NetFrameReader
{
    private readonly int pswCode;
    private readonly byte[] header = new byte[NetFrame.LengthSize];
    private int headerFill;
    private byte[]? body;
    private int bodyFill;

    public NetFrameReader(int pswCode) => this.pswCode = pswCode;

    /// <summary>The unmasked length of the frame that broke the reader, or null.</summary>
    public int? BadLength { get; private set; }

    /// <summary>Feeds bytes; every completed frame body is passed to <paramref name="onFrame"/> in order.
    /// Returns false once the stream holds an impossible length.</summary>
    public bool Feed(ReadOnlySpan<byte> data, Action<byte[]> onFrame)
    {
        while (BadLength == null && !data.IsEmpty)
        {
            if (body == null)
            {
                int n = Math.Min(data.Length, NetFrame.LengthSize - headerFill);
                data[..n].CopyTo(header.AsSpan(headerFill));
                headerFill += n;
                data = data[n..];
                if (headerFill < NetFrame.LengthSize)
                    break;
                int len = NetFrame.UnmaskLength(header, pswCode);
                if (!NetFrame.IsValidLength(len))
                {
                    BadLength = len;
                    break;
                }
                body = new byte[len - NetFrame.LengthSize];
                bodyFill = 0;
            }
            else
            {
                int n = Math.Min(data.Length, body.Length - bodyFill);
                data[..n].CopyTo(body.AsSpan(bodyFill));
                bodyFill += n;
                data = data[n..];
            }
            if (body != null && bodyFill == body.Length)
            {
                var done = body;
                body = null;
                headerFill = 0;
                onFrame(done);
            }
        }
        return BadLength == null;
    }
}
