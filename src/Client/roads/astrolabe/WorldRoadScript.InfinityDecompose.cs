/*
 * Drives the infinity tab's decomposition through its own buttons and compares the client with the
 * server along the way. The coroutine gives the hero three free stones, takes the one-key path
 * first and then a single row's button, and waits after the presses until panel, bag and server
 * agree. Counts read before the presses are the baselines for the later comparisons, so those
 * reads must stay ahead of them. A wait hands back no result; the shared failed flag is read after
 * it to stop the run. The infinity tab must be open at the start, and the hub is closed at the
 * end.
 */
using System.Collections;
using Client.config;
using Client.features.astrolabe;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The stones the infinity decomposition gives: two blue faint power stones the one-key button takes, and a purple space stone it leaves.</summary>
    private const uint InfinityRoadLowStone = 72004, InfinityRoadHighStone = 72003;

    /// <summary>What decomposing a stone gives: its configured yield of infinity shards, the material the seats level with.</summary>
    private static int ShardYield(uint stone) => ConfigMng.Instance.GetEquipmentRef((int)stone)?.petExp ?? 0;

    /// <summary>
    /// The infinity tab's decompose button: the free stones listed with their yields; the one-key button takes
    /// the two blue ones after the question and leaves the purple one, which its own button decomposes; the
    /// stones gone and their yield of shards given on both sides after each, and no gold.
    /// </summary>
    private IEnumerator InfinityDecompose()
    {
        step = "the infinity decomposition";
        var tab = FindOpen<InfinitySubWnd>();
        // The pattern binds panel as a non-null local, and the run ends here when the tab is not
        // open or has no decompose panel.
        if (!HeroAndServer("infinity decomposition", tab?.infinityDecomposeUI != null, out _, out var hero) || tab?.infinityDecomposeUI is not { } panel)
            yield break;
        var bag = GameCenter.inventoryMng!;
        ulong id = hero.ServerInstanceID;
        // the server counts the stones seated too
        uint lowSeated = server!.HeldItems(id, InfinityRoadLowStone), highSeated = server.HeldItems(id, InfinityRoadHighStone);
        // Given only after the seated counts are read. With one blue stone seated the server's
        // total becomes 3 here and must later fall back to 1, not to 0.
        server.GiveItems(id, InfinityRoadLowStone, 2);
        server.GiveItems(id, InfinityRoadHighStone, 1);
        // The free counts must be exactly two and one, so a free stone of either kind left in the
        // bag beforehand would keep this wait from passing.
        yield return Wait(() => AstrolabeMng.Held((int)InfinityRoadLowStone) == 2 && AstrolabeMng.Held((int)InfinityRoadHighStone) == 1 && tab.decomposeRed?.activeSelf == true,
            "three free stones and the lit decompose button");
        if (failed)
            yield break;
        yield return NoFloatingTip("the infinity decomposition");
        if (failed)
            yield break;
        Click(tab.decomposeBtn);
        // Rows can stay in itemList while inactive, so only active ones count. The two blue stones
        // take a row each instead of sharing one.
        yield return Wait(() => panel.isShown && panel.itemList.Count(r => r.sceneObject.activeSelf) == 3, "the decomposition listing the three stones");
        if (failed)
            yield break;
        var rows = panel.itemList.Where(r => r.sceneObject.activeSelf).ToList();
        // Both sides are sorted as text before joining, so the rows may stand in any order while a
        // wrong or missing yield still shows.
        string yields = string.Join(",", rows.Select(r => r.decomposeNumLab?.text).OrderBy(t => t));
        string expected = string.Join(",", new[] { InfinityRoadLowStone, InfinityRoadLowStone, InfinityRoadHighStone }
            .Select(s => "Yields " + ShardYield(s) + " " + ConfigMng.Instance.GetEquipmentRef((int)InfinityRoadShard)?.name).OrderBy(t => t));
        if (!Check("infinity decomposition", yields == expected && panel.onekeyList.Count == 2 && panel.oneKeyDecomposeBtn?.activeSelf == true && panel.emptyGo?.activeSelf == false,
                "three rows with their yields (" + yields + "), the one-key button taking the two blue stones"))
            yield break;
        yield return Shot("69-infinity-decompose");
        int gold = hero.GoldCount;
        uint shards = server.HeldItems(id, InfinityRoadShard);
        // Here n is the whole gain since the baseline, not the gain of the last press. Gold is
        // held to its starting count in the same test.
        bool Shards(int n) => server.HeldItems(id, InfinityRoadShard) == shards + n && bag.GetNumberByID((int)InfinityRoadShard) == shards + n && hero.GoldCount == gold;
        // Shards measures the bag against the server's baseline, so the two must be equal before
        // the first press.
        if (!Check("infinity decomposition", bag.GetNumberByID((int)InfinityRoadShard) == shards, "the same shards held on both sides"))
            yield break;
        Click(panel.oneKeyDecomposeBtn);
        yield return Wait(() => OpenPrompt(InfinityDecomposeUI.OneKeyMessage) != null, "the question before decomposing");
        if (failed)
            yield break;
        Click(OpenPrompt(InfinityDecomposeUI.OneKeyMessage)?.oKBt?.sceneObject);
        int given = 2 * ShardYield(InfinityRoadLowStone);
        // The purple stone staying one above its seated count shows that the one-key button left
        // it alone.
        yield return Wait(() => AstrolabeMng.Held((int)InfinityRoadLowStone) == 0 && server.HeldItems(id, InfinityRoadLowStone) == lowSeated
            && server.HeldItems(id, InfinityRoadHighStone) == highSeated + 1 && Shards(given),
            "the two blue stones decomposed on both sides for " + given + " shards, the purple one kept");
        if (failed)
            yield break;
        // The next press takes the first active row, so the list must have shrunk to the purple
        // stone before it.
        yield return Wait(() => panel.itemList.Count(r => r.sceneObject.activeSelf) == 1 && panel.oneKeyDecomposeBtn?.activeSelf == false, "the purple stone alone, no one-key button");
        if (failed)
            yield break;
        yield return Shot("69-infinity-decompose-one-key");
        Click(panel.itemList.First(r => r.sceneObject.activeSelf).btn);
        // Added to the earlier sum because Shards counts from the baseline: yields of 10 and 30,
        // say, would make 20 after the first press and 50 now.
        given += ShardYield(InfinityRoadHighStone);
        yield return Wait(() => AstrolabeMng.Held((int)InfinityRoadHighStone) == 0 && server.HeldItems(id, InfinityRoadHighStone) == highSeated && Shards(given),
            "the purple stone decomposed on both sides by its own button");
        if (failed)
            yield break;
        // The result is not acted on, so the panel and the hub are closed even when this check
        // does not hold.
        Check("infinity decomposition", panel.emptyGo?.activeSelf == true && panel.itemList.All(r => !r.sceneObject.activeSelf) && tab.decomposeRed?.activeSelf == false,
            "the list empty, its mark shown and the decompose button dark");
        Click(panel.closeBtn);
        var wnd = FindOpen<AstrolabeMainWnd>();
        Click(wnd?.closeBtn);
        yield return Wait(() => FindOpen<AstrolabeMainWnd>() == null, "the hub closed");
    }
}
