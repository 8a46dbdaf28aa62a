/*
 * Tests the static NetMsgMng facade with its network thread, the lock list of serials and the
 * MsgHander dispatch, against a loopback peer. SendMsg queues a message, the network thread
 * encodes and writes it, and received messages and serial releases take effect when
 * MsgHander.Update is called, here by the test as the pump. That state is static and outlives a
 * test, so the constructor resets it and Dispose clears it again. A locking serial stays in
 * locks.serializeList until a reply, or a drop, releases it.
 */
using Client.net;
using kv.net.NetBase;

namespace Client.Tests.net;

[Collection("net")]
public sealed class NetMsgMngTests : IDisposable
{
    private const ushort Known = 0x7001;
    private readonly LoopbackPeer peer = new();
    private readonly LogCapture log = new();
    private readonly MsgLoackingMng locks;

    /// <summary>
    /// Shutdown comes first to stop whatever an earlier test left running. CreateNew starts the
    /// network thread but does not connect, which the tests of unconnected sends rely on. The
    /// prototype's minLength is copied by createNew, so received payloads under two bytes fail to
    /// decode.
    /// </summary>
    public NetMsgMngTests()
    {
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        locks = MsgLoackingMng.CreateNew();
        NetMsgMng.CreateNew("127.0.0.1", peer.Port);
        MsgHander.RegistProto(new RawPt(Known) { minLength = 2 });
    }

    public void Dispose()
    {
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        log.Dispose();
        peer.Dispose();
    }

    /// <summary>
    /// ConectServer returns before the connection is up, and Connected is set from elsewhere, so it
    /// is polled. It also replaces the running network thread, so tests fetch
    /// NetLogicThread.Current after this call.
    /// </summary>
    private void Connect()
    {
        NetMsgMng.ConectServer("127.0.0.1", peer.Port);
        peer.Accept();
        Until.True(() => NetCenter.Connected, "connected");
    }

    /// <summary>
    /// Reads one byte at a time so that nothing of a later frame is taken from the peer and lost
    /// with this local reader. The results are bodies without the length field: id in bytes 0 and
    /// 1, serial in 2 to 5, payload from index 6.
    /// </summary>
    private List<byte[]> ReadFrames(int count)
    {
        var frames = new List<byte[]>();
        var reader = new NetFrameReader(LoopbackPeer.Psw);
        while (frames.Count < count)
            Assert.True(reader.Feed(peer.ReadExactly(1), frames.Add));
        return frames;
    }

    /// <summary>
    /// Locking serials run from 1 to 990000 and unlocking ones from 1000001 to 10000000, each
    /// wrapping to its start. The second loop makes 8999999 calls after the first, so it ends at
    /// 1000001 + 8999999 = 10000000. The last check proves the reset, since without it the next
    /// value would be 1000002.
    /// </summary>
    [Fact]
    public void Serial_generators_start_wrap_and_stay_in_their_ranges()
    {
        Assert.Equal(1u, NetMsgMng.CreateNewSerializeID());
        Assert.Equal(1000001u, NetMsgMng.CreateNewUnLockSerializeID());
        uint last = 0;
        for (int i = 2; i <= 990000; i++)
            last = NetMsgMng.CreateNewSerializeID();
        Assert.Equal(990000u, last);
        Assert.Equal(1u, NetMsgMng.CreateNewSerializeID());

        for (int i = 2; i <= 9000000; i++)
            last = NetMsgMng.CreateNewUnLockSerializeID();
        Assert.Equal(10000000u, last);
        Assert.Equal(1000001u, NetMsgMng.CreateNewUnLockSerializeID());

        NetMsgMng.ResetUnLockSerializeID();
        Assert.Equal(1000001u, NetMsgMng.CreateNewUnLockSerializeID());
    }

    /// <summary>
    /// Zero and the unlocking range are not listed. 999999 is, though the generator stops at
    /// 990000, so listing goes by a wider range than generation. The check runs without a pump, so
    /// the entry must be made inside SendMsg.
    /// </summary>
    [Theory]
    [InlineData(5u, true)]
    [InlineData(999999u, true)]
    [InlineData(0u, false)]
    [InlineData(1000001u, false)]
    public void SendMsg_lists_a_locking_serial_at_once_even_without_connection(uint seq, bool listed)
    {
        NetMsgMng.SendMsg(new RawPt(Known, [1, 2], seq));

        Assert.Equal(listed, locks.serializeList.Contains((int)seq));
    }

    [Fact]
    public void Sends_go_out_in_call_order_and_a_reply_releases_its_serial()
    {
        Connect();
        uint seq = NetMsgMng.CreateNewSerializeID();
        using var framed = new ManualResetEventSlim();
        NetMsgMng.SendMsg(new RawPt(Known, [1, 1], seq), _ => framed.Set());
        NetMsgMng.SendMsg(new RawPt(Known, [2, 2]));
        NetMsgMng.SendMsg(new RawPt(Known, [3, 3], NetMsgMng.CreateNewUnLockSerializeID()));

        var frames = ReadFrames(3);
        Assert.Equal(new byte[] { 1, 2, 3 }, frames.Select(f => f[6]).ToArray());
        Assert.Equal(seq, NetFrame.BodySeq(frames[0]));
        // once the network is done with the request and the pump has applied every release asked for,
        // the request still waits for its answer
        Assert.True(framed.Wait(5000));
        MsgHander.Update();
        Assert.Equal(new[] { (int)seq }, locks.serializeList);

        var got = new List<Pt>();
        MsgHander.Regist(Known, got.Add);
        peer.Send(LoopbackPeer.Frame(Known, seq, 7, 7));
        Until.True(() => got.Count == 1, "the reply", pump: MsgHander.Update);
        // Once the reply has emptied the list, the locking generator starts again at 1 instead of
        // going on to 2.
        Assert.Empty(locks.serializeList);
        Assert.Equal(1u, NetMsgMng.CreateNewSerializeID());
    }

    [Fact]
    public void Messages_sent_with_a_give_back_come_back_once_framed_each_in_its_own_frame()
    {
        Connect();
        // The give-back runs on the network thread while the test reads the count, hence a
        // concurrent queue.
        var back = new System.Collections.Concurrent.ConcurrentQueue<Pt>();
        var sent = new List<Pt>();
        // more sends than there are request records going round, so that the records are reused
        for (int i = 0; i < NetMsgMng.MaxKeptSendRequests + 8; i++)
        {
            // The send number travels as two payload bytes, high byte first: 258 goes out as 1, 2
            // and is rebuilt below from f[6] and f[7].
            var m = new RawPt(Known, [(byte)(i >> 8), (byte)i]);
            sent.Add(m);
            NetMsgMng.SendMsg(m, back.Enqueue);
            // Waiting now and then lets finished request records return to be used again, instead
            // of all sends piling up at once.
            if (i % 16 == 0)
                Until.True(() => back.Count == sent.Count, "the messages back");
        }

        var frames = ReadFrames(sent.Count);
        Assert.Equal(Enumerable.Range(0, sent.Count), frames.Select(f => (f[6] << 8 | f[7]) & 0xFFFF));
        Until.True(() => back.Count == sent.Count, "every message back");
        Assert.Equal(sent, back);
    }

    [Fact]
    public void A_message_dropped_for_a_closed_network_comes_back_at_once()
    {
        NetMsgMng.Shutdown();
        var back = new List<Pt>();
        var m = new RawPt(Known, [1, 2]);
        // The plain list is checked with no wait or pump, so the callback must run before SendMsg
        // returns.
        NetMsgMng.SendMsg(m, back.Add);
        Assert.Same(m, Assert.Single(back));
    }

    [Fact]
    public void Requests_go_out_in_queueing_order_even_when_two_network_threads_tick()
    {
        Connect();
        const int count = 3000;
        for (int i = 0; i < count; i++)
            NetMsgMng.SendMsg(new RawPt(Known, [(byte)(i >> 8), (byte)i]));
        // a second network thread, as a second client context would run, beside the facade's own
        var other = new Thread(() =>
        {
            // The facade's own thread, this one and the test thread all take from the same queue.
            // Taking and writing must act as one step, or a later request could overtake an
            // earlier one; the exact 0 to 2999 sequence below would show any swap, loss or repeat.
            for (int i = 0; i < 200; i++)
                NetMsgMng.OnTick();
        });
        other.Start();
        NetMsgMng.OnTick();
        other.Join();

        var frames = ReadFrames(count);
        Assert.Equal(Enumerable.Range(0, count), frames.Select(f => (f[6] << 8 | f[7]) & 0xFFFF));
    }

    [Fact]
    public void Server_close_clears_connected_and_nothing_is_dispatched_after_it()
    {
        Connect();
        var got = new List<Pt>();
        MsgHander.Regist(Known, got.Add);
        peer.Send(LoopbackPeer.Frame(Known, 0, 1, 1));
        peer.CloseClient();

        Until.True(() => !NetCenter.Connected, "the connection to drop", pump: MsgHander.Update);
        // One more pump would deliver anything still queued; the frame that came before the close
        // must remain the only dispatch.
        MsgHander.Update();
        Assert.Single(got);
        Assert.True(log.Has(LogLevel.Error, "ReceiveHeaderCallback:socket receive 0"));
        Assert.True(NetLogicThread.Current!.IsRun);
    }

    [Fact]
    public void Bad_payload_is_dropped_and_reading_goes_on_with_the_next_frame()
    {
        Connect();
        var got = new List<byte[]>();
        MsgHander.Regist(Known, p => got.Add(((RawPt)p).body));
        // The first payload is one byte, under the minimum of two, so decoding throws. The length
        // field still marks where that frame ends, so the next one is read and the connection
        // stays up.
        peer.Send([.. LoopbackPeer.Frame(Known, 3, 9), .. LoopbackPeer.Frame(Known, 0, 4, 4)]);

        Until.True(() => got.Count == 1, "the good frame", pump: MsgHander.Update);
        Assert.Equal(new byte[] { 4, 4 }, got[0]);
        Assert.True(NetCenter.Connected);
        Assert.True(log.HasContaining(LogLevel.Error, "serial 3"));
    }

    [Fact]
    public void Message_that_does_not_encode_is_dropped_its_serial_released_and_the_thread_goes_on()
    {
        Connect();
        uint seq = NetMsgMng.CreateNewSerializeID();
        NetMsgMng.SendMsg(new RawPt(Known, [1, 1], seq) { failEncode = true });
        NetMsgMng.SendMsg(new RawPt(Known, [2, 2]));

        // The first frame on the wire carries the 2, so the failed message left no partial bytes
        // ahead of it.
        var frame = Assert.Single(ReadFrames(1));
        Assert.Equal(2, frame[6]);
        Until.True(() => locks.serializeList.Count == 0, "the serial release", pump: MsgHander.Update);
        Assert.True(log.HasContaining(LogLevel.Error, "field too long"));
        Assert.True(NetLogicThread.Current!.IsRun);
    }

    [Fact]
    public void Send_while_not_connected_is_dropped_and_releases_its_serial()
    {
        uint seq = NetMsgMng.CreateNewSerializeID();
        NetMsgMng.SendMsg(new RawPt(Known, [1, 1], seq));
        // The network thread drops the message, but its release is applied only by
        // MsgHander.Update, so the serial is still listed until the pump below runs.
        Assert.Equal(new[] { (int)seq }, locks.serializeList);

        Until.True(() => locks.serializeList.Count == 0, "the serial release", pump: MsgHander.Update);
    }

    /// <summary>
    /// The root object must follow each replacement: running after CreateNew, stopped as soon as
    /// ConectClose returns, and a new running thread after the next connect.
    /// </summary>
    [Fact]
    public void Root_object_holds_the_running_network_thread_across_connects()
    {
        var first = Client.shell.GameCenter.netLogicThread;
        Assert.NotNull(first);
        Assert.True(first!.IsRun);

        Connect();
        NetMsgMng.ConectClose();
        Assert.False(Client.shell.GameCenter.netLogicThread!.IsRun);

        Connect();
        var now = Client.shell.GameCenter.netLogicThread;
        Assert.NotNull(now);
        Assert.True(now!.IsRun);
        Assert.NotSame(first, now);
    }

    [Fact]
    public void Send_after_close_is_dropped_at_once_and_does_not_reach_the_next_connection()
    {
        Connect();
        NetMsgMng.ConectClose();
        Assert.False(NetCenter.Connected);
        Assert.True(NetCenter.IsConnectedFaild);
        Assert.False(NetLogicThread.Current!.IsRun);

        NetMsgMng.SendMsg(new RawPt(Known, [1, 1], NetMsgMng.CreateNewSerializeID()));
        // Unlike a send that is merely not connected, one after a close leaves no serial behind
        // even without a pump. The first frame after reconnecting is the 2, so the dropped message
        // was not kept in a queue.
        Assert.Empty(locks.serializeList);

        NetMsgMng.ConectServer("127.0.0.1", peer.Port);
        peer.Accept();
        Until.True(() => NetCenter.Connected, "reconnected");
        NetMsgMng.SendMsg(new RawPt(Known, [2, 2]));
        Assert.Equal(2, Assert.Single(ReadFrames(1))[6]);
    }

    [Fact]
    public void Name_that_does_not_resolve_fails_the_connect_and_the_thread_goes_on()
    {
        NetMsgMng.ConectServer("no-such-host.invalid", 1);

        Until.True(() => NetCenter.IsConnectedFaild, "the connect to fail", 15000);
        Assert.False(NetCenter.Connected);
        Assert.True(NetLogicThread.Current!.IsRun);

        // A normal connect afterwards shows that the failed lookup left the facade usable.
        Connect();
    }

    /// <summary>
    /// The old thread and center are captured first because ConectServer replaces both. The checks
    /// follow without waiting, so the teardown must be finished when that call returns. SawEnd is
    /// asked before the second Accept, while the first connection is the only one the peer has
    /// accepted.
    /// </summary>
    [Fact]
    public void Reconnect_closes_the_old_socket_and_stops_the_old_thread_first()
    {
        Connect();
        var oldThread = NetLogicThread.Current!;
        var oldCenter = NetMsgMng.CurrentNetCenter!;

        NetMsgMng.ConectServer("127.0.0.1", peer.Port);

        Assert.False(oldThread.IsRun);
        Assert.Null(oldCenter.net);
        Assert.NotSame(oldThread, NetLogicThread.Current);
        Assert.True(peer.SawEnd());
        peer.Accept();
        Until.True(() => NetCenter.Connected, "reconnected");
    }
}
