using System.Net.Http;
using Client.login;
using TestServer.Web;

namespace EndToEnd.Tests.login;

[Collection("net-e2e")]
public sealed class WebServiceTests
{
    [Fact]
    public async Task Signed_request_is_served_and_a_tampered_one_refused()
    {
        var s = Client.shell.BuildSettings.Load(null);
        using var web = WebService.Start(new WebServiceOptions { Port = 0, SignKey = s.signingKey, SignKeyPieceStart = s.signingKeyPieceStart });
        web.Options.Servers.Add(new WebServerEntry(1, "Realm 1", 1, "127.0.0.1", 8000));
        SDK.Instance.ResetForTests();
        var cfg = s.ToDebugConfig();
        cfg.URL = web.BaseUrl;
        SDK.DebugModle(cfg);
        string uri = SDK.Instance.ProduceUri(new WebParams().Add("GameID", "27").Add("SourceID", "a b&c").Add("SvrID", 1).Add("Time", 9).Add("Act", "WhiteList"), "/rpc/handle");
        using var http = new HttpClient();
        string good = await http.GetStringAsync(uri);
        Assert.Contains("\"state\":1", good);
        string bad = await http.GetStringAsync(uri.Replace("SvrID=1", "SvrID=2"));
        Assert.Contains("\"state\":-1", bad);
        web.Options.NonJson = true;
        Assert.DoesNotContain("state", await http.GetStringAsync(uri));
    }
}
