/*
 * Lays JSON texts over the built-in login settings and compares the resulting value and the logged
 * warnings.
 */
using Client.login;
using Engine;

namespace Client.Tests.login;

/// <summary>In the collection that switches engine logging, so no other test turns it off meanwhile.</summary>
[Collection("shell")]
public sealed class LoginSettingsTests
{
    /// <summary>
    /// A value of the wrong kind, or a text that is no object, keeps the built-in value and warns
    /// once; an unknown key or an empty text is passed over silently.
    /// </summary>
    [Theory]
    [InlineData("{\"PlatformPassValue\":\"abc\"}", "abc", "")]
    [InlineData("{\"PlatformPassValue\":5}", "vqp", "probe: setting PlatformPassValue ignored (wrong kind)")]
    [InlineData("[1]", "vqp", "probe: not a JSON object")]
    [InlineData("{\"Unknown\":1}", "vqp", "")]
    [InlineData("", "vqp", "")]
    public void Login_settings_file_overrides_the_built_in_pass_value_key_by_key(string json, string pass, string warning)
    {
        Log.Enabled = true;
        var warnings = new List<string>();
        // Filters on the source name given to Apply, so other log lines do not count; the lock
        // keeps the list whole should lines arrive from several threads.
        void Capture(LogLevel l, string m, string? _)
        {
            if (l == LogLevel.Warning && m.StartsWith("probe:", StringComparison.Ordinal))
                lock (warnings)
                    warnings.Add(m);
        }
        Log.Written += Capture;
        try
        {
            var s = LoginSettings.LoadDefault();
            Assert.Equal("vqp", s.PlatformPassValue);
            s.Apply(json, "probe");
            Assert.Equal(pass, s.PlatformPassValue);
        }
        finally
        {
            Log.Written -= Capture;
        }
        Assert.Equal(warning == "" ? [] : new[] { warning }, warnings);
    }
}
