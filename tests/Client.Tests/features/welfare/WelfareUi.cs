using Client.features.welfare;
using Client.Tests.shell;
using Client.Tests.ui;

namespace Client.Tests.features.welfare;

/// <summary>The window world of the welfare and achievement tests: the UI root, a recording connection and the trees of the welfare and quest windows.</summary>
internal sealed class WelfareUi : IDisposable
{
    public readonly UiWorld ui;
    public readonly StubNet net = new();

    /// <summary>The world over the tables of a process scope when given (the sample tables), else over none.</summary>
    public WelfareUi(ProcessScope? process = null)
    {
        ui = new UiWorld(process);
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        WelfareWindows.RegisterAll();
        Client.features.quests.QuestWindows.RegisterAll();
    }

    public void Dispose() => ui.Dispose();
}
