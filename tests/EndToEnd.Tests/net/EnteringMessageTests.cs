using System.Net.Sockets;
using System.Security.Cryptography;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>
/// What an entering hero is told, byte for byte as the server writes it: the role data (a fixed shape that
/// several areas fill) and every area's messages after it, on a fresh store at a fixed server time.
/// </summary>
public sealed class EnteringMessageTests : IDisposable
{
    private const int Now = 1_700_000_000;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "entering-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    /// <summary>The frame bodies (id, serial, payload) the server answers a login, two entries with a guide report between, and a ping.</summary>
    private List<byte[]> Entering()
    {
        Directory.CreateDirectory(dir);
        string db = Path.Combine(dir, "accounts.db");
        ulong role;
        using (var world = new GameWorld(db))
        {
            Assert.NotNull(world.Login("entry", "pw"));
            role = world.CreateRole("entry", "Entrant", 2, 1, 100)!.Id;
        }
        using var server = GameServer.Start(new GameServerOptions { Port = 0, DatabasePath = db, ServerTime = () => Now });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 30000 };
        socket.Connect("127.0.0.1", server.Port);
        int psw = server.Options.PswCode;
        Pt[] requests =
        [
            new pt_login_a001 { account = "entry", password = "pw", pt_version = new pt_version().version, seq = 1 },
            new pt_usr_enter_b001 { uid = role, seq = 2 },
            new pt_action_int_d003 { action = GrowthWorld.GuideAction, data = 1 | 8, seq = 3 },
            new pt_usr_enter_b001 { uid = role, seq = 4 },
            new pt_ping_a10a { seq = 5 },
        ];
        foreach (var r in requests)
            socket.Send(NetFrame.Build(r, psw));
        var bodies = new List<byte[]>();
        var reader = new NetFrameReader(psw);
        var buffer = new byte[65536];
        while (bodies.Count == 0 || NetFrame.BodyId(bodies[^1]) != 0xA10A)
        {
            int n = socket.Receive(buffer);
            Assert.True(n > 0, "the server closed before the ping's answer");
            Assert.True(reader.Feed(buffer.AsSpan(0, n), bodies.Add), "a bad frame length");
        }
        return bodies;
    }

    [Fact]
    public void The_role_data_and_what_follows_it_are_the_bytes_the_areas_have_always_written()
    {
        var bodies = Entering();
        var entries = bodies.Where(b => NetFrame.BodyId(b) == 0xB102).ToList();
        Assert.Equal(2, entries.Count);
        // the second entry carries the guide flags reported between the two
        Assert.Equal(FirstEntry, Convert.ToHexString(entries[0]));
        Assert.Equal(SecondEntry, Convert.ToHexString(entries[1]));
        // each entry is followed by the areas' messages, in the areas' order, under the entry's serial
        string Area(uint seq) => string.Join(" ", AreasTell.SelectMany(line => line.Split(' ')).Select(id => id + "/" + seq));
        var told = string.Join(" ", bodies.Select(b => NetFrame.BodyId(b).ToString("X4") + "/" + NetFrame.BodySeq(b)));
        Assert.Equal("A102/1 B102/2 " + Area(2) + " B102/4 " + Area(4) + " A10A/5", told);
        Assert.Equal(AllBytes, Convert.ToHexString(SHA256.HashData(bodies.SelectMany(b => b).ToArray())));
    }

    private const string FirstEntry =
        "B1020000000200000000000027110007456E7472616E7400010000000000000000000003E80000000002000003E8000003E800000000000000000000000000000000000000000000000000000000000000000032000000140000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000002580000053200000000000001000000000000000000000000000000000000000000000000000000000064000000000000000000000000";

    private const string SecondEntry =
        "B1020000000400000000000027110007456E7472616E7400010000000000000000000003E80000000002000003E8000003E800000000000000000000000000000000000000000000000000000000000000000032000000140000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000002580000053200000000000001000000090000000000000000000000000000000000000000000000000064000000000000000000000000";

    /// <summary>The ids of the areas' messages after the role data, in the order they are written.</summary>
    private static readonly string[] AreasTell =
    [
        "D2A4 D73B D734 D103 E10B E111 E113 D2DD D42C D418 D503 D72E D419 D29F E20D E217",
        "D147 D704 D515 D01D E208 D01D D007 D423 D602 D01D D521 D149 D14B D701 D702 D122",
        "D122 D733 E20C D524 D106 D72F D01D D128 E200 D72C D25F D260 E128 E126 E21D E21B",
        "D70B D302 D303 D304 D30C D429 D429 D70C D2C3 D711 D519 D293 D293 D293 D40B D40C",
        "D2D5 D2D6 D296 D299 D40A D409 D2BD E21C D2D4 D2D7 D535 D298 D728 D721 D722 D294",
        "D404 D407 D408 D403 D406 D2BC D30A D2BE D735 D2D2 D2BB D70D D70F D70E D2BF D537",
        "D538 D2BA D2D3 D2C1 D01D D71C D730 D731 D01D",
    ];

    /// <summary>The SHA-256 of every body the server wrote, in order.</summary>
    private const string AllBytes = "661A38F307CD45606B78E89AB9E6DE0F0EF2B3890CBB0E4843C8ADBEACF93CFF";
}
