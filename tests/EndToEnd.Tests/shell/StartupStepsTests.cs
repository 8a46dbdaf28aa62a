/*
 * Notes steps and stalls in a StartupSteps and checks the one line of text it makes of them.
 */
using Desktop;

namespace EndToEnd.Tests.shell;

public sealed class StartupStepsTests
{
    private static readonly DateTime Started = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    [Fact]
    public void Steps_and_stalls_are_written_in_the_order_noted_steps_with_their_ms_after_the_start()
    {
        var steps = new StartupSteps();
        steps.Step("main", Started.AddMilliseconds(12.4));
        steps.Stall(1, "updateAsset", 87.6, 1.26, 2, 1, 0);
        steps.Step("window", Started.AddMilliseconds(1234.7));
        steps.Stall(3, "", 50.2, 0, 0, 0, 0);

        // Step times and stalls round to whole ms (12.4 to 12, 87.6 to 88), collecting time to one
        // decimal (1.26 to 1.3); an empty stall name leaves "stall-frame3-".
        Assert.Equal("main-ms=12 stall-frame1-updateAsset=88 gc-frame1=1.3 collections-frame1=2/1/0 window-ms=1235"
            + " stall-frame3-=50 gc-frame3=0.0 collections-frame3=0/0/0", steps.Text(Started));
    }
}
