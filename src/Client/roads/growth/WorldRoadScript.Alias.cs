/*
 * Raises the hero's title from level 1 to 3 through the character window and checks at each level
 * that client and server agree. AliasRaised is a coroutine: each Wait polls a condition, and a set
 * failed flag then ends the run before the next click. SameAlias supplies the comparison used in
 * those waits, and AliasTab finds the tab while it is visible. The hero must come in with title
 * level 1 and no insignia, since the expected counts start from zero.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.features.items;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    private const uint RankInsignia = 20033;

    /// <summary>
    /// Compares two things, the title level as text ("lev2" when the client has level 2) and the
    /// number of insignia held. A missing server or manager gives false rather than an exception,
    /// so a wait simply keeps polling.
    /// </summary>
    private bool SameAlias() => server != null && growthServer != null && GameCenter.mainPlayerMng is { } mp && growthServer.Alias(HeroId) == "lev" + mp.aliasLev
        && server.HeldItems(HeroId, RankInsignia) == GameCenter.inventoryMng?.GetNumberByType((int)RankInsignia);

    /// <summary>
    /// A tab that exists but is hidden, by itself or by a parent, counts as none; the last wait
    /// relies on this to see the window close.
    /// </summary>
    private static AliasSubWnd? AliasTab() => FindOpen<AliasSubWnd>() is { } t && t.sceneObject.activeInHierarchy ? t : null;

    /// <summary>
    /// At level 40 the first title calls for its power alone; the character window's alias toggle shows the
    /// recruit title and the soldier next, the raise makes the soldier on both sides; an insignia given meets
    /// the soldier's cost, and its raise spends it on both sides for the veteran, the last title.
    /// </summary>
    private IEnumerator AliasRaised()
    {
        step = "the title raised";
        var mp = GameCenter.mainPlayerMng;
        if (mp == null || server == null)
        {
            checks.Add("alias: no hero or local server");
            yield break;
        }
        // The level, the unlocked function, the red point and the server's answer may arrive at
        // different moments, so they are awaited together.
        yield return Wait(() => mp.aliasLev == 1 && mp.IsOpenFun(FunctionType.Alias) && mp.HaveRedPoint(FunctionTipTag.AliasRed) && SameAlias(), "the first title lit by the power");
        if (failed)
            yield break;
        Click(FindOpen<CharacterWnd>()?.CharacterButton?.sceneObject);
        yield return Wait(() => FindOpen<StateWnd>() is { } w && w.aliasRedPoint?.activeSelf == true && w.toggles[4]?.sceneObject.activeSelf == true, "the character window with its alias toggle lit");
        if (failed)
            yield break;
        Click(FindOpen<StateWnd>()!.toggles[4]!.sceneObject);
        yield return Wait(() => AliasTab() is { } t && t.curAliasLab?.text == "Recruit" && t.nextAliasLab?.text == "Soldier", "the alias tab on the recruit title");
        if (failed)
            yield break;
        var tab = AliasTab()!;
        // The first raise costs no item: every consume slot is hidden and only the power of 100 is
        // asked.
        if (!Check("alias", tab.consumeList.All(c => !c.sceneObject.activeSelf) && tab.needGsLab?.text == AliasSubWnd.Enough + "100"
                && tab.curFightLab?.text == "100" && tab.nextFightLab?.text == "500", "no item asked and the power enough: " + tab.needGsLab?.text))
            yield break;
        yield return OpsShot("70-alias-tab");
        Click(tab.upLvBtn);
        // The cost now includes an item: the slot reads 0/1 and the red point is out, although the
        // power is enough.
        yield return Wait(() => mp.aliasLev == 2 && SameAlias() && tab.curAliasLab?.text == "Soldier" && tab.consumeList[0].itemCount?.text == AliasSubWnd.Short + "0/1"
            && !mp.HaveRedPoint(FunctionTipTag.AliasRed), "the soldier title on both sides, its insignia missing");
        if (failed)
            yield break;
        // Given only after 0/1 was seen, so the change to 1/1 must come from this gift.
        server.GiveItems(HeroId, RankInsignia, 1);
        yield return Wait(() => tab.consumeList[0].itemCount?.text == AliasSubWnd.Enough + "1/1" && mp.HaveRedPoint(FunctionTipTag.AliasRed) && SameAlias(), "the insignia held");
        if (failed)
            yield break;
        yield return OpsShot("70-alias-raised");
        Click(tab.upLvBtn);
        yield return Wait(() => mp.aliasLev == 3 && SameAlias() && tab.curAliasLab?.text == "Veteran", "the veteran title on both sides");
        if (failed)
            yield break;
        // One insignia given and one spent leaves 0. With no next title, the slots hide and the
        // top mark replaces the raise panel.
        if (!Check("alias", server.HeldItems(HeroId, RankInsignia) == 0 && tab.consumeList.All(c => !c.sceneObject.activeSelf) && tab.maxGo?.activeSelf == true
                && tab.notMaxGo?.activeSelf == false && !mp.HaveRedPoint(FunctionTipTag.AliasRed), "the insignia spent on both sides, the last title with its top mark"))
            yield break;
        yield return OpsShot("70-alias-top");
        Click(FindOpen<StateWnd>()?.close);
        yield return Wait(() => AliasTab() == null, "the character window closed");
    }
}
