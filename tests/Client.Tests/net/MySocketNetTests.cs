/*
 * Drives a real MySocketNet over loopback against LoopbackPeer, which plays the server and builds
 * the expected frames. SocketRecorder turns the socket's events into a list, so most tests
 * connect, make the peer or the client act, wait for an event and then compare the events or the
 * raw bytes. A frame is a masked four-byte length that counts itself, a two-byte id, a four-byte
 * serial and the payload; delivered bodies lack the length, hence the frame[4..] comparisons.
 * Socket events come in asynchronously, so waits poll instead of assuming a result is there.
 */
using kv.net.NetBase;

namespace Client.Tests.net;

[Collection("net")]
public sealed class MySocketNetTests : IDisposable
{
    private readonly LoopbackPeer peer = new();
    private readonly MySocketNet net;
    private readonly SocketRecorder rec;

    /// <summary>
    /// The recorder subscribes before any test calls Connect, so the first event cannot be missed.
    /// </summary>
    public MySocketNetTests()
    {
        net = new MySocketNet("127.0.0.1", (uint)peer.Port);
        rec = new SocketRecorder(net);
    }

    public void Dispose()
    {
        net.Close();
        peer.Dispose();
    }

    /// <summary>
    /// A true result from Connect only means the attempt began, so the Connected event is awaited
    /// before a test goes on.
    /// </summary>
    private void ConnectNow()
    {
        Assert.True(net.Connect());
        peer.Accept();
        rec.WaitFor("Connected");
    }

    [Fact]
    public void Frame_arriving_in_single_bytes_is_delivered_once_whole()
    {
        ConnectNow();
        byte[] frame = LoopbackPeer.Frame(0xB104, 3, 1, 2, 3, 4, 5);
        foreach (byte b in frame)
        {
            // Waiting for each byte to be read before sending the next keeps TCP from joining
            // them, so the 15-byte frame takes exactly 15 reads, across both length and body.
            int before = rec.Reads;
            peer.Send([b]);
            Until.True(() => rec.Reads > before, "a read of one byte");
        }

        rec.WaitFor("Received");
        Assert.Equal(frame.Length, rec.Reads);
        Assert.Equal(frame[4..], Assert.Single(rec.Bodies));
        Assert.DoesNotContain("Error", rec.Kinds);
    }

    /// <summary>
    /// The 10-byte and 18-byte frames go out in one send, so the reader must stop at the first
    /// boundary and keep the rest for the second event.
    /// </summary>
    [Fact]
    public void Two_frames_in_one_segment_are_two_events_in_order()
    {
        ConnectNow();
        byte[] a = LoopbackPeer.Frame(0xA10A, 0);
        byte[] b = LoopbackPeer.Frame(0xD236, 9, 0, 0, 0, 8, 0, 0, 0, 1);
        peer.Send([.. a, .. b]);

        rec.WaitFor("Received", 2);
        Assert.Equal(new[] { a[4..], b[4..] }, rec.Bodies);
    }

    /// <summary>
    /// The smallest legal length is 10. The rows cover values below it, 9 being one short, a
    /// negative one, and values above the maximum. The valid frame sent behind the bad header must
    /// not be delivered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(-7)]
    [InlineData(NetFrame.MaxFrameLength + 1)]
    [InlineData(int.MaxValue)]
    public void Impossible_length_closes_the_connection_and_delivers_nothing_more(int length)
    {
        ConnectNow();
        peer.Send([.. LoopbackPeer.BadHeader(length), .. LoopbackPeer.Frame(0xA10A, 0)]);

        rec.WaitFor("Closed");
        var error = Assert.Single(rec.Events, e => e.kind == "Error");
        Assert.StartsWith("ReceiveHeaderCallback:socket catch", error.text);
        Assert.Contains(length.ToString(), error.text);
        Assert.Equal(0, rec.Count("Received"));
        Assert.False(net.IsSocketConnected);
    }

    /// <summary>
    /// Ten bytes are the length (4), id (2) and serial (4), so the body is 6 bytes and still yields
    /// serial 77.
    /// </summary>
    [Fact]
    public void Length_of_exactly_ten_is_an_empty_payload()
    {
        ConnectNow();
        peer.Send(LoopbackPeer.Frame(0xA10A, 77));

        rec.WaitFor("Received");
        var body = Assert.Single(rec.Bodies);
        Assert.Equal(6, body.Length);
        Assert.Equal(77u, NetFrame.BodySeq(body));
    }

    [Fact]
    public void Server_close_between_frames_reports_header_receive_0_then_closes()
    {
        ConnectNow();
        peer.Send(LoopbackPeer.Frame(0xA10A, 1));
        // Waiting for the frame puts the close on a frame boundary, where the reader is waiting
        // for a header.
        rec.WaitFor("Received");
        peer.CloseClient();

        rec.WaitFor("Closed");
        Assert.Equal(new[] { "Connected", "Received", "Error", "Closed" }, rec.Kinds);
        Assert.Equal("ReceiveHeaderCallback:socket receive 0", rec.Events[2].text);
        Assert.False(net.IsSocketConnected);
    }

    [Fact]
    public void Server_close_inside_a_frame_reports_body_receive_0_and_delivers_nothing()
    {
        ConnectNow();
        byte[] frame = LoopbackPeer.Frame(0xB104, 2, 1, 2, 3, 4, 5, 6);
        // Nine of 16 bytes are the whole length field and 5 of the 12 body bytes. Two reads, one
        // header and one body, show that the reader is inside the body when the peer closes.
        peer.Send(frame[..9]);
        Until.True(() => rec.Reads >= 2, "the body read");
        peer.CloseClient();

        rec.WaitFor("Closed");
        Assert.Equal(new[] { "Connected", "Error", "Closed" }, rec.Kinds);
        Assert.Equal("ReceiveBodyCallback:socket receive 0", rec.Events[1].text);
    }

    [Fact]
    public void Nothing_is_delivered_after_the_client_closes()
    {
        ConnectNow();
        net.Close();
        rec.WaitFor("Closed");
        Assert.True(peer.SawEnd());
        // The peer's send may fail or succeed once the client has closed; either way the event
        // list must stay the same, with no Error for a local close.
        try
        {
            peer.Send(LoopbackPeer.Frame(0xA10A, 0));
        }
        catch (System.Net.Sockets.SocketException)
        {
        }

        Assert.False(net.IsSocketConnected);
        Assert.Equal(new[] { "Connected", "Closed" }, rec.Kinds);
    }

    [Fact]
    public void Sent_frames_carry_the_masked_length_id_serial_and_payload_in_call_order()
    {
        ConnectNow();
        Assert.True(net.Send(new RawPt(0xA001, [1, 2, 3, 4, 5], 12)));
        Assert.True(net.Send(new RawPt(0xA10A)));
        Assert.True(net.Send(new RawPt(0xB003, [9], 1000001)));

        // Each frame is 10 bytes plus its payload: 5, 0 and 1 bytes give 15, 10 and 11.
        byte[] wire = peer.ReadExactly(15 + 10 + 11);
        Assert.Equal(15 ^ LoopbackPeer.Psw, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(wire));
        Assert.Equal(LoopbackPeer.Frame(0xA001, 12, 1, 2, 3, 4, 5), wire[..15]);
        Assert.Equal(LoopbackPeer.Frame(0xA10A, 0), wire[15..25]);
        Assert.Equal(LoopbackPeer.Frame(0xB003, 1000001, 9), wire[25..]);
        // The peer can have the bytes before the client's send completion has emptied its buffer,
        // so this is polled.
        Until.True(() => net.SendLength == 0, "the send buffer to drain");
    }

    [Fact]
    public void Send_without_connection_drops_the_message()
    {
        var info = new List<string>();
        net.Info += (_, e) => info.Add(((NetErr)e).err);

        Assert.False(net.Send(new RawPt(0xA10A)));
        Assert.Contains("--------------------send,no net", info);
        Assert.False(net.Send(null));
        Assert.Contains("--------------------error pt", info);
    }

    [Fact]
    public void Frame_larger_than_the_send_buffer_fails_without_touching_it()
    {
        ConnectNow();
        // Ten bytes of framing on MAX_SEND_SIZE - 9 make a frame one byte too large. The small
        // send afterwards shows that no part of it reached the stream.
        var huge = new RawPt(0xA001, new byte[MySocketNet.MAX_SEND_SIZE - 9]);

        Assert.Contains("larger than the send buffer", Assert.Throws<InvalidOperationException>(() => net.Send(huge)).Message);
        Assert.Equal(0, net.SendLength);
        Assert.True(net.Send(new RawPt(0xA10A)));
        Assert.Equal(LoopbackPeer.Frame(0xA10A, 0), peer.ReadExactly(10));
    }

    [Fact]
    public void Connect_to_a_closed_port_reports_connect_failed()
    {
        int port = peer.Port;
        // Disposing the peer frees a port that nothing listens on now. The test's own Dispose
        // calls it again, so it must bear a second call.
        peer.Dispose();
        var lone = new MySocketNet("127.0.0.1", (uint)port);
        var r = new SocketRecorder(lone);

        Assert.True(lone.Connect());
        r.WaitFor("ConnectFailed");
        Assert.StartsWith("error", r.Events[0].text);
        Assert.False(lone.IsSocketConnected);
    }

    [Fact]
    public void Name_that_does_not_resolve_reports_connect_failed()
    {
        var lone = new MySocketNet("no-such-host.invalid", 1);
        var r = new SocketRecorder(lone);

        // Name resolution fails inside Connect, so it returns false with the event already raised;
        // a refused port returns true and reports later.
        Assert.False(lone.Connect());
        var e = Assert.Single(r.Events);
        Assert.Equal("ConnectFailed", e.kind);
        Assert.StartsWith("error", e.text);
    }

    [Fact]
    public void Address_family_query_answers_ipv4_and_keeps_the_server()
    {
        Assert.Equal("example.host&&ipv4", MySocketNet.GetIPv6("example.host", "8000"));
        var (server, family) = net.getIPType("example.host", "8000");
        Assert.Equal("example.host", server);
        Assert.Equal(System.Net.Sockets.AddressFamily.InterNetwork, family);
    }
}
