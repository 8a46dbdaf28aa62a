using Client.shell;

namespace Client.Tests.shell;

public sealed class BuildSettingsTests
{
    private static string FullRead(string json)
    {
        var s = BuildSettings.Parse(json) ?? new BuildSettings();
        return s.versionName + " (" + s.versionCode + ")";
    }

    /// <summary>Settings texts, and whether the log's quick scan answers for them (else the full read does).</summary>
    public static TheoryData<string, bool> Texts => new()
    {
        { """{"versionName": "1.1.1", "versionCode": "1025"}""", true },
        // comments and trailing commas, which the full read takes too
        { "{ /* built */ \"versionCode\": \"7\", // code\n \"versionName\": \"2.0\", }", true },
        // properties the settings do not have are passed over, nested or not
        { """{"extra": {"versionName": "inner", "list": [1, {"a": "b"}]}, "versionName": "3", "versionCode": "4"}""", true },
        // the later of two wins in both
        { """{"versionName": "a", "versionName": "b", "versionCode": "c"}""", true },
        { """{"versionName": "\u0031.\u0032", "versionCode": "x"}""", true },
        { """{"serverPort": 8000, "signingKeyPieceStart": 3, "gameId": "27"}""", true },
        // names differ in case: the full read ignores them, so does the scan
        { """{"VersionName": "9", "versionName": "1", "versionCode": "2"}""", true },
        // kinds the full read refuses or reads otherwise: the scan leaves them to it
        { """{"versionName": 1, "versionCode": "2"}""", false },
        { """{"versionName": null, "versionCode": "2"}""", false },
        { """{"serverPort": "8000", "versionName": "1", "versionCode": "2"}""", false },
        { """{"serverPort": 1.5, "versionName": "1", "versionCode": "2"}""", false },
        { """{"signingKeyPieceStart": 9999999999, "versionName": "1", "versionCode": "2"}""", false },
        { """{"gameId": 27, "versionName": "1", "versionCode": "2"}""", false },
        { """["versionName", "1"]""", false },
        { """{"versionName": "1", "versionCode": "2"} {}""", false },
        { """{"versionName": "1", "versionCode": "2" """, false },
        { "not json", false },
        { "  ", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_logs_scan_of_the_version_gives_what_the_full_read_gives_or_leaves_it_to_it(string json, bool scanned)
    {
        var scan = BuildSettings.ScanVersion(json);

        Assert.Equal(scanned, scan != null);
        if (scan != null)
            Assert.Equal(FullRead(json), scan);
    }

    [Fact]
    public void The_scan_knows_every_field_the_full_read_takes_with_the_kind_it_takes()
    {
        var read = BuildSettingsJson.Default.BuildSettings.Properties.Select(p => (p.Name, p.PropertyType)).OrderBy(f => f.Name, StringComparer.Ordinal);

        Assert.Equal(read, BuildSettings.Fields.OrderBy(f => f.Name, StringComparer.Ordinal));
    }

    public static TheoryData<string> FieldNames => new(BuildSettings.Fields.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FieldNames))]
    public void Each_field_of_its_own_kind_is_read_past_and_of_another_kind_left_to_the_full_read(string field)
    {
        var kind = BuildSettings.Fields.Single(f => f.Name == field).Kind;
        string fitting = kind == typeof(int) ? "27" : "\"27\"", other = kind == typeof(int) ? "\"27\"" : "27";
        string Text(string value) => "{\"versionName\": \"1\", \"" + field + "\": " + value + ", \"versionCode\": \"2\"}";

        Assert.Equal(FullRead(Text(fitting)), BuildSettings.ScanVersion(Text(fitting)));
        Assert.Null(BuildSettings.Parse(Text(other)));
        Assert.Null(BuildSettings.ScanVersion(Text(other)));
    }

    [Fact]
    public void The_built_in_version_is_the_one_the_built_in_settings_give()
    {
        var builtIn = BuildSettings.BuiltIn;

        Assert.NotEqual("", builtIn.versionName);
        Assert.Equal(builtIn.versionName + " (" + builtIn.versionCode + ")", BuildSettings.ScanVersion(BadWordChecker.ReadBuiltInResource(BuildSettings.ResourceName)));
        Assert.Equal(builtIn.versionName + " (" + builtIn.versionCode + ")", BuildSettings.BuiltInVersion());
    }
}
