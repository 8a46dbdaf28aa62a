/*
 * Prepares a role in a database file with a GameWorld, then starts a game server on that file and
 * lets a client enter the role. One test damages a stored part and expects a log line, a fresh
 * start in that area and a rewritten part; the other reports guide flags and looks for them after
 * a restart. In both, the first user of the file is disposed before the next one opens it, and
 * what passes between them is only what the store holds.
 */
using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>The role store read back by a server that starts on it: an unreadable part is reported, the role plays on afresh in that area and the part is written anew.</summary>
[Collection("net-e2e")]
public sealed class RoleStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "role-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has disposed its own worlds and sessions, so the database is no
    /// longer in use when the directory goes.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("bag")]
    [InlineData("skills")]
    [InlineData("welfare")]
    [InlineData("hero")]
    public void An_unreadable_part_is_reported_and_written_anew_while_the_role_enters(string area)
    {
        string db = Path.Combine(dir, "accounts.db");
        ulong role;
        using (var world = new GameWorld(db))
        {
            Assert.NotNull(world.Login("keeper", "pw"));
            role = world.CreateRole("keeper", "Keeper", 1, 1, 100)!.Id;
            // The text is broken on purpose and also serves as a marker: the wait below ends only
            // when the part holds something else.
            world.SetPart(role, area, "{ not a part");
        }
        var lines = new List<string>();
        // The server may log from another thread, so the callback and the check below lock the
        // same list.
        using var s = new ClientSession(new GameServerOptions { Port = 0, DatabasePath = db, Log = l => { lock (lines) lines.Add(l); } });
        s.Connect();
        s.Request<pt_usr_list_a102>(new pt_login_a001 { account = "keeper", password = "pw", pt_version = new pt_version().version, seq = NetMsgMng.CreateNewSerializeID() }, 0xA102);
        var info = s.Request<pt_usr_info_b102>(new pt_usr_enter_b001 { uid = role, seq = NetMsgMng.CreateNewSerializeID() }, 0xB102);
        Assert.Equal(role, info.id);
        // A missing part does not end the wait either: the pattern asks for a part that is present
        // and differs from the broken text.
        s.WaitFor(() => s.Server.World.Part(role, area) is { } part && part != "{ not a part", "the part written anew");
        lock (lines)
            Assert.Contains(lines, l => l.Contains("role " + role) && l.Contains("stored " + area + " is not readable"));
        // what the area holds is a new role's
        Assert.Equal(((ushort)1, 0ul), s.Server.Growth.Of(role));
        // The checks are the same for all four areas: the damaged one starts over, and the others
        // were never played, so each holds a new role's values.
        Assert.Equal(SkillWorld.StartCoins, s.Server.Skills.State(role)!.Coins);
        Assert.NotEmpty(s.Server.Bags.For(role).Items());
    }

    /// <summary>Logs in and enters the role on a server started on the store; the role data it is told.</summary>
    private static pt_usr_info_b102 Enter(ClientSession s, ulong role)
    {
        // The order matters: the role belongs to the keeper account, so the login has to come
        // before the request to enter.
        s.Connect();
        s.Request<pt_usr_list_a102>(new pt_login_a001 { account = "keeper", password = "pw", pt_version = new pt_version().version, seq = NetMsgMng.CreateNewSerializeID() }, 0xA102);
        return s.Request<pt_usr_info_b102>(new pt_usr_enter_b001 { uid = role, seq = NetMsgMng.CreateNewSerializeID() }, 0xB102);
    }

    [Fact]
    public void The_guide_flags_a_client_reports_are_kept_across_a_restart_and_a_later_report_takes_none_away()
    {
        string db = Path.Combine(dir, "accounts.db");
        ulong role;
        using (var world = new GameWorld(db))
        {
            Assert.NotNull(world.Login("keeper", "pw"));
            role = world.CreateRole("keeper", "Keeper", 1, 1, 100)!.Id;
        }
        using (var first = new ClientSession(new GameServerOptions { Port = 0, DatabasePath = db }))
        {
            // a new role is not greeted yet: the client greets it and reports the first flag
            Assert.Equal(0u, Enter(first, role).guide_code);
            // Flags 1 and 64 go out together as 65.
            NetMsgMng.SendMsg(new pt_action_int_d003 { action = GrowthWorld.GuideAction, data = 1 | 64 });
            first.WaitFor(() => first.Server.Growth.GuideOf(role) == (1 | 64), "the reported flags kept");
            // Reports 128 alone; if the server replaced its value instead of adding to it, 65
            // would be lost and the wait would time out.
            NetMsgMng.SendMsg(new pt_action_int_d003 { action = GrowthWorld.GuideAction, data = 128 });
            first.WaitFor(() => first.Server.Growth.GuideOf(role) == (1 | 64 | 128), "a later flag added to those kept");
            // GuideOf shows what the running server holds, while the restart reads the store, so
            // the test also waits for the written part. 193 is 1 + 64 + 128.
            first.WaitFor(() => first.Server.World.Part(role, "hero") is { } part && part.Contains("\"Guide\":193", StringComparison.Ordinal), "the flags in the store");
        }
        using var again = new ClientSession(new GameServerOptions { Port = 0, DatabasePath = db });
        var info = Enter(again, role);
        // Checked twice: in what the client is told on entering and in what the restarted server
        // holds.
        Assert.Equal(1u | 64 | 128, info.guide_code);
        Assert.Equal(1u | 64 | 128, again.Server.Growth.GuideOf(role));
    }
}
