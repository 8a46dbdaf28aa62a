using Client.actors;
using Client.shell;
using Client.ui;
using Mode = Client.ui.UITimer.TimeShowMode;

namespace Client.Tests.config;

/// <summary>
/// The sample text table's time words read as one unit each where the writings join two of them (hours, minutes)
/// and as the short unit where a writing puts one alone after a figure.
/// </summary>
[Collection("Config")]
public sealed class TimeWordsContentTests : SampleContentTest
{
    public TimeWordsContentTests() => SettingsMng.TextReplaceLookup = SettingsMng.ConfigTextReplace;

    [Theory]
    // the writing, the seconds, its text with the sample words
    [InlineData("countdown", 3725, "1h 2min 5s")]
    [InlineData("countdown", 125, "2min 5s")]
    [InlineData("hours left", 3605, "2  h")]
    [InlineData("minutes left", 60, "2  min")]
    [InlineData("days hours minutes", 90061, "1d01h01min")]
    [InlineData("days hours minutes", 7260, "0d02h01min")]
    [InlineData("idle time", 3725, "[b]1h2min")]
    public void The_time_writings_read_each_unit_once(string writing, int seconds, string expected)
    {
        string? text = writing switch
        {
            "countdown" => UITimer.Format(Mode.Chinese, seconds),
            "hours left" or "minutes left" => UITimer.Format(Mode.ChineseForHour, seconds),
            "days hours minutes" => TimeStamp.TimeHowLong(seconds),
            "idle time" => GuajiReward.TimeText(seconds),
            _ => throw new ArgumentException(writing),
        };
        Assert.Equal(expected, text);
    }

    public override void Dispose()
    {
        SettingsMng.TextReplaceLookup = SettingsMng.ConfigTextReplace;
        base.Dispose();
    }
}
