/*
 * Plays the client's normal course against a well-behaved test server: login, role creation,
 * entering the world, scene loading and keep-alive pings, with the refusals on the way. Requests
 * go through ClientSession.Request, which names the id of the expected reply, and the tests
 * compare the serial in the reply with the one sent. PingDriver stands for the client's ping
 * timer: a test calls Due whenever an interval is meant to have passed. The connection is
 * process-wide, so the class is in the net-e2e collection.
 */
using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

[Collection("net-e2e")]
public sealed class GameServerRoadTests
{
    /// <summary>
    /// The version is a parameter so that a test can log in with an outdated one; each call takes a
    /// new serial.
    /// </summary>
    private static pt_login_a001 Login(string account, string version) => new()
    {
        account = account,
        password = "pw",
        pt_version = version,
        seq = NetMsgMng.CreateNewSerializeID(),
    };

    [Fact]
    public void Client_logs_in_creates_a_role_enters_and_loads_the_scene_with_pings_answered()
    {
        using var s = new ClientSession();
        var pings = new PingDriver();
        s.Connect();

        var login = Login("alice", new pt_version().version);
        var list = s.Request<pt_usr_list_a102>(login, 0xA102);
        Assert.Equal(login.seq, list.seq);
        Assert.Equal(1, list.is_version_matched);
        Assert.Empty(list.usr_list);
        // The reply carried the serial of the login, and that serial is no longer waited for.
        Assert.False(s.Locks.HasSerializeWaiting);

        pings.Due();
        s.WaitFor(() => pings.Echoes == 1, "the ping echo");
        // An echo sets the count back to zero, so the ping limit concerns only pings in a row
        // without an answer.
        Assert.Equal(0, pings.Outstanding);

        var create = new pt_req_create_usr_a006 { prof = 2, name = "Alia", camp = 1, seq = NetMsgMng.CreateNewSerializeID() };
        var created = s.Request<pt_create_usr_list_a107>(create, 0xA107);
        var role = Assert.Single(created.usr_list);
        Assert.Equal(("Alia", (byte)2, (byte)1), (role.name, role.prof, role.camp));
        Assert.Equal(create.seq, created.seq);

        // The role id comes from the creation reply, since the server assigns it.
        var enter = new pt_usr_enter_b001 { uid = role.id, seq = NetMsgMng.CreateNewSerializeID() };
        var info = s.Request<pt_usr_info_b102>(enter, 0xB102);
        Assert.Equal((role.id, "Alia"), (info.id, info.name));
        Assert.Equal(enter.seq, info.seq);
        Assert.False(s.Locks.HasSerializeWaiting);

        var load = s.Request<pt_req_load_scene_b104>(new pt_usr_enter_scene_b003(), 0xB104);
        Assert.NotEqual(0u, load.scene);

        // The test puts a serial of its own on the waiting list for the length of the scene load
        // and takes it off once the scene info is in. Left on the list, it would fail the last
        // assertion of the test.
        uint sceneLock = NetMsgMng.CreateNewSerializeID();
        s.Locks.UpdateSerializeList((int)sceneLock, true, false);
        var sceneInfo = s.Request<pt_scene_info_b106>(new pt_load_scene_finish_b005 { scene = load.scene }, 0xB106);
        Assert.Equal(load.scene, sceneInfo.scene);
        s.Locks.UpdateSerializeList((int)sceneLock, false, false);

        var time = s.Request<pt_system_time_d236>(new pt_action_d002 { action = 42 }, 0xD236);
        Assert.True(time.time > 0);

        // A second ping after the scene load shows that the connection still answers once the
        // whole course is done.
        pings.Due();
        s.WaitFor(() => pings.Echoes == 2, "the second ping echo");
        Assert.True(NetCenter.Connected);
        Assert.False(s.Locks.HasSerializeWaiting);
    }

    [Fact]
    public void Taken_name_and_unknown_role_are_refused_with_the_request_serial()
    {
        using var s = new ClientSession();
        s.Connect();
        s.Request<pt_usr_list_a102>(Login("bob", new pt_version().version), 0xA102);
        // a role made without a camp (the window sends -1) joins the default camp, so monsters are its enemies
        var made = s.Request<pt_create_usr_list_a107>(new pt_req_create_usr_a006 { name = "Bo", camp = uint.MaxValue, seq = NetMsgMng.CreateNewSerializeID() }, 0xA107);
        Assert.Equal(1, Assert.Single(made.usr_list).camp);

        // The same account asks again, so a name counts as taken even when the asker's own role
        // holds it.
        var again = new pt_req_create_usr_a006 { name = "Bo", seq = NetMsgMng.CreateNewSerializeID() };
        var refused = s.Request<pt_error_info_d001>(again, 0xD001);
        Assert.Equal(ServerErrorCode.NameTaken, refused.error);
        Assert.Equal(again.seq, refused.seq);
        Assert.Equal("Bo", Assert.Single(refused.msg).data);

        // Only one role has been made on this server, and 999 is not its id.
        var enter = new pt_usr_enter_b001 { uid = 999, seq = NetMsgMng.CreateNewSerializeID() };
        var noRole = s.Request<pt_error_info_d001>(enter, 0xD001);
        Assert.Equal((ServerErrorCode.NoSuchRole, enter.seq), (noRole.error, noRole.seq));
        // Refusals carry the serial of the request, so they end the wait just as a normal reply
        // does.
        Assert.False(s.Locks.HasSerializeWaiting);
    }

    [Fact]
    public void Roles_persist_for_the_run_and_an_old_version_is_rejected()
    {
        using var s = new ClientSession();
        s.Connect();
        s.Request<pt_usr_list_a102>(Login("carol", new pt_version().version), 0xA102);
        s.Request<pt_create_usr_list_a107>(new pt_req_create_usr_a006 { name = "Cara" }, 0xA107);

        // Connects again within the same session: the server keeps running, so the role must come
        // from what it remembers and not from the client.
        s.Connect();
        var list = s.Request<pt_usr_list_a102>(Login("carol", new pt_version().version), 0xA102);
        Assert.Equal("Cara", Assert.Single(list.usr_list).name);

        // Account and password are the right ones, so the empty list is due to the version alone.
        var old = s.Request<pt_usr_list_a102>(Login("carol", "0"), 0xA102);
        Assert.Equal(0, old.is_version_matched);
        Assert.Empty(old.usr_list);
    }

    [Fact]
    public void The_server_keeps_the_latest_frames_and_payloads_only_as_many_as_its_options_say()
    {
        // Twelve pings and one login make 13 frames; with room for 5, the first 8 pings drop out
        // and 4 pings plus the login remain.
        const int Kept = 5, Sent = 12;
        using var s = new ClientSession(new GameServerOptions { ReceivedKept = Kept });
        var pings = new PingDriver();
        s.Connect();
        for (int i = 1; i <= Sent; i++)
        {
            pings.Due();
            // The lambda would capture the loop variable itself; the copy fixes the number this
            // round waits for.
            int echoes = i;
            // Waiting for each echo keeps the unanswered count at zero. Without it PingDriver
            // could reach its limit of three and close the connection instead of sending.
            s.WaitFor(() => pings.Echoes == echoes, "the echo of ping " + i);
        }
        // the last one sent is another request: the record ends with it
        s.Request<pt_usr_list_a102>(Login("kept", new pt_version().version), 0xA102);

        var frames = s.Server.Received;
        var payloads = s.Server.Payloads.All;
        Assert.Equal(Kept, frames.Count);
        Assert.Equal(Kept, payloads.Count);
        Assert.Equal([.. Enumerable.Repeat((ushort)0xA10A, Kept - 1), (ushort)0xA001], frames.Select(f => f.Id));
        // Frames and payloads are two records of the same traffic, so they must be trimmed alike
        // and stay in step.
        Assert.Equal(frames.Select(f => f.Id), payloads.Select(p => p.Id));
        Assert.Equal(Kept - 1, s.Server.Payloads.Messages<pt_ping_a10a>().Count);
        Assert.Equal("kept", Assert.Single(s.Server.Payloads.Messages<pt_login_a001>()).account);
    }

    [Fact]
    public void Muted_server_gets_the_connection_closed_on_the_fourth_unanswered_ping()
    {
        using var s = new ClientSession(new GameServerOptions { AnswerPings = false });
        var pings = new PingDriver();
        s.Connect();

        // Due checks the limit before it counts, so these rounds find 0, 1 and 2 unanswered pings
        // and all three are sent.
        for (int i = 1; i <= 3; i++)
        {
            pings.Due();
            int expected = i;
            s.WaitFor(() => s.Server.Received.Count(f => f.Id == 0xA10A) == expected, "ping " + i + " at the server");
            Assert.True(NetCenter.Connected);
        }
        Assert.Equal(3, pings.Outstanding);

        // This call finds three unanswered pings, so it closes the connection and sends nothing.
        pings.Due();

        // Checked without a wait, since the close has taken effect on the client when Due returns.
        Assert.False(NetCenter.Connected);
        Assert.True(NetCenter.IsConnectedFaild);
        s.WaitFor(() => s.Server.OpenCount == 0, "the server to see the close");
        // Counted after the server has seen the close, when a fourth ping could no longer be on
        // its way.
        Assert.Equal(3, s.Server.Received.Count(f => f.Id == 0xA10A));
    }
}
