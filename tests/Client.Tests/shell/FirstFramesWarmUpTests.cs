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

    [Fact]
    public async Task The_window_managers_sets_and_tables_compile_nothing_as_they_grow_copy_and_sort_after_it()
    {
        await Task.Run(FirstFramesWarmUp.Run);

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var closeOnly = new HashSet<GUIType> { GUIType.MESSAGE, GUIType.LOADING, GUIType.NPCDIALOGUE, GUIType.TEAMMATEWND, GUIType.SECONDCONFIRM };
        var shared = new Dictionary<GUIType, string[]>
        {
            [GUIType.LOGIN] = ["a"], [GUIType.CHOOSE_CHAR] = ["b"], [GUIType.CREATE_CHAR] = ["c"], [GUIType.LOADING] = ["d"], [GUIType.MESSAGE] = ["e"],
        };
        var table = new Dictionary<GUIType, string[]>((IEnumerable<KeyValuePair<GUIType, string[]>>)shared);
        var tabs = new SortedDictionary<SubGUIType, string>
        {
            [SubGUIType.Advanced] = "a", [SubGUIType.ENTOURAGESUBWND] = "b", [SubGUIType.Choose] = "c", [SubGUIType.ENTOURAGESTORE] = "d",
        };
        var pages = new Dictionary<SubGUIType, string>
        {
            [SubGUIType.Dimensity] = "a", [SubGUIType.Advanced] = "b", [SubGUIType.Choose] = "c", [SubGUIType.ENTOURAGESTORE] = "d",
        };
        var tips = new Dictionary<(int, long, long, int), string>(64) { [(1, 2L, 3L, 4)] = "tip" };
        // the window manager's tables over every area's window kinds are made already: its static
        // set-up, which walks every area, is not run (and so not compiled) here
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(UIMng).TypeHandle);
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(before, after);
        // what was made is whole: the warm-up compiled the forms, not stand-ins that did less
        Assert.Equal(5, closeOnly.Count);
        Assert.Equal(shared.Keys.Order(), table.Keys.Order());
        Assert.Equal(SubGUIType.ENTOURAGESUBWND, tabs.Keys.First());
        Assert.Equal(4, pages.Count);
        Assert.Equal("tip", tips[(1, 2L, 3L, 4)]);
    }
}
