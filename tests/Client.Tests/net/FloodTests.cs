using System.Diagnostics;
using Client.net;
using kv.net.NetBase;

namespace Client.Tests.net;

/// <summary>A peer that floods the client, and one that stops reading what the client sends.</summary>
[Collection("net")]
public sealed class FloodTests : IDisposable
{
    private const ushort Known = 0x7001;
    private readonly LoopbackPeer peer = new();
    private readonly LogCapture log = new();

    public FloodTests()
    {
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        MsgLoackingMng.CreateNew();
        NetMsgMng.CreateNew("127.0.0.1", peer.Port);
        MsgHander.RegistProto(new RawPt(Known) { minLength = 2 });
    }

    public void Dispose()
    {
        MySocketNet.SendClock = () => GameTime.MonotonicTicks;
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        log.Dispose();
        peer.Dispose();
    }

    private void Connect()
    {
        NetMsgMng.ConectServer("127.0.0.1", peer.Port);
        peer.Accept();
        Until.True(() => NetCenter.Connected, "connected");
    }

    private static void Spin(double microseconds)
    {
        long until = Stopwatch.GetTimestamp() + (long)(Stopwatch.Frequency * microseconds / 1e6);
        while (Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(20);
    }

    [Fact]
    public void A_flood_of_ten_thousand_messages_a_second_keeps_every_frame_within_its_budget_and_all_arrive()
    {
        Connect();
        int handled = 0;
        // each message costs the main thread more than the peer's pace allows, as logging once did
        MsgHander.Regist(Known, _ =>
        {
            handled++;
            Spin(200);
        });
        const int total = 10000;
        var frame = LoopbackPeer.Frame(Known, 0, 1, 2);
        var sender = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            for (int sent = 0; sent < total; sent += 100)
            {
                // 100 frames every 10 ms
                while (clock.ElapsedMilliseconds < sent / 10)
                    Thread.Yield();
                var batch = new byte[frame.Length * 100];
                for (int i = 0; i < 100; i++)
                    frame.CopyTo(batch, i * frame.Length);
                peer.Send(batch);
            }
        });
        sender.Start();

        // Each handler spins for at least 0.2 ms of wall time, so a frame that keeps to its time budget
        // can hold at most budget / 0.2 ms + 1 of them, however often the machine takes the thread away.
        // Counting messages instead of timing the frame keeps the check exact on a loaded machine.
        int mostInOneFrame = 0;
        var run = Stopwatch.StartNew();
        while (handled < total && run.ElapsedMilliseconds < 60000)
        {
            int before = handled;
            MsgHander.Update();
            mostInOneFrame = Math.Max(mostInOneFrame, handled - before);
        }
        sender.Join();

        Assert.Equal(total, handled);
        int allowed = MsgHander.MaxDispatchMilliseconds * 1000 / 200 + 1;
        Assert.True(mostInOneFrame <= allowed,
            "a frame dispatched " + mostInOneFrame + " messages of 0.2 ms each, more than its budget allows (" + allowed + ")");
        Assert.True(NetCenter.Connected);
    }

    [Theory]
    [InlineData(2, MsgHander.MaxQueuedMessages + 50)]
    [InlineData(1000000, 20)]
    public void A_peer_that_outruns_the_bound_of_the_inbound_queue_is_cut_off_with_one_line(int payloadLength, int frames)
    {
        Connect();
        MsgHander.Regist(Known, _ => { });
        var frame = LoopbackPeer.Frame(Known, 0, new byte[payloadLength]);
        var sender = new Thread(() =>
        {
            try
            {
                for (int i = 0; i < frames; i++)
                    peer.Send(frame);
            }
            catch (System.Net.Sockets.SocketException)
            {
                // the client hung up mid-flood
            }
        });
        sender.Start();

        // nothing is pumped meanwhile: the queue only grows
        Until.True(() => !NetCenter.Connected, "the client to close the connection");
        sender.Join();

        Assert.Single(log.Lines, l => l.text.Contains("inbound queue full", StringComparison.Ordinal));
        Assert.True(peer.SawEnd());
        Assert.True(MsgHander.PendingCount <= MsgHander.MaxQueuedMessages);
    }

    [Fact]
    public void A_peer_that_stops_reading_is_disconnected_and_the_client_no_longer_says_connected()
    {
        Connect();
        var center = NetMsgMng.CurrentNetCenter!;
        bool refused = false;
        // the peer never reads: the socket's buffers fill, then the client's own
        for (int i = 0; i < 20000 && !refused; i++)
            refused = !center.send(new RawPt(Known, new byte[60000]));

        Assert.True(refused);
        Until.True(() => !NetCenter.Connected, "the connection to drop");
        Assert.True(log.HasContaining(LogLevel.Error, "send buffer full"));
    }

    // The kernel can only ever take a few kilobytes: the peer's receive buffer and the client's send
    // buffer are held small, and the peer never reads. The one frame written is many times that, so
    // its write can never complete and nothing but the test's clock moves the wait; no timing of the
    // kernel's decides the outcome.
    [Theory]
    [InlineData(9, false)]
    [InlineData(11, true)]
    public void Bytes_the_peer_leaves_waiting_past_the_stall_time_end_the_connection(int waitSeconds, bool closed)
    {
        using var narrow = new LoopbackPeer(receiveBufferBytes: 4096);
        var clock = new HandClock();
        MySocketNet.SendClock = clock.Read;
        var net = new MySocketNet("127.0.0.1", (uint)narrow.Port);
        var rec = new SocketRecorder(net);
        Assert.True(net.Connect());
        narrow.Accept();
        rec.WaitFor("Connected");
        var socket = (System.Net.Sockets.Socket?)typeof(MySocketNet)
            .GetField("socket", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(net);
        Assert.NotNull(socket);
        socket.SendBufferSize = 4096;

        // one frame of most of the send buffer: its write is begun at once and waits for the peer
        Assert.True(net.Send(new RawPt(Known, new byte[MySocketNet.MAX_SEND_SIZE - 1024])));
        Assert.True(net.SendLength > MySocketNet.MAX_SEND_SIZE / 2);

        clock.Advance(TimeSpan.FromSeconds(waitSeconds));
        Assert.Equal(closed, net.CheckSendStall());
        if (closed)
        {
            rec.WaitFor("Closed");
            Assert.Contains(rec.Events, e => e.kind == "Error" && e.text.StartsWith("send stalled", StringComparison.Ordinal));
        }
        else
        {
            Assert.True(net.IsSocketConnected);
            Assert.Equal(0, rec.Count("Closed"));
        }
        net.Close();
    }

    // As above, through the game's own network layer: nothing but its network thread's tick looks at the
    // stalled write, and the test only moves the clock.
    [Fact]
    public void The_network_tick_ends_a_connection_whose_peer_stopped_reading_once_the_stall_time_is_past()
    {
        using var narrow = new LoopbackPeer(receiveBufferBytes: 4096);
        var clock = new HandClock();
        MySocketNet.SendClock = clock.Read;
        NetMsgMng.ConectServer("127.0.0.1", narrow.Port);
        narrow.Accept();
        Until.True(() => NetCenter.Connected, "connected");
        var net = NetMsgMng.CurrentNetCenter!.net!;
        var socket = (System.Net.Sockets.Socket?)typeof(MySocketNet)
            .GetField("socket", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(net);
        socket!.SendBufferSize = 4096;

        NetMsgMng.SendMsg(new RawPt(Known, new byte[MySocketNet.MAX_SEND_SIZE - 1024]));
        Until.True(() => net.SendLength > MySocketNet.MAX_SEND_SIZE / 2, "the frame to wait for the peer");

        // a request queued after the clock moved is handed over by a tick that checked the wait first
        clock.Advance(TimeSpan.FromMilliseconds(MySocketNet.SendStallMilliseconds - 1000));
        var handed = new ManualResetEventSlim();
        NetMsgMng.SendMsg(new RawPt(Known, new byte[2]), _ => handed.Set());
        Assert.True(handed.Wait(5000), "a tick to run");
        Assert.True(NetCenter.Connected);

        clock.Advance(TimeSpan.FromSeconds(2));
        Until.True(() => !NetCenter.Connected, "the tick to end the stalled connection");
        Assert.True(narrow.SawEnd());
        Assert.True(log.HasContaining(LogLevel.Error, "send stalled"));
    }
}
