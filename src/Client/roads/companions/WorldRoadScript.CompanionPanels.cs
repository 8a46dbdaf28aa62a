/*
 * Works through the companion tab's side panels by clicks and checks what each one shows.
 * CompanionPanels is a coroutine that runs after CompanionWindow, which leaves the tab open, two
 * companions owned in the first class and one part raised. Clicks are followed by a Wait whose
 * condition reads the manager's data together with the widgets, and a set failed flag ends the
 * method before it goes on to a panel that did not open. The items it spends are those
 * CompanionWindow had the server give, counted through Held.
 */
using System.Collections;
using Client.features.entourage;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The panels of the companion tab: the first culture step with the skill it teaches, the class's
    /// attributes, the suit not yet active, a companion's skill; Vex raised to the top star and his
    /// surplus souls decomposed into essence.
    /// </summary>
    private IEnumerator CompanionPanels()
    {
        step = "the companion panels";
        var m = CompanionMng;
        var tab = FindOpen<EntourageSubWnd>();
        // The tab is only looked up here, not opened, so it must still be open from
        // CompanionWindow; otherwise a line goes into checks and the method ends.
        if (m == null || tab == null || tab.cultureUI == null)
        {
            checks.Add("companions: the companion tab is not open");
            yield break;
        }
        var culture = tab.cultureUI;
        // Read before the click, since the wait compares against it: with 11 ore left after the
        // ability step, 6 must remain after the culture step's 5.
        int ore = Held(Ore);
        Click(tab.cultureBtn!.sceneObject);
        yield return Wait(() => culture.sceneObject.activeSelf && culture.stoneList.Count(s => s!.activeSelf) == 1 && culture.noSkill?.sceneObject.activeSelf == true,
            "the culture panel at level 1 with no skill");
        if (failed)
            yield break;
        Click(culture.upLevBtn!.sceneObject);
        // GetValueOrDefault gives null until key 1 has an entry, and null does not equal 2, so the
        // wait simply goes on instead of throwing.
        yield return Wait(() => m.entourageCultureDic.GetValueOrDefault(1)?.lev == 2 && culture.successWnd?.activeSelf == true && culture.newGo?.activeSelf == true
            && Held(Ore) == ore - CultureCost && culture.skillList.Count(c => c.sceneObject.activeSelf) == 1, "the culture step teaching its first passive skill");
        if (failed)
            yield break;
        checks.Add("companions: culture 1 -> 2 for " + CultureCost + " ore taught " + culture.skillList[0].nameLab?.text + ", power " + m.entourageCultureDic[1].gs);
        yield return Shot("65-companion-culture");
        Click(culture.closeSuccessBtn!);
        Click(culture.skillList[0].sceneObject);
        yield return Wait(() => culture.skillGo?.activeSelf == true && culture.nextSkillDes?.sceneObject.activeSelf == true, "the skill's popup with its next level");
        if (failed)
            yield break;
        yield return Shot("65-companion-culture-skill");
        Click(culture.closeSkillTkOne!);
        Click(culture.closeOne!);
        yield return Wait(() => !culture.sceneObject.activeSelf, "the culture panel closed");

        Click(tab.propBtn!.sceneObject);
        var props = tab.propPanel!;
        // The two rows are the companion owned at the start and the one CompanionWindow recruited,
        // so this wait depends on that step.
        yield return Wait(() => props.sceneObject.activeSelf && props.starPropList.Count(r => r.sceneObject.activeSelf) == 2, "the class attributes with both recruited companions");
        if (failed)
            yield break;
        yield return Shot("65-companion-attributes");
        Click(props.closeBtn!);
        Click(tab.suitBtn!.sceneObject);
        var suit = tab.suitPanel!;
        yield return Wait(() => suit.sceneObject.activeSelf && suit.notActGo?.sceneObject.activeSelf == true && suit.held == null, "the suit, not active with one part raised");
        if (failed)
            yield break;
        yield return Shot("65-companion-suit");
        Click(suit.closeBtn!);

        // Vex of the third class: three star-ups to the top, then his last souls decomposed
        Click(tab.classBtns[2]!.sceneObject);
        var vex = m.GetEntourageInfoById(VexId)!;
        // Buttons count from zero and classes from one, so classBtns[2] selects class 3.
        yield return Wait(() => tab.curClass == 3 && tab.curInfo == vex, "the third class with Vex shown");
        if (failed)
            yield break;
        Click(tab.skillBtns[0]!.sceneObject);
        yield return Wait(() => tab.skillPanel?.sceneObject.activeSelf == true && tab.skillPanel.skillNameLab?.text.Length > 3, "the first skill's panel");
        if (failed)
            yield break;
        yield return Shot("65-companion-skill");
        Click(tab.skillPanel!.closeBtn!);
        // Starts one above the present star, so a companion already at the top would skip the
        // loop. The 124 souls given pay 30 + 40 + 50 = 120 for three rounds, which leaves the 4
        // checked after the loop.
        for (int star = vex.CurStarNum + 1; star <= EntourageInfo.MAXSTARNUM; star++)
        {
            // A for variable is one variable for the whole loop; the copy gives this round's
            // condition a value of its own.
            int want = star;
            Click(tab.starUpBtn!.sceneObject);
            yield return Wait(() => vex.CurStarNum == want && tab.starUpGo?.activeSelf == true, "Vex at " + want + " stars");
            if (failed)
                yield break;
            Click(tab.starUpUI!.sureBtn);
            yield return Wait(() => tab.starUpGo?.activeSelf == false, "the star-up popup closed");
        }
        yield return Wait(() => tab.descompositionBtn?.sceneObject.activeSelf == true && tab.starUpBtn?.sceneObject.activeSelf == false && Held(VexSouls) == 4,
            "the top star: decomposition in the star-up's place, four souls left");
        if (failed)
            yield break;
        // its text printed whole at its size
        if (UIBuild.ButtonLabel(tab.descompositionBtn!) is not { } decompose || !Check("decompose", decompose.drawnFontSize == decompose.fontSize,
                "'" + decompose.text + "' drawn at " + decompose.drawnFontSize + " of " + decompose.fontSize))
            yield break;
        Click(tab.descompositionBtn!.sceneObject);
        var d = tab.desComposionGo!;
        // Each soul gives three essences here, so 4 souls offer 12.
        yield return Wait(() => d.sceneObject.activeSelf && d.afterCount == 12 && d.onekeyDescompostionBtn?.sceneObject.activeSelf == true, "four souls of quality 5 offered as twelve essences");
        if (failed)
            yield break;
        yield return Shot("65-companion-decompose");
        Click(d.onekeyDescompostionBtn!.sceneObject);
        // Essence is compared as a whole count, not as a difference, so the hero must hold none
        // before this step.
        yield return Wait(() => Held(VexSouls) == 0 && Held(Essence) == 12 && d.onekeyDescompostionBtn?.sceneObject.activeSelf == false, "the souls decomposed into twelve essences");
        if (failed)
            yield break;
        checks.Add("companions: Vex at 6 stars, 4 souls decomposed into 12 essence");
        Click(d.closeBtn!);
        Click(tab.classBtns[0]!.sceneObject);
        yield return Wait(() => tab.curClass == 1, "back to the first class");
    }
}
