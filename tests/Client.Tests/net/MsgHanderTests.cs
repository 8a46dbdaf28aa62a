/*
 * Tests the path of an inbound frame body: PutCmd decodes and queues it, Update dispatches queued
 * messages within a count and a time limit, and ProcComand releases the serial's wait and calls
 * the handlers of the id. Most tests queue bodies built by Body, pump once, and then look at the
 * handlers' records, the captured log and the waiting serials. MsgHander's registry, queue and
 * clock are static, so the constructor and Dispose reset them around each test. Tests that call
 * ProcComand directly leave the queue out.
 */
using Client.net;
using kv.net.NetBase;

namespace Client.Tests.net;

[Collection("net")]
public sealed class MsgHanderTests : IDisposable
{
    private const ushort Known = 0x7001;
    private const ushort Unhandled = 0x7002;
    private readonly LogCapture log = new();
    private readonly MsgLoackingMng locks;

    /// <summary>
    /// The kept lock manager is cleared before CreateNew, which would otherwise return the old one
    /// with its forced waits still listed.
    /// </summary>
    public MsgHanderTests()
    {
        NetMsgMng.Shutdown();
        // a stopped clock: only the tests of the time budget move it, so a slow machine cuts no frame short
        MsgHander.BudgetClock = HandClock.Still;
        new MsgHander().Init();
        // With a minimum length of 2, a one-byte payload of this id fails to decode, so tests that
        // want a dispatch send at least two bytes.
        MsgHander.RegistProto(new RawPt(Known) { minLength = 2 });
        MsgHander.RegistProto(new RawPt(Unhandled));
        MsgLoackingMng.Current = null;
        locks = MsgLoackingMng.CreateNew();
    }

    public void Dispose()
    {
        // The clock is static and would stay stopped for later tests if it were not put back.
        MsgHander.BudgetClock = () => GameTime.MonotonicTicks;
        log.Dispose();
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
    }

    /// <summary>
    /// PutCmd takes a frame without its 4-byte length field, so those bytes are cut off here.
    /// </summary>
    private static byte[] Body(ushort id, uint seq, params byte[] payload) => LoopbackPeer.Frame(id, seq, payload)[4..];

    /// <summary>
    /// Serial 7 lies in the range that releases a wait and 1000003 lies above it, so only the first
    /// is taken off the list although both frames are dropped.
    /// </summary>
    [Theory]
    [InlineData(7u, false)]
    [InlineData(1000003u, true)]
    public void Frame_of_an_id_without_class_is_dropped_logged_and_releases_a_locking_serial(uint seq, bool stillWaiting)
    {
        locks.UpdateSerializeList(unchecked((int)seq), true, false);
        MsgHander.PutCmd(Body(0x1234, seq, 1, 2, 3));
        MsgHander.Update();

        Assert.Equal(0, MsgHander.PendingCount);
        Assert.Equal(stillWaiting, locks.serializeList.Contains(unchecked((int)seq)));
        // 4660 is 0x1234 in decimal; the log gives both forms.
        Assert.True(log.Has(LogLevel.Warning, "message 4660 (1234) has no class and is dropped"));
    }

    [Fact]
    public void Message_without_receiver_releases_its_serial_then_logs_the_exact_text()
    {
        locks.UpdateSerializeList(7, true, false);
        MsgHander.PutCmd(Body(Unhandled, 7));
        MsgHander.Update();

        Assert.Empty(locks.serializeList);
        Assert.True(log.Has(LogLevel.Error, "命令头为28674 ,十进制：7002的消息没有接收者！"));
    }

    [Fact]
    public void The_registry_holds_every_game_message_beside_the_prototypes_added_to_it()
    {
        var game = new Dictionary<int, Pt>();
        ProtoRegister.RegistAllProto(game);

        // Assert.All passes on an empty dictionary, so this makes sure there is something to
        // check.
        Assert.True(game.Count > 100, "set-up: the game has its messages");
        Assert.All(game, p => Assert.True(MsgHander.HasPrototype(p.Key), "no prototype of " + p.Value.GetType().Name));
        Assert.True(MsgHander.HasPrototype(Known));
    }

    /// <summary>
    /// The missing prototype is only reported: the handler is still added and counted.
    /// </summary>
    [Fact]
    public void Registering_an_id_without_prototype_logs_and_registers_anyway()
    {
        MsgHander.Regist(0x1234, _ => { });

        Assert.True(log.Has(LogLevel.Info, "编号为: 1234的协议未在MsgHander中声明，无法注册事件！"));
        Assert.Equal(1, MsgHander.HandlerCount(0x1234));
    }

    [Fact]
    public void Handlers_run_in_registration_order_duplicates_twice_and_unregister_removes_one()
    {
        var calls = new List<string>();
        Action<Pt> a = _ => calls.Add("a");
        Action<Pt> b = _ => calls.Add("b");
        MsgHander.Regist(Known, a);
        MsgHander.Regist(Known, b);
        MsgHander.Regist(Known, a);

        MsgHander.ProcComand(new RawPt(Known));
        Assert.Equal(new[] { "a", "b", "a" }, calls);

        calls.Clear();
        // Handler a is registered twice and only its first entry goes, which turns a, b, a into b,
        // a.
        MsgHander.UnRegist(Known, a);
        // This lambda was never registered, so removing it must change nothing.
        MsgHander.UnRegist(Known, _ => { });
        MsgHander.ProcComand(new RawPt(Known));
        Assert.Equal(new[] { "b", "a" }, calls);
    }

    /// <summary>
    /// The rows take out the first, both middle and the last handler. With removed = 1 the calls
    /// must be 0, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Unregistering_one_handler_leaves_the_others_before_and_after_it_in_order(int removed)
    {
        var calls = new List<int>();
        var handlers = Enumerable.Range(0, 4).Select(i => (Action<Pt>)(_ => calls.Add(i))).ToArray();
        foreach (var h in handlers)
            MsgHander.Regist(Known, h);

        MsgHander.UnRegist(Known, handlers[removed]);
        MsgHander.ProcComand(new RawPt(Known));

        Assert.Equal(Enumerable.Range(0, 4).Where(i => i != removed), calls);
        Assert.Equal(3, MsgHander.HandlerCount(Known));
    }

    /// <summary>
    /// Handlers belong to the session in which they were registered. The first handler is left
    /// registered on purpose, and the second session must start from a count of 0 and call only its
    /// own.
    /// </summary>
    [Fact]
    public void A_session_neither_counts_nor_calls_the_handlers_another_session_left_registered()
    {
        var calls = new List<string>();
        using (new FreshClient())
            MsgHander.Regist(Known, _ => calls.Add("first"));
        using (new FreshClient())
        {
            Assert.Equal(0, MsgHander.HandlerCount(Known));
            MsgHander.Regist(Known, _ => calls.Add("second"));
            MsgHander.ProcComand(new RawPt(Known));
            Assert.Equal(1, MsgHander.HandlerCount(Known));
        }
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(0, MsgHander.HandlerCount(Known)); // the flow's own session has none either
    }

    [Fact]
    public void Handler_that_unregisters_itself_does_not_make_the_next_one_miss_the_message()
    {
        var calls = new List<string>();
        // Declared before it is assigned because the lambda refers to itself when it unregisters.
        Action<Pt>? a = null;
        a = _ =>
        {
            calls.Add("a");
            MsgHander.UnRegist(Known, a!);
        };
        MsgHander.Regist(Known, a);
        MsgHander.Regist(Known, _ => calls.Add("b"));
        MsgHander.Regist(Known, _ => calls.Add("c"));

        // The first pass still reaches b and c although a leaves the list while it is being
        // walked; the second shows that a is really gone.
        MsgHander.ProcComand(new RawPt(Known));
        MsgHander.ProcComand(new RawPt(Known));

        Assert.Equal(new[] { "a", "b", "c", "b", "c" }, calls);
    }

    [Fact]
    public void Failing_handler_is_logged_with_the_id_and_the_others_still_run()
    {
        var calls = new List<string>();
        // a still clock: the first throw's cost on a cold start must not spend the frame's budget
        MsgHander.BudgetClock = HandClock.Still;
        MsgHander.Regist(Known, _ => throw new InvalidOperationException("boom"));
        MsgHander.Regist(Known, _ => calls.Add("second"));

        MsgHander.PutCmd(Body(Known, 0, 1, 2));
        MsgHander.PutCmd(Body(Known, 0, 3, 4));
        MsgHander.Update();

        Assert.Equal(new[] { "second", "second" }, calls);
        // Two messages each meet the throwing handler once, which gives two error lines; 28673 is
        // 0x7001 in decimal.
        Assert.Equal(2, log.Lines.Count(l => l.level == LogLevel.Error && l.text.Contains("28673") && l.text.Contains("boom")));
    }

    [Fact]
    public void Payload_that_does_not_decode_is_logged_with_id_serial_and_length_and_dropped()
    {
        var got = new List<byte[]>();
        MsgHander.Regist(Known, p => got.Add(((RawPt)p).body));
        locks.UpdateSerializeList(41, true, false);

        // One byte is below the minimum of 2, so this frame fails to decode. Its serial 41 must be
        // released all the same, or the client would go on waiting for an answer that has already
        // come.
        MsgHander.PutCmd(Body(Known, 41, 9));
        // A good frame behind the bad one shows that the failure costs only its own message.
        MsgHander.PutCmd(Body(Known, 0, 5, 6));
        MsgHander.Update();

        var line = Assert.Single(log.Lines, l => l.level == LogLevel.Error);
        Assert.Contains("7001", line.text);
        Assert.Contains("serial 41", line.text);
        Assert.Contains("payload 1 bytes", line.text);
        Assert.Equal(new[] { new byte[] { 5, 6 } }, got);
        Assert.Empty(locks.serializeList);
    }

    [Fact]
    public void Frames_queued_between_pumps_are_all_dispatched_in_arrival_order_with_their_serials()
    {
        var seen = new List<uint>();
        MsgHander.Regist(Known, p => seen.Add(p.seq));
        // Serials from 1000001 up lie outside the releasing range, so they only mark the arrival
        // order here.
        for (uint i = 1; i <= 10; i++)
            MsgHander.PutCmd(Body(Known, 1000000 + i, 0, 0));

        Assert.Equal(10, MsgHander.PendingCount);
        MsgHander.Update();

        Assert.Equal(Enumerable.Range(1, 10).Select(i => 1000000u + (uint)i), seen);
        Assert.Equal(0, MsgHander.PendingCount);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 0 and 1, then 999999 and 1000000. The wait is
    /// listed first in every row, so what remains shows whether the message released it.
    /// </summary>
    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    [InlineData(999999u, false)]
    [InlineData(1000000u, true)]
    [InlineData(1000001u, true)]
    public void Only_serials_1_to_999999_release_a_wait(uint seq, bool stillWaiting)
    {
        locks.UpdateSerializeList(unchecked((int)seq), true, false);
        MsgHander.ProcComand(new RawPt(Unhandled, null, seq));

        Assert.Equal(stillWaiting, locks.serializeList.Contains(unchecked((int)seq)));
    }

    [Fact]
    public void Registered_message_decodes_into_its_class_with_the_frame_serial()
    {
        var got = new List<Pt>();
        MsgHander.Regist(0xD236, got.Add);

        // Two big-endian integers: 0, 0, 0, 8 is the time zone 8, and 0, 0, 1, 2 is the time 1 *
        // 256 + 2 = 258.
        MsgHander.PutCmd(Body(0xD236, 12, 0, 0, 0, 8, 0, 0, 1, 2));
        MsgHander.Update();

        var time = Assert.IsType<pt_system_time_d236>(Assert.Single(got));
        Assert.Equal((8, 258, 12u), (time.timezone, time.time, time.seq));
        Assert.True(MsgHander.HasPrototype(0xD222));

        // beyond the message itself, the decode takes nothing: the payload is read where it lies
        var body = Body(0xD236, 13, 0, 0, 0, 9, 0, 0, 1, 3);
        // The body is built before the count starts, so its array is not charged to PutCmd. The
        // earlier frame has already taken the one-time costs of this path.
        long alone = MessageSize(() => new pt_system_time_d236());
        long before = GC.GetAllocatedBytesForCurrentThread();
        MsgHander.PutCmd(body);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(alone, used);
        MsgHander.Update();
        Assert.Equal((9, 259, 13u), (((pt_system_time_d236)got[1]).timezone, ((pt_system_time_d236)got[1]).time, got[1].seq));
    }

    /// <summary>
    /// The first call is thrown away so that one-time allocations do not count towards the size of
    /// one message.
    /// </summary>
    private static long MessageSize(Func<Pt> make)
    {
        make();
        long before = GC.GetAllocatedBytesForCurrentThread();
        make();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Request_forms_received_are_decoded_and_logged_as_without_receiver()
    {
        MsgHander.PutCmd(Body(0xD002, 7, 0, 0, 0, 42));
        MsgHander.Update();

        // 53250 is 0xD002 in decimal. The error line shows that the message was decoded and
        // reached dispatch, where it found no handler.
        Assert.True(log.Has(LogLevel.Error, "命令头为53250 ,十进制：d002的消息没有接收者！"));
    }

    [Fact]
    public void A_frame_dispatches_at_most_its_count_and_carries_the_rest_in_order()
    {
        var seen = new List<uint>();
        MsgHander.Regist(Known, p => seen.Add(p.seq));
        // Two full frames and a remainder of 7 show both the limit and the carrying over. The
        // clock stands still, so time cannot end a frame early.
        int total = MsgHander.MaxDispatchPerFrame * 2 + 7;
        for (int i = 1; i <= total; i++)
            MsgHander.PutCmd(Body(Known, 1000000u + (uint)i, 0, 0));

        var perFrame = new List<int>();
        while (MsgHander.PendingCount > 0)
        {
            int before = seen.Count;
            MsgHander.Update();
            perFrame.Add(seen.Count - before);
        }

        Assert.Equal(new[] { MsgHander.MaxDispatchPerFrame, MsgHander.MaxDispatchPerFrame, 7 }, perFrame);
        Assert.Equal(Enumerable.Range(1, total).Select(i => 1000000u + (uint)i), seen);
    }

    /// <summary>
    /// Time is compared after each message: at 1 ms the eighth brings the total to 8 ms and ends
    /// the frame, at 4 ms the second does. At 9 ms the first already goes past the limit, yet it is
    /// dispatched, so a slow handler cannot stop the queue for good.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(4, 2)]
    [InlineData(9, 1)]
    public void A_frame_stops_dispatching_once_its_time_is_spent(int msPerMessage, int expectedPerFrame)
    {
        var clock = new HandClock();
        var tick = TimeSpan.FromMilliseconds(msPerMessage);
        MsgHander.BudgetClock = clock.Read;
        var seen = new List<uint>();
        MsgHander.Regist(Known, p =>
        {
            seen.Add(p.seq);
            // Only the handler moves the clock, so the time spent depends on nothing but the
            // number of messages.
            clock.Advance(tick);
        });
        for (int i = 1; i <= 20; i++)
            MsgHander.PutCmd(Body(Known, 1000000u + (uint)i, 0, 0));

        MsgHander.Update();

        Assert.Equal(expectedPerFrame, seen.Count);
        Assert.Equal(20 - expectedPerFrame, MsgHander.PendingCount);
    }

    /// <summary>
    /// The first row reaches the limit on the number of messages with tiny payloads, the second the
    /// limit on kept bytes with payloads of 512 KiB.
    /// </summary>
    [Theory]
    [InlineData(2, MsgHander.MaxQueuedMessages)]
    // a message keeps its payload and a few bytes of its own: one fewer than the payloads alone would fit
    [InlineData(1 << 19, (int)(MsgHander.MaxQueuedBytes / (1 << 19)) - 1)]
    public void A_full_inbound_queue_refuses_the_next_frame(int payloadLength, int fits)
    {
        var payload = new byte[payloadLength];
        for (int i = 0; i < fits; i++)
            MsgHander.PutCmd(Body(Known, 0, payload));

        var e = Assert.Throws<InvalidDataException>(() => MsgHander.PutCmd(Body(Known, 0, payload)));
        Assert.Contains("inbound queue full", e.Message);
        // The refused frame leaves the queue as it was.
        Assert.Equal(fits, MsgHander.PendingCount);

        // dispatching makes room again
        MsgHander.Regist(Known, _ => { });
        // One pump need not empty the queue; the next PutCmd needs room for just one message.
        MsgHander.Update();
        MsgHander.PutCmd(Body(Known, 0, payload));
    }
}
