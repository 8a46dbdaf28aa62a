/*
 * Checks how DailyTaskMng works out the day's crusades from a parameter row and what it sends when
 * a crusade item is used. The constructor registers a new manager on the static GameCenter and
 * Dispose takes it off again, so each test starts from an untouched one.
 */
using Client.config;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.shell;

namespace Client.Tests.features.quests;

/// <summary>The crusades a day from the parameter table, and the request that uses a crusade item.</summary>
[Collection("World")]
public sealed class CrusadeTests : IDisposable
{
    private readonly ConfigTestRoot config = new();
    private readonly DailyTaskMng mng = new();

    public CrusadeTests()
    {
        GameCenter.dailyTaskMng = mng;
        mng.Init(null);
    }

    public void Dispose()
    {
        mng.UnRegist();
        GameCenter.dailyTaskMng = null;
        config.Dispose();
    }

    /// <summary>
    /// Without a row the total falls back to 1, whereas a row holding 0 really means none and turns
    /// HasCrusade off.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(2.9f, 2, true)]
    [InlineData(0f, 0, false)]
    public void The_crusades_a_day_come_from_the_parameter_cut_toward_zero(float? value, int total, bool more)
    {
        var paras = ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        if (value is { } v)
            paras.infoList.Add(new ParaConfigRef { id = DailyTaskMng.CrusadeTotalPara, val = v });
        Assert.Equal(total, mng.CrusadeTotalNum);
        Assert.Equal(more, mng.HasCrusade);
        Assert.Empty(mng.CrusadeTaskInfoList);
        Assert.Equal(0, mng.CrusadeTaskTime);
    }

    [Fact]
    public void Using_a_crusade_item_sends_its_id()
    {
        var net = new StubNet();
        // The stub must be in place before the request, because the sent message is read back from
        // it.
        GameCenter.net = net;
        mng.C2S_RequestUseCrusadeItem(4102);
        var sent = Assert.Single(net.sent.OfType<pt_action_int_d003>());
        Assert.Equal((DailyTaskMng.ACTION_USE_CRUSADE_ITEM, 4102ul), (sent.action, sent.data));
    }
}
