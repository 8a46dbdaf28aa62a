/*
 * Raises one mastery through the skill window and confirms that client and local server agree on
 * the result. MasteryRaised gives gold, opens the window from the main board, switches to the
 * mastery tab, presses the first row's level-up and closes the window again. The small helpers
 * above it supply its conditions: ClientMasteries writes the client's levels as text,
 * SameMasteries compares that text with the server's, and MasteryTab finds the tab only while it
 * is visible.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The gold the road gives for the blade mastery's first step of 500.</summary>
    private const int MasteryRoadGold = 600, BladeFirstStep = 500;

    /// <summary>
    /// Sorted by key so that dictionary order cannot upset the text comparison. Masteries 1 at
    /// level 1 and 2 at level 0 give "1:1,2:0"; without a manager the result is an empty string.
    /// </summary>
    private string ClientMasteries() => GameCenter.masteryMng is { } m ? string.Join(",", m.masteryInfoDictionary.OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value.MasteryLv)) : "";

    /// <summary>
    /// An exact text match, so the server's Masteries must use the same order and separators as
    /// ClientMasteries. Without a growth server the answer is false, and waits built on it go
    /// unmet.
    /// </summary>
    private bool SameMasteries() => growthServer != null && growthServer.Masteries(HeroId) == ClientMasteries();

    /// <summary>
    /// Tests activeInHierarchy rather than activeSelf, so a tab under a hidden parent counts as not
    /// open. The closing wait of MasteryRaised relies on this null.
    /// </summary>
    private static MasteryWnd? MasteryTab() => FindOpen<MasteryWnd>() is { } t && t.sceneObject.activeInHierarchy ? t : null;

    /// <summary>
    /// At level 40 with 600 gold the skill window's mastery tab, from the main board's skill button, lists the
    /// blade, vigour and swift masteries (guard and fury wait for their prerequisites' top level), the blade lit;
    /// its level-up spends 500 gold on both sides and shows its attack at level 1.
    /// </summary>
    private IEnumerator MasteryRaised()
    {
        step = "a mastery raised";
        var mp = GameCenter.mainPlayerMng;
        if (mp?.MainPlayerInfo is not { } hero || server == null || GameCenter.masteryMng is not { } m)
        {
            checks.Add("mastery: no hero, mastery manager or local server");
            yield break;
        }
        server.GiveGold(HeroId, MasteryRoadGold);
        // Nothing here raises the hero's level, so the tab must already be within reach. The gold
        // must come to exactly 600, as the later sums start from that figure.
        yield return Wait(() => hero.GoldCount == MasteryRoadGold && mp.IsOpenFun(FunctionType.Skill, MasteryMng.MasteryTab), "the gold and the mastery tab open");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()?.skillBtn?.sceneObject);
        yield return Wait(() => FindOpen<Client.features.skills.SkillUpgradesWnd>() is { isOpen: true } w && w.masteryToggle?.sceneObject.activeSelf == true, "the skill window with its mastery toggle");
        if (failed)
            yield break;
        var window = FindOpen<Client.features.skills.SkillUpgradesWnd>()!;
        Click(window.masteryToggle!.sceneObject);
        // allItems can hold hidden rows too, so only the active ones are counted. SameMasteries is
        // part of the condition so that the press below starts from equal levels.
        yield return Wait(() => MasteryTab() is { } t && t.allItems.Count(r => r.sceneObject.activeSelf) == 3 && SameMasteries(), "the mastery tab with three masteries");
        if (failed)
            yield break;
        var tab = MasteryTab()!;
        var blade = tab.allItems[0];
        // The joined names prove the order of the visible rows as well as their number. The cost
        // label must read 600 held of 500 needed, opened by the MasterySingle.Enough markup and
        // closed by [-].
        if (!Check("mastery", string.Join(",", tab.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.masteryName?.text)) == "[b]Blade Mastery,[b]Vigour Mastery,[b]Swift Mastery"
                && blade.masteryLv?.text == "[b]Lv.0" && blade.itemNum?.text == MasterySingle.Enough + MasteryRoadGold + "[-]/" + BladeFirstStep && blade.redTip?.activeSelf == true
                && window.masteryRedPoint?.activeSelf == true && mp.HaveRedPoint(FunctionTipTag.Mastery),
                "blade, vigour and swift, the blade's gold held and lit: " + ClientMasteries() + " " + blade.itemNum?.text))
            yield break;
        yield return OpsShot("70-mastery-tab");
        Click(blade.upBtn);
        // Waits on four things because they may not change together: the client's record, the gold
        // at 600 - 500 = 100, the server's levels and the row's label. Going on after the first
        // could read a stale label.
        yield return Wait(() => m.GetMasteryInfoById(1)?.MasteryLv == 1 && hero.GoldCount == MasteryRoadGold - BladeFirstStep && SameMasteries() && blade.masteryLv?.text == "[b]Lv.1",
            "the blade at level 1 for 500 gold on both sides");
        if (failed)
            yield break;
        // Entry 0 is the attack line and entry 1 the critical line, which must still be shadowed
        // at level 1. The attack reads 0 now and 12 for the next level.
        var attack = blade.masteryDateSingle[0]!;
        if (!Check("mastery", attack.typeName?.text == "[b]Attack" && attack.typeData?.text == "[b]0" && attack.typeUpData?.text == "[b]12"
                && blade.masteryDateSingle[1]!.typeShadow?.activeSelf == true && blade.redTip?.activeSelf == false,
                "attack open at level 1, critical locked, nothing more to pay: " + attack.typeData?.text + " > " + attack.typeUpData?.text))
            yield break;
        yield return OpsShot("70-mastery-raised");
        Click(window.closeBtn);
        yield return Wait(() => MasteryTab() == null, "the skill window closed");
    }
}
