/*
 * Checks that frame reading does not depend on how the bytes are cut up on their way in.
 * RandomFrames builds a stream together with the bodies it must give back, and Cut splits that
 * stream at random places. The same pieces go either straight into a NetFrameReader or through a
 * real loopback socket, and the bodies that come out are compared with the expected ones. The
 * other two tests send random bytes instead and check how the reader and the socket end. Seeds are
 * fixed, so a failing round can be repeated.
 */
using kv.net.NetBase;

namespace Client.Tests.net;

[Collection("net")]
public sealed class FrameStreamPropertyTests
{
    /// <summary>
    /// Each body is kept without the 4-byte length field, because that is the form in which the
    /// reader and the socket hand frames over.
    /// </summary>
    private static (byte[] stream, List<byte[]> bodies) RandomFrames(Random rng, int count)
    {
        var bodies = new List<byte[]>();
        var stream = new List<byte>();
        for (int i = 0; i < count; i++)
        {
            // The upper bound is exclusive, so half the payloads have 0 to 7 bytes and the rest 0
            // to 599. Short ones put several frames into one piece, long ones spread a frame over
            // many.
            var payload = new byte[rng.Next(0, rng.Next(2) == 0 ? 8 : 600)];
            rng.NextBytes(payload);
            var frame = LoopbackPeer.Frame((ushort)rng.Next(0, 65536), (uint)rng.Next(), payload);
            bodies.Add(frame[4..]);
            stream.AddRange(frame);
        }
        return (stream.ToArray(), bodies);
    }

    /// <summary>
    /// Joined again, the pieces equal the stream, and none is empty. An empty stream gives no
    /// pieces.
    /// </summary>
    private static List<byte[]> Cut(Random rng, byte[] stream, int maxPiece)
    {
        var pieces = new List<byte[]>();
        for (int at = 0; at < stream.Length;)
        {
            // The minimum trims the last piece: with 3 bytes left and a draw of 10, it takes 3.
            int n = Math.Min(stream.Length - at, rng.Next(1, maxPiece + 1));
            pieces.Add(stream[at..(at + n)]);
            at += n;
        }
        return pieces;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Stream_cut_anywhere_gives_the_same_frames(int seed)
    {
        var rng = new Random(seed);
        for (int round = 0; round < 200; round++)
        {
            var (stream, expected) = RandomFrames(rng, rng.Next(1, 12));
            var got = new List<byte[]>();
            var reader = new NetFrameReader(LoopbackPeer.Psw);
            // The largest piece is drawn anew for each round, from 1 to 39 bytes; at 1 the reader
            // gets the stream byte by byte.
            foreach (var piece in Cut(rng, stream, rng.Next(1, 40)))
                Assert.True(reader.Feed(piece, got.Add));
            Assert.Equal(expected, got);
        }
    }

    [Fact]
    public void Random_bytes_never_crash_the_reader_and_never_allocate_past_the_cap()
    {
        var rng = new Random(7);
        for (int round = 0; round < 2000; round++)
        {
            var junk = new byte[rng.Next(0, 300)];
            rng.NextBytes(junk);
            var reader = new NetFrameReader(LoopbackPeer.Psw);
            var got = new List<byte[]>();
            bool ok = true;
            // Feeding goes on after a refusal, so ok holds the answer to the last piece and must
            // still agree with BadLength. Empty junk feeds nothing and leaves ok true.
            foreach (var piece in Cut(rng, junk, 17))
                ok = reader.Feed(piece, got.Add);
            // A body holds at least the 2-byte id and the 4-byte serial, and at most the longest
            // frame less its length field.
            Assert.All(got, b => Assert.InRange(b.Length, 6, NetFrame.MaxFrameLength - 4));
            Assert.Equal(ok, reader.BadLength == null);
            if (reader.BadLength is int bad)
                Assert.False(NetFrame.IsValidLength(bad));
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Socket_reads_a_randomly_cut_stream_into_the_same_frames(int seed)
    {
        var rng = new Random(seed);
        var (stream, expected) = RandomFrames(rng, 30);
        using var peer = new LoopbackPeer();
        var net = new MySocketNet("127.0.0.1", (uint)peer.Port);
        var rec = new SocketRecorder(net);
        Assert.True(net.Connect());
        peer.Accept();
        rec.WaitFor("Connected");

        int before = 0;
        peer.SendPieces(Cut(rng, stream, 25), () =>
        {
            // Waiting for a read before the next write keeps the system from joining pieces, which
            // would undo the random cuts.
            Until.True(() => rec.Reads > before, "a read");
            before = rec.Reads;
        });

        rec.WaitFor("Received", expected.Count);
        Assert.Equal(expected, rec.Bodies);
        Assert.DoesNotContain("Error", rec.Kinds);
        net.Close();
    }

    [Fact]
    public void Socket_survives_random_bytes_by_closing_or_waiting_never_crashing()
    {
        var rng = new Random(21);
        for (int round = 0; round < 20; round++)
        {
            var junk = new byte[rng.Next(1, 64)];
            rng.NextBytes(junk);
            using var peer = new LoopbackPeer();
            var net = new MySocketNet("127.0.0.1", (uint)peer.Port);
            var rec = new SocketRecorder(net);
            Assert.True(net.Connect());
            peer.Accept();
            rec.WaitFor("Connected");
            peer.Send(junk);
            peer.CloseClient();

            rec.WaitFor("Closed");
            var errors = rec.Events.Where(e => e.kind == "Error").Select(e => e.text).ToArray();
            var error = Assert.Single(errors);
            // Which text appears depends on how far the junk got: refused or ended in the header,
            // or ended inside a body whose length was acceptable.
            Assert.Matches("^(ReceiveHeaderCallback:socket (catch|receive 0)|ReceiveBodyCallback:socket receive 0)", error);
        }
    }
}
