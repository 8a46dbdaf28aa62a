/*
 * Runs the client's transport against a test server that is told, through one GameServerOptions
 * value per test, to deliver its replies badly: split, merged, late, with an impossible length, or
 * followed by a close. Each test connects a ClientSession, sends through NetMsgMng or s.Request,
 * then waits for an inbox count or a lost connection before it asserts. Connection state is read
 * from the static NetCenter, so the class belongs to the net-e2e collection, whose tests do not
 * run in parallel.
 */
using Client.net;
using Engine;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

[Collection("net-e2e")]
public sealed class GameServerFaultTests
{
    /// <summary>
    /// Takes a new serial on each call, so a test that compares serials has to keep the message it
    /// sent.
    /// </summary>
    private static pt_login_a001 Login() => new()
    {
        account = "dave",
        password = "pw",
        pt_version = new pt_version().version,
        seq = NetMsgMng.CreateNewSerializeID(),
    };

    [Fact]
    public void Replies_written_one_byte_at_a_time_arrive_whole()
    {
        using var s = new ClientSession(new GameServerOptions { SplitIntoBytes = true, SplitPauseMs = 0 });
        s.Connect();

        var list = s.Request<pt_usr_list_a102>(Login(), 0xA102);

        Assert.Equal(1, list.is_version_matched);
    }

    [Fact]
    public void Two_replies_coalesced_into_one_write_are_both_dispatched_in_order()
    {
        using var s = new ClientSession(new GameServerOptions { CoalesceFrames = 2 });
        s.Connect();
        // Both ids are watched before anything is sent, so neither reply can be missed; the index
        // checks below then tie the inbox order to the order of the requests.
        s.Watch(0xA10A, 0xD236);

        NetMsgMng.SendMsg(new pt_ping_a10a());
        NetMsgMng.SendMsg(new pt_action_d002 { action = 42 });
        s.WaitFor(() => s.Inbox.Count == 2, "both replies");

        Assert.IsType<pt_ping_a10a>(s.Inbox[0]);
        Assert.IsType<pt_system_time_d236>(s.Inbox[1]);
    }

    [Fact]
    public void Server_that_closes_after_a_reply_leaves_the_client_disconnected()
    {
        using var log = new LogCapture();
        using var s = new ClientSession(new GameServerOptions { CloseAfterFrames = 1 });
        s.Connect();

        s.Request<pt_usr_list_a102>(Login(), 0xA102);
        // The reply comes first and the close is noticed after it, so the disconnect needs a wait
        // of its own.
        s.WaitFor(() => !NetCenter.Connected, "the disconnect");

        Assert.True(log.Has(LogLevel.Error, "ReceiveHeaderCallback:socket receive 0"));
        // Connecting again takes the accepted count from 1 to 2, which shows that the server
        // closed the connection and not its listener.
        s.Connect();
        Assert.Equal(2, s.Server.AcceptedCount);
    }

    /// <summary>
    /// The lengths lie on both sides of the accepted range: 3 and 9 are too short, the last is one
    /// byte past the maximum.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(NetFrame.MaxFrameLength + 1)]
    public void Frame_with_an_impossible_length_closes_the_connection_with_an_error_log(int length)
    {
        using var log = new LogCapture();
        using var s = new ClientSession(new GameServerOptions { BadLength = length });
        s.Connect();
        s.Watch(0xA102);

        NetMsgMng.SendMsg(Login());
        s.WaitFor(() => !NetCenter.Connected, "the disconnect");

        Assert.Empty(s.Inbox);
        Assert.True(log.HasContaining(LogLevel.Error, "ReceiveHeaderCallback:socket catch"));
        Assert.True(log.HasContaining(LogLevel.Error, length.ToString()));
    }

    [Fact]
    public void Late_answer_keeps_the_request_waiting_until_it_arrives()
    {
        using var s = new ClientSession(new GameServerOptions { ReplyDelayMs = 150 });
        s.Connect();
        var login = Login();
        s.Watch(0xA102);

        NetMsgMng.SendMsg(login);
        // The serial is on the waiting list as soon as SendMsg returns, with no wait in between.
        Assert.Equal(new[] { (int)login.seq }, s.Locks.serializeList);
        s.WaitFor(() => s.Server.Received.Any(f => f.Id == 0xA001), "the request at the server");
        // Dispatches once by hand while the reply is still held back: sending the request, or an
        // empty update, must not release the lock.
        MsgHander.Update();
        Assert.True(s.Locks.HasSerializeWaiting);

        s.WaitFor(() => s.Inbox.Count == 1, "the late reply");
        Assert.False(s.Locks.HasSerializeWaiting);
    }
}
