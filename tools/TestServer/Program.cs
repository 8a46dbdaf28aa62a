/*
 * Runs a game server and a web service in one process until a stop signal arrives. Main reads the
 * options, then starts the game server first, because its port goes into the server list that
 * WebOptions builds for the web service. A role can be prepared between the two starts. Each
 * started peer joins one list, which the finally block disposes however Main leaves. The exit code
 * is 0 after help or a normal stop, and 2 when an option, a port, the data folder or the role
 * preparation fails.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.Json;
using TestServer.Game;
using TestServer.Web;

namespace TestServer;

/// <summary>Runs the local test peers on loopback until stopped (Ctrl+C or SIGTERM).</summary>
public static class Program
{
    /// <summary>
    /// Main prints this text as it stands, so a new option or a changed default has to be written
    /// here by hand too.
    /// </summary>
    public const string Usage = """
        Usage: TestServer [options]
          --game-port N          game server port (default 8000; 0 picks a free one)
          --web-port N           web service port (default: the port of "webServiceUrl" in the build settings, else 8100)
          --build-settings FILE  the client's build settings, for the signing key (default: buildsettings.json next to the executable)
          --data-dir DIR         where accounts and roles are kept (default: $XDG_DATA_HOME/GameClientTestPeers, else ~/.local/share/GameClientTestPeers)
          --prepare-role ACCOUNT,PASSWORD,NAME,CLASS,SCENE,STEP
                                 before serving, makes a development account and a role on it in the scene with the
                                 main quest at STEP (0: a new role's), for a scripted run of the client; a role of
                                 that name already kept is left as it is
          --help                 show this text
        """;

    public static int Main(string[] args)
    {
        int gamePort = 8000;
        // Null means the option was not given and lets the port from WebOptions stand; 0 cannot
        // mark that, as it is an accepted port.
        int? webPort = null;
        string settings = Path.Combine(AppContext.BaseDirectory, "buildsettings.json");
        string? dataDir = null;
        RoleRecipe? prepare = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                Console.Out.WriteLine(Usage);
                return 0;
            }
            // Names are checked before the value is taken, so a mistyped last option is reported
            // as unknown, not as lacking a value. An option missing from this list never reaches
            // the branches below, and one listed without its own branch would be read as a port.
            if (arg is not ("--game-port" or "--web-port" or "--build-settings" or "--data-dir" or "--prepare-role"))
                return Refuse("unknown option " + arg);
            if (i + 1 >= args.Length)
                return Refuse(arg + " needs a value");
            // Moves past the value, so the loop goes on with the next option. The value is not
            // inspected: "--data-dir --help" names a folder "--help".
            string value = args[++i];
            if (arg == "--build-settings")
            {
                settings = value;
                continue;
            }
            if (arg == "--data-dir")
            {
                dataDir = value;
                continue;
            }
            if (arg == "--prepare-role")
            {
                prepare = RoleRecipe.Parse(value, out string? why);
                if (prepare == null)
                    return Refuse("--prepare-role " + why);
                continue;
            }
            // NumberStyles.None takes digits only, so "-1", "+80" and " 80" fail here and no lower
            // bound is needed; 65535 passes, 65536 is refused.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port > 65535)
                return Refuse(arg + " wants a port from 0 to 65535, not '" + value + "'");
            if (arg == "--game-port")
                gamePort = port;
            else
                webPort = port;
        }

        // A problem here is only reported: the peers start all the same.
        string? problem = kv.net.NetBase.NetFrameSettings.LoadDefault();
        if (problem != null)
            Console.Error.WriteLine("frame settings ignored: " + problem);

        var peers = new List<IDisposable>();
        try
        {
            GameServer game;
            try
            {
                game = GameServer.Start(new GameServerOptions { Port = gamePort, Log = Console.WriteLine, CombatTickMs = 100, BotChatSeconds = 15, DatabasePath = Database(dataDir) });
            }
            catch (SocketException e)
            {
                return Refuse("game port " + gamePort + " cannot be used: " + e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                return Refuse("the data folder cannot hold the accounts: " + e.Message);
            }
            // Listed at once, so that each return below still disposes the running game server.
            peers.Add(game);
            if (prepare is { } r)
            {
                var made = game.PrepareRole(r.Account, r.Password, r.Name, r.Prof, r.Scene, r.MainStep, out string note);
                Console.WriteLine((made == null ? "no role prepared: " : "prepared ") + note);
                if (made == null)
                    return 2;
            }
            // Takes the port from the running server, not from the option: with "--game-port 0"
            // the variable gamePort is still 0.
            var web = WebOptions(settings, game.Port);
            if (webPort is int w)
                web.Port = w;
            WebService service;
            try
            {
                service = WebService.Start(web);
            }
            catch (IOException e)
            {
                return Refuse("web port " + web.Port + " cannot be used: " + e.Message);
            }
            peers.Add(service);

            // Declared before the two registrations, so it is disposed after them and no handler
            // is still registered on a disposed event.
            using var done = new ManualResetEventSlim();
            void Stop(PosixSignalContext c)
            {
                // Cancels the signal's default action, which would end the process before the
                // finally block disposes the peers.
                c.Cancel = true;
                done.Set();
            }
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            Console.WriteLine("test peers running: game server on 127.0.0.1:" + game.Port + ", web service at " + service.BaseUrl
                + ", accounts in " + game.Options.DatabasePath + "; Ctrl+C or SIGTERM stops them");
            done.Wait();
            Console.WriteLine("stopping the test peers");
            return 0;
        }
        finally
        {
            foreach (var peer in peers)
                peer.Dispose();
        }
    }

    /// <summary>The accounts database of the peers: under the given folder, else under the user's data folder of the peers.</summary>
    public static string Database(string? dataDir)
    {
        // An empty XDG_DATA_HOME counts as unset. With "/d" in it and no folder given, the result
        // is /d/GameClientTestPeers/testserver/accounts.db; a given folder gets no
        // GameClientTestPeers level.
        string root = dataDir ?? Path.Combine(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"),
            "GameClientTestPeers");
        return Path.Combine(Path.GetFullPath(root), "testserver", "accounts.db");
    }

    /// <summary>
    /// Returns the exit code, so Main can report and leave in one statement.
    /// </summary>
    private static int Refuse(string line)
    {
        Console.Error.WriteLine(line + " (--help lists the options)");
        return 2;
    }

    /// <summary>
    /// The web service, signing with the client's build settings; without them every signed request is
    /// refused.
    /// </summary>
    private static WebServiceOptions WebOptions(string path, int gamePort)
    {
        var o = new WebServiceOptions { Log = Console.WriteLine };
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.TryGetProperty("signingKey", out var k) && k.ValueKind == JsonValueKind.String)
                o.SignKey = k.GetString() ?? "";
            if (root.TryGetProperty("signingKeyPieceStart", out var s) && s.TryGetInt32(out int start))
                o.SignKeyPieceStart = start;
            // Only a loopback address sets the port; for any other the options' own default
            // stands. An address without a port yields its scheme's, 80 for http.
            if (root.TryGetProperty("webServiceUrl", out var url) && Uri.TryCreate(url.GetString(), UriKind.Absolute, out var u)
                && u.IsLoopback && u.Port is > 0 and <= 65535)
                o.Port = u.Port;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine("build settings not read (" + e.Message + "): signed requests will be refused");
        }
        for (int i = 1; i <= 12; i++)
            o.Servers.Add(new WebServerEntry(i, "Realm " + i, i == 12 ? 6 : 1, "127.0.0.1", gamePort));
        // Counts from zero: 11 is the twelfth entry, "Realm 12", so it has to change along with
        // the loop's count.
        o.IntroducedIndex = 11;
        return o;
    }
}
