/*
 * Checks when a logged error is passed on to the platform bridge. SDK.Init reads the bridge's
 * answer: one that does not read as true switches Log.Enabled off and lets errors, but not plain
 * lines or warnings, reach ReportExcepton. A second bridge logs an error from inside its own
 * report, to prove that reporting does not re-enter itself. Log.Enabled is static, so Dispose
 * turns it back on before the fixture goes.
 */
using Client.login;
using Client.Tests.shell;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class ExceptionReportTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose()
    {
        Log.Enabled = true;
        f.Dispose();
    }

    /// <summary>A bridge whose initialisation answers false and that logs an error while reporting.</summary>
    private sealed class LoopingBridge : ISDK
    {
        public readonly DesktopPlatformBridge inner = new(new DebugConfig()) { InitAnswer = "false" };
        public string Init(Component? host) => inner.Init(host);
        public string GetChannelID() => "";
        public string GetGameID() => "";
        public string GetVersionName() => "";
        public string GetVersionCode() => "";
        public string GetResourceDir() => "";
        public string GetURL() => "";
        public void Login(Action<string>? callback, string defaultParam = "") { }
        public string Logout() => "0";
        public string ExitApp() => "0";
        public string Sign(string json) => "";
        public void ReportExcepton(string message, string stackTrace)
        {
            // Recorded before the nested error is logged, so a second entry into this method would
            // show up as a second item in Reports.
            inner.ReportExcepton(message, stackTrace);
            Log.Error("report loop"); // a bridge that logs errors must not loop
        }
        public string V3dToSdk(int cmd, object? data) => "0";
        public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam = "") => "";
    }

    [Theory]
    [InlineData("false", "False", true)]
    [InlineData("FALSE", "False", true)]
    [InlineData("", "False", true)]          // an answer that is no boolean counts as false
    [InlineData("True", "True", false)]
    public void Errors_reach_the_bridge_only_after_an_init_that_read_false(string answer, string result, bool reported)
    {
        var bridge = new DesktopPlatformBridge(new DebugConfig()) { InitAnswer = answer };
        SDK.Instance.platformBridge = bridge;
        SDK.Instance.LoadAllConfig = null;
        Assert.Equal(result, SDK.Instance.Init(null));
        // Reporting and normal logging exclude each other: for "FALSE" Log.Enabled is now false,
        // and yet the error below must still arrive as message, arrow and stack trace. For "True"
        // logging stays on and Reports stays empty.
        Assert.Equal(!reported, Log.Enabled);
        Log.Info("plain line");
        Log.Warning("warn line");
        Log.Error("boom", "at Here");
        Assert.Equal(reported ? ["boom-->at Here"] : Array.Empty<string>(), bridge.Reports.ToArray());
    }

    [Fact]
    public void A_bridge_that_logs_an_error_while_reporting_is_not_called_again()
    {
        var bridge = new LoopingBridge();
        SDK.Instance.platformBridge = bridge;
        SDK.Instance.LoadAllConfig = null;
        SDK.Instance.Init(null);
        Log.Error("boom", "at Here");
        Assert.Equal(["boom-->at Here"], bridge.inner.Reports.ToArray());
    }
}
