using Client.ui;
using Client.world;

namespace Client.Tests.shell;

public class FirstFramesWarmUpTests
{
    [Fact]
    public async Task Runs_on_a_worker_and_leaves_the_first_frames_nothing_to_compile_for_its_collections()
    {
        // on a plain worker thread, outside any client or engine context, as beside the window's start
        await Task.Run(FirstFramesWarmUp.Run);

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var windows = new Dictionary<GUIType, string>();
        windows[GUIType.UPDATEASSET] = "update";
        windows.TryGetValue(GUIType.UPDATEASSET, out _);
        var objects = new Dictionary<GameStage.UID, string>();
        objects[new GameStage.UID(2, 7)] = "npc";
        objects.Remove(new GameStage.UID(2, 7));
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(before, after);
    }
}
