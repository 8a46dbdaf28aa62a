/*
 * Checks how the SDK facade picks the bridge it talks to and what it does with the answers. A
 * debug configuration given to DebugModle yields an Other bridge and wins over platformBridge;
 * with neither, no bridge is chosen and calls answer with empty values. The choice is kept after
 * its first use, so a test sets its configuration or bridge before it asks the facade for
 * anything. DesktopPlatformBridge answers from worker threads, and its answers reach callbacks
 * only when a frame is run on the main thread.
 */
using Client.login;
using Client.Tests.shell;

namespace Client.Tests.login;

/// <summary>
/// The facade, the log switch and the frame loop are static. Sharing one xUnit collection keeps
/// these tests from running in parallel with others that use them.
/// </summary>
[Collection("shell")]
public sealed class SdkFacadeTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The arguments are all strings and easy to swap: channel, game, version code, version name,
    /// address, signing key, resource folder. The version code comes before the version name. The
    /// optional ext maps command numbers to answers.
    /// </summary>
    private static DebugConfig Config(Dictionary<int, string>? ext = null)
        => new("999", "27", "1025", "1.1.1", "http://127.0.0.1:1", "0123456789abcdef", "res", ext);

    /// <summary>Counts how often the resource folder is asked for.</summary>
    private sealed class ResourceDirBridge : ISDK
    {
        /// <summary>
        /// Answers are handed out in order. Once they run out the bridge says "late", so a request
        /// too many shows in the result as well as in the count.
        /// </summary>
        public readonly Queue<string> answers = new();
        public int asked;
        public string Init(Component? host) => "true";
        public string GetChannelID() => "";
        public string GetGameID() => "";
        public string GetVersionName() => "";
        public string GetVersionCode() => "";
        public string GetResourceDir()
        {
            asked++;
            return answers.Count > 0 ? answers.Dequeue() : "late";
        }
        public string GetURL() => "";
        public void Login(Action<string>? callback, string defaultParam = "") { }
        public string Logout() => "";
        public string ExitApp() => "";
        public string Sign(string json) => "";
        public void ReportExcepton(string message, string stackTrace) { }
        public string V3dToSdk(int cmd, object? data) => "";
        public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam = "") => "";
    }

    [Fact]
    public void Debug_configuration_wins_over_the_platform_bridge_and_answers_everything()
    {
        // The platform bridge is set as well, so the test shows which of the two wins rather than
        // which one is present.
        SDK.Instance.platformBridge = f.bridge;
        SDK.DebugModle(Config());
        var sdk = SDK.Instance;
        Assert.IsType<Other>(sdk.isdk);
        Assert.Same(sdk.isdk, sdk._isdk);
        Assert.Equal(("999", "27", "1.1.1", "1025", "http://127.0.0.1:1", "res"),
            (sdk.GetChannelID(), sdk.GetGameID(), sdk.GetVersionName(), sdk.GetVersionCode(), sdk.GetURL(), sdk.GetResourceDir()));
        Assert.Equal("0", sdk.Logout());
        Assert.Equal("0", sdk.ExitApp());
        string? got = null;
        sdk.Login(s => got = s, "dflt");
        // The debug bridge has no real login and hands the default parameter straight to the
        // callback.
        Assert.Equal("dflt", got);
        Assert.Equal(0, f.bridge.logins);
        Assert.Contains(f.logs, l => l.level == LogLevel.Warning && l.text == "DebugConfig:ChannelID=999,GameID=27,VersionName=1.1.1,VersionCode=1025,URL=http://127.0.0.1:1");
        // The signing key is part of the configuration but must never reach the log.
        Assert.DoesNotContain(f.logs, l => l.text.Contains("0123456789abcdef"));
    }

    [Fact]
    public void Bridge_is_chosen_once_when_many_threads_ask_at_first_use()
    {
        SDK.DebugModle(Config());
        var seen = new ISDK?[16];
        // All threads race for the first use. If two of them each made a bridge, the identity
        // check below would find two different objects.
        Parallel.For(0, seen.Length, i => seen[i] = SDK.Instance.isdk);
        Assert.IsType<Other>(seen[0]);
        Assert.All(seen, b => Assert.Same(seen[0], b));
    }

    [Fact]
    public void Signed_address_is_logged_without_its_time_and_signature()
    {
        SDK.DebugModle(Config());
        // V is not among the added parameters; the facade adds it itself. Parameters come out
        // sorted by name, which is why Act leads the logged address.
        string uri = SDK.Instance.ProduceUri(new WebParams().Add("GameID", "27").Add("Time", 123456).Add("Act", "GetAnment"), "/rpc/handle");
        // The 6 skips the length of "&Sign=", leaving the signature, an MD5 value of 32 hex
        // digits.
        string sign = uri[(uri.IndexOf("&Sign=", StringComparison.Ordinal) + 6)..];
        Assert.Equal(32, sign.Length);
        var line = Assert.Single(f.logs, l => l.text.StartsWith("ProduceUri=", StringComparison.Ordinal));
        Assert.Equal("ProduceUri=http://127.0.0.1:1/rpc/handle?Act=GetAnment&GameID=27&V=2018", line.text);
    }

    [Fact]
    public void Without_configuration_or_platform_bridge_no_bridge_is_chosen_and_calls_answer_empty()
    {
        var sdk = SDK.Instance;
        // DebugModle is not called here either, so neither source of a bridge exists.
        sdk.platformBridge = null;
        Assert.Null(sdk.isdk);
        Assert.Contains(f.logs, l => l.level == LogLevel.Warning && l.text.StartsWith("not found platform,current platform="));
        Assert.Equal("", sdk.GetURL());
        // Login has no bridge to pass the callback to, so it logs an error and the callback must
        // not run.
        sdk.Login(_ => Assert.Fail("no bridge, no callback"));
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text == "platform login without a bridge");
        // Init has to cope with a missing loader as well as a missing bridge, and answers "False"
        // instead of throwing.
        sdk.LoadAllConfig = null;
        Assert.Equal("False", sdk.Init(null));
    }

    [Fact]
    public void Resource_folder_is_asked_again_only_while_the_answer_is_empty()
    {
        var bridge = new ResourceDirBridge();
        bridge.answers.Enqueue("");
        bridge.answers.Enqueue("dir");
        SDK.Instance.platformBridge = bridge;
        // The empty answer is returned but not kept, so the second call asks the bridge again.
        // "dir" is kept, and the third call is served without the bridge: three calls, two
        // requests.
        Assert.Equal("", SDK.Instance.GetResourceDir());
        Assert.Equal("dir", SDK.Instance.GetResourceDir());
        Assert.Equal("dir", SDK.Instance.GetResourceDir());
        Assert.Equal(2, bridge.asked);
    }

    [Theory]
    [InlineData(4, "0")]
    [InlineData(5, "rated")]
    public void Debug_bridge_command_answers_its_extra_parameter_or_zero(int cmd, string expected)
    {
        // Only command 5 has an entry, so command 4 falls back to "0". The entry also appears at
        // the end of the logged configuration, as "5=rated".
        SDK.DebugModle(Config(new Dictionary<int, string> { [5] = "rated" }));
        Assert.Equal(expected, SDK.Instance.V3dToSdk(cmd, new Dictionary<string, object> { ["x"] = 1 }));
        Assert.Contains(f.logs, l => l.level == LogLevel.Warning && l.text == "V3dToSdk cmd=" + cmd + ",data={\"x\":1}");
        Assert.Contains(f.logs, l => l.text == "DebugConfig:ChannelID=999,GameID=27,VersionName=1.1.1,VersionCode=1025,URL=http://127.0.0.1:1,5=rated");
    }

    [Fact]
    public void Debug_bridge_command_with_callback_answers_the_default_parameter()
    {
        SDK.DebugModle(Config());
        string? got = null;
        // Text data is logged as it stands, without JSON quotes, unlike the dictionary in the test
        // above.
        SDK.Instance.V3dToSdk(2, "lvl", s => got = s, "def");
        Assert.Equal("def", got);
        Assert.Contains(f.logs, l => l.text == "V3dToSdk cmd=2,data=lvl");
    }

    [Fact]
    public async Task Platform_stand_in_posts_its_answers_to_the_main_thread()
    {
        var bridge = new DesktopPlatformBridge(Config()) { LoginResult = "d,n,u,name,3,tok" };
        SDK.Instance.platformBridge = bridge;
        string? got = null;
        int calledOn = 0;
        SDK.Instance.Login(s => { got = s; calledOn = Environment.CurrentManagedThreadId; });
        SDK.Instance.V3dToSdk(SdkCommand.AuthResult, new Dictionary<string, string> { ["Result"] = "r" });
        await bridge.Posted.WaitAsync(TimeSpan.FromSeconds(10)); // the answer comes from a worker thread
        Assert.Null(got);                                        // and is handed over on the next frame
        // Read after the await, because the test may resume on another thread than the one it
        // began on. What counts is the thread that runs the frame.
        int mainThread = Environment.CurrentManagedThreadId;
        World.RunFrame();
        Assert.Equal("d,n,u,name,3,tok", got);
        Assert.Equal(mainThread, calledOn);
        // The command reaches the bridge as its number, 4, with the dictionary turned into JSON.
        Assert.Equal([(4, "{\"Result\":\"r\"}")], bridge.Commands.ToArray());
        // The signed text is the parameters as name=value, a colon and a piece of the key, here
        // taken from position 0. For {"a":1} it begins with "a=1:".
        Assert.Equal(SDK.Instance.Md5Crypto("a=1:" + Other.KeyPiece("0123456789abcdef", 0)), SDK.Instance.Sign("{\"a\":1}"));
    }

    [Fact]
    public async Task A_platform_build_gets_its_price_list_and_login_from_the_stand_in()
    {
        var bridge = new DesktopPlatformBridge(Config())
        {
            PriceList = "[{\"Product_id\":\"7\",\"Price\":\"6\",\"Money\":\"60\"}]",
            LoginResult = "dev,no,u9,Ann,12,tok",
        };
        SDK.Instance.platformBridge = bridge;
        var gc = f.Create(platform: true);
        f.Frames(1);                       // the root starts and initialises the bridge
        await bridge.Posted.WaitAsync(TimeSpan.FromSeconds(10));
        // The price list was posted by a worker thread and is only taken over by a frame, so the
        // dictionary is filled after this one.
        f.Frames(1);
        // Stored under the product id as price and money joined by a bar.
        Assert.Equal("6|60", Client.shell.GameCenter.RechargeDict[7]);

        f.RunUntilState("login", 20);      // entering "login" asks the platform to log in
        await bridge.Posted.WaitAsync(TimeSpan.FromSeconds(10));
        f.Frames(1);
        Assert.True(gc.HasPlatformLogin);
        // The login answer is split at its commas: the third field is the user id and the fifth,
        // 12, becomes SDKType.
        Assert.Equal("u9", gc.UserId);
        Assert.Equal(12u, Client.shell.GameCenter.loginMng!.SDKType);
    }

    [Fact]
    public void Placeholder_platform_callbacks_run_once_by_their_key()
    {
        int calls = 0;
        string key = IOS.AddCallBack("pay", s => { Assert.Equal("ok", s); calls++; });
        Assert.Equal("key_pay", key);
        // The first result runs the callback and removes it. A repeated result and an unknown key
        // are both ignored without an error.
        IOS.OnResult(key, "ok");
        IOS.OnResult(key, "again");
        IOS.OnResult("key_none", "x");
        Assert.Equal(1, calls);
        Assert.Equal("", new IOS().Init(null));
    }

    /// <summary>
    /// Only "true", in any casing, counts as success; an empty or unknown answer is treated like
    /// "false".
    /// </summary>
    [Theory]
    [InlineData("true", "True")]
    [InlineData("TRUE", "True")]
    [InlineData("false", "False")]
    [InlineData("False", "False")]
    [InlineData("", "False")]
    [InlineData("yes", "False")]
    public void Init_reads_the_bridge_answer_and_reports_errors_only_after_a_false(string answer, string expected)
    {
        var bridge = new DesktopPlatformBridge(Config()) { InitAnswer = answer };
        SDK.Instance.platformBridge = bridge;
        int loads = 0;
        SDK.Instance.LoadAllConfig = () => loads++;
        try
        {
            // Switched off first, so that finding it on afterwards can only be the work of Init.
            // Errors must be reported to the bridge even while logging is off.
            Log.Enabled = false;
            Assert.Equal(expected, SDK.Instance.Init(null));
            // The configuration is loaded once whatever the bridge answered.
            Assert.Equal(1, loads);
            Assert.Equal(expected == "True", Log.Enabled);
            Log.Info("just news");
            Log.Warning("a warning");
            Log.Error("it broke");
            try
            {
                // Really thrown rather than just created, because only a thrown exception has a
                // stack trace, and the report is expected to name this method.
                throw new InvalidOperationException("thrown");
            }
            catch (InvalidOperationException e)
            {
                Log.Exception(e);
            }
        }
        finally
        {
            // The switch is static and would otherwise stay off for later tests.
            Log.Enabled = true;
        }
        var reports = bridge.Reports.ToArray();
        if (expected == "True")
            Assert.Empty(reports);
        else
        {
            // Only the error and the exception are reported, not the info or the warning. A report
            // is the message, an arrow and the stack trace, which is empty for a plain error.
            Assert.Equal(2, reports.Length);
            Assert.Equal("it broke-->", reports[0]);
            Assert.StartsWith("InvalidOperationException: thrown-->", reports[1]);
            Assert.Contains(nameof(Init_reads_the_bridge_answer_and_reports_errors_only_after_a_false), reports[1]);
        }
    }

    /// <summary>
    /// "é" is two bytes in UTF-8, so this case fails if the text is hashed in a single-byte
    /// encoding.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5_of_the_utf8_bytes_in_lower_case_hex(string text, string expected)
        => Assert.Equal(expected, SDK.Instance.Md5Crypto(text));
}
