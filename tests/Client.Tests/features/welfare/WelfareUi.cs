using Client.features.welfare;
using Client.Tests.shell;
using Client.Tests.ui;

namespace Client.Tests.features.welfare;

/// <summary>The window world of the welfare and achievement tests: the UI root, a recording connection and the trees of the welfare and quest windows.</summary>
internal sealed class WelfareUi : IDisposable
{
    public readonly UiWorld ui = new();
    public readonly StubNet net = new();

    public WelfareUi()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        WelfareWindows.RegisterAll();
        Client.features.quests.QuestWindows.RegisterAll();
    }

    public void Dispose() => ui.Dispose();
}
