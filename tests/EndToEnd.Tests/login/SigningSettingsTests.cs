/*
 * Loads the built-in build settings, signs the same pairs with the client's Other and the
 * service's WebSignature, and compares the results while a listener collects the log. SDK.Instance
 * is shared by the whole process, so it is reset before use and again in the finally block, where
 * the listener is removed too.
 */
using Client.login;
using Client.shell;
using Engine;
using TestServer.Web;

namespace EndToEnd.Tests.login;

/// <summary>The debug signing key comes from the build settings alone, signs and verifies alike, and never reaches the log.</summary>
[Collection("net-e2e")]
public sealed class SigningSettingsTests
{
    [Fact]
    public void Built_in_key_and_piece_start_sign_what_the_web_service_verifies_and_stay_out_of_the_log()
    {
        var s = BuildSettings.Load(null);
        Assert.Equal(16, s.signingKey.Length);
        Assert.Equal(3, s.signingKeyPieceStart);
        var cfg = s.ToDebugConfig();
        Assert.Equal(s.signingKey, cfg.Key);
        Assert.Equal(s.signingKeyPieceStart, cfg.KeyPieceStart);

        var lines = new List<string>();
        // The lock is there because a log line may be written from another thread.
        void Capture(LogLevel l, string m, string? st) { lock (lines) lines.Add(m); }
        Log.Written += Capture;
        try
        {
            SDK.Instance.ResetForTests();
            SDK.DebugModle(cfg);
            var pairs = new List<KeyValuePair<string, string>> { new("Act", "WhiteList"), new("GameID", "27"), new("SvrID", "3") };
            string client = new Other(cfg).SignPairs(pairs);
            Assert.Equal(WebSignature.Compute(pairs, s.signingKey, s.signingKeyPieceStart), client);
            // another piece start is another signature: both ends must read the one setting
            Assert.NotEqual(WebSignature.Compute(pairs, s.signingKey, 0), client);
        }
        finally
        {
            Log.Written -= Capture;
            SDK.Instance.ResetForTests();
        }
        lock (lines)
        {
            // Shows that the configuration really was logged; without it the next check would also
            // pass on an empty list.
            Assert.Contains(lines, l => l.StartsWith("DebugConfig:", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains(s.signingKey, StringComparison.Ordinal)
                || l.Contains(Other.KeyPiece(s.signingKey, s.signingKeyPieceStart), StringComparison.Ordinal));
        }
    }
}
