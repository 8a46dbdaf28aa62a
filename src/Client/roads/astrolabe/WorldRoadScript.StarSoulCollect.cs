/*
 * Takes one star soul through the collection panel and back out again, comparing client and server
 * after each change. Two copies of one kind are given, the kind not held is previewed, a copy of
 * the held kind is collected, its detail is opened, and the copy is given back. ClientCollection
 * writes the client's collection as text, so one string comparison against the server's
 * StarSoulCollection covers the whole state. Counts are measured against baselines read before the
 * gift, so copies the hero already has do not disturb them. The star-soul tab must already be
 * open, and a failed wait or check ends the coroutine early.
 */
using System.Collections;
using Client.actors;
using Client.features.astrolabe;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The collectable flame kind the collection step gives twice, and its suit mate the hero holds none of.</summary>
    private const uint CollectRoadKind = 70001, CollectRoadMate = 70002;

    /// <summary>
    /// Sorting by kind makes the text independent of dictionary order: 70002 with item 9 and 70001
    /// with item 5 give "70001&gt;5,70002&gt;9". A missing manager counts as an empty collection.
    /// </summary>
    private static string ClientCollection() =>
        string.Join(",", (GameCenter.astrolabeMng?.StarSoulCollectDic ?? new Dictionary<uint, uint>()).OrderBy(kv => kv.Key).Select(kv => kv.Key + ">" + kv.Value));

    /// <summary>
    /// The star-soul tab's collection button: the flame suit with its two kinds; the kind not held shows its
    /// preview; the held one lists its two copies, one is collected, its detail shows it with swap and give-back,
    /// and it is given back; the collection the same on both sides after each.
    /// </summary>
    private IEnumerator StarSoulCollect()
    {
        step = "the star-soul collection";
        var tab = FindOpen<ProtossSubWnd>();
        // The pattern at the end also binds panel as a non-null local, which the bool passed to
        // HeroAndServer could not do for the compiler.
        if (!HeroAndServer("star-soul collection", tab?.protossCollectUI != null, out var mng, out var hero) || tab?.protossCollectUI is not { } panel)
            yield break;
        var bag = GameCenter.inventoryMng!;
        ulong id = hero.ServerInstanceID;
        int held = bag.GetAllEquListForEtype((int)CollectRoadKind).Count;
        // the server counts the copies set in souls too
        uint serverHeld = server!.HeldItems(id, CollectRoadKind);
        // Both baselines are read before this gift. With none held at first, the bag goes to 2, to
        // 1 once a copy is collected and back to 2 when it is returned, while the server's count
        // stays at 2 from the gift on.
        server!.GiveItems(id, CollectRoadKind, 2);
        yield return Wait(() => bag.GetAllEquListForEtype((int)CollectRoadKind).Count == held + 2 && tab.collectRed?.activeSelf == true, "two valor star souls and the lit collection button");
        if (failed)
            yield break;
        // Both sides must start empty, because the later waits compare the whole text with a
        // single pair and then with nothing.
        if (!Check("star-soul collection", ClientCollection() == "" && astrolabeServer!.StarSoulCollection(id) == "", "nothing collected on either side: " + astrolabeServer!.StarSoulCollection(id)))
            yield break;
        Click(tab.collectBtn);
        yield return Wait(() => panel.isShown && panel.curProtossRef?.classId == 1 && panel.collectList.Any(r => r.sceneObject.activeSelf), "the collection on the flame class");
        if (failed)
            yield break;
        // Single throws if more than one suit row is active; the wait above has made sure there is
        // at least one.
        var suit = panel.collectList.Single(r => r.sceneObject.activeSelf);
        // Inactive cells are dropped so that the indexes count visible ones: cells[0] is the kind
        // just given and cells[1] its mate, as the red points and the previewed EID confirm.
        var cells = suit.suitItemList.Where(c => c.sceneObject.activeSelf).ToList();
        if (!Check("star-soul collection", cells.Count == 2 && suit.suitName?.text == "Oath of Stars" && cells[0].protossRed?.activeSelf == true && cells[1].protossRed?.activeSelf == false
                && cells.All(c => c.notCollect?.activeSelf == true) && panel.protossToggles[0]?.protossRed?.activeSelf == true,
                "the oath suit's " + cells.Count + " kinds not collected, the held one lit"))
            yield break;
        // the gained stone's tip stands over the buttons for a moment
        yield return NoFloatingTip("the collection");
        if (failed)
            yield break;
        yield return Shot("69-starsoul-collect");

        var detail = panel.protossDetailUI!;
        Click(cells[1].clickTarget);
        yield return Wait(() => detail.isShown, "the preview of the kind not held");
        if (failed)
            yield break;
        // The preview must name the mate's EID and keep the collect buttons hidden. The bonus is
        // already written as +30, so only the dim colour tells that it does not count yet.
        if (!Check("star-soul collection", detail.shownItem?.EID == (int)CollectRoadMate && detail.collectGo?.activeSelf == false && detail.collectStageGo?.activeSelf == false
                && detail.collectPropValueLab?.text == "+30" && detail.collectPropValueLab.color.Equals(UIBuild.Dim),
                "the vigil previewed without buttons, its bonus grey: " + detail.collectPropValueLab?.text))
            yield break;
        yield return Shot("69-starsoul-collect-preview");
        Click(detail.closeBtn);

        Click(cells[0].clickTarget);
        yield return Wait(() => panel.selecetGo?.activeSelf == true, "the valor copies to collect");
        if (failed)
            yield break;
        var rows = panel.collectItemList.Where(r => r.sceneObject.activeSelf).ToList();
        if (!Check("star-soul collection", rows.Count == held + 2 && panel.emptyGo?.activeSelf == false && panel.propValueLab[0]?.text == "+30",
                rows.Count + " copies with the bonus " + panel.propValueLab[0]?.text))
            yield break;
        yield return Shot("69-starsoul-collect-choose");
        // The first row is expected to be the copy with the lowest GS, so its id is worked out the
        // same way from the bag; OrderBy is stable, so equal scores keep the bag's order. It is
        // read before the click because a collected copy leaves the bag.
        uint chosen = (uint)bag.GetAllEquListForEtype((int)CollectRoadKind).OrderBy(e => e.GS).First().InstanceID;
        Click(rows[0].equStarBtn);
        string want = CollectRoadKind + ">" + chosen;
        // The text holds the instance id as well as the kind, so the wait is not met if the click
        // collects the other copy.
        yield return Wait(() => ClientCollection() == want && astrolabeServer.StarSoulCollection(id) == want && cells[0].haveCollect?.activeSelf == true, "the valor collected on both sides");
        if (failed)
            yield break;
        // The bag loses one copy while the server's count stays at the full number, since the
        // server also counts copies that are set in.
        if (!Check("star-soul collection", panel.selecetGo?.activeSelf == false && bag.GetAllEquListForEtype((int)CollectRoadKind).Count == held + 1
                && server.HeldItems(id, CollectRoadKind) == serverHeld + 2 && cells[0].protossRed?.activeSelf == false,
                "the list closed, one copy left in the bag and the collected one still the hero's: list " + panel.selecetGo?.activeSelf + ", bag " + bag.GetAllEquListForEtype((int)CollectRoadKind).Count
                + ", server " + server.HeldItems(id, CollectRoadKind) + ", lit " + cells[0].protossRed?.activeSelf))
            yield break;
        yield return Shot("69-starsoul-collected");

        Click(cells[0].clickTarget);
        // The preview used this same detail panel and its closing was not waited for, so isShown
        // alone could still be left from it; collectGo was off in the preview and tells the two
        // apart.
        yield return Wait(() => detail.isShown && detail.collectGo?.activeSelf == true, "the collected valor's detail");
        if (failed)
            yield break;
        // The copy with the lowest GS was collected, so the bag holds none below it and the swap
        // button's red point is expected to be off.
        if (!Check("star-soul collection", detail.shownItem?.InstanceID == (int)chosen && detail.collectStageGo?.activeSelf == true && detail.replaceCollectBtnRed?.activeSelf == false
                && detail.collectPropValueLab?.color.Equals(ProtossDetailUI.CollectedColour) == true,
                "the collected item with its bonus green and no weaker copy to swap"))
            yield break;
        yield return Shot("69-starsoul-collect-detail");
        Click(detail.unloadCollectBtn);
        // Giving back restores the state from just after the gift, so the two given copies remain
        // in the bag when the step ends.
        yield return Wait(() => ClientCollection() == "" && astrolabeServer.StarSoulCollection(id) == "" && cells[0].notCollect?.activeSelf == true
            && bag.GetAllEquListForEtype((int)CollectRoadKind).Count == held + 2, "the valor given back on both sides");
        if (failed)
            yield break;
        Click(panel.closeBtn);
        yield return Wait(() => !panel.isShown, "the collection closed");
    }
}
