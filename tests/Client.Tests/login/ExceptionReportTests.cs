using Client.login;
using Client.Tests.shell;
using Engine;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class ExceptionReportTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose()
    {
        SDK.LoadAllConfig = () => Resource.Config.Init(true);
        Log.Enabled = true;
        f.Dispose();
    }

    private sealed class FailingInitBridge : IPlatformBridge
    {
        public readonly List<string> reports = new();
        public bool Init() => false;
        public void Login(Action<string> onResult, string param) { }
        public string Logout() => "0";
        public string ExitApp() => "0";
        public string GetChannelID() => "";
        public string GetVersionName() => "";
        public string GetURL() => "";
        public void ExceptionReport(string text)
        {
            reports.Add(text);
            Log.Error("report loop"); // a bridge that logs errors must not loop
        }
        public void V3dToSdk(int command, IReadOnlyDictionary<string, string> data) { }
    }

    [Fact]
    public void Errors_reach_the_bridge_while_logging_is_off_and_other_lines_do_not()
    {
        var bridge = new FailingInitBridge();
        SDK.platformBridge = bridge;
        SDK.LoadAllConfig = null;
        Assert.Equal("False", SDK.Init(null));
        Assert.False(Log.Enabled);
        Log.Info("plain line");
        Log.Warning("warn line");
        Log.Error("boom", "at Here");
        Assert.Equal(["boom-->at Here"], bridge.reports);
    }
}
