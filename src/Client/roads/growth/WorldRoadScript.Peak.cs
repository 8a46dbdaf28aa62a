/*
 * Walks the peak points through opening, spending and resetting, checking the panel's labels and
 * the server's record along the way. The three coroutines must run in order: PeakPanelOpened gives
 * the peak level and stage and leaves the panel open, PeakPointsGiven spends the attack group's 13
 * points in two confirmed rounds, and PeakPointsReset pays to get them back and closes the
 * windows. The helpers above them find the panel and its rows and turn the client's state into
 * text that SamePeak compares with the server's.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.features.items;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The peak level and stage the road gives: at the hero's level 40 its peak row gives 8 points a group and 10 an
    /// attribute (the peak level's own row, 2, would give 1 and 3), stage 1 gives 5 more a group.
    /// </summary>
    private const int RoadPeakLevel = 2, RoadPeakStage = 1, PeakGroupPoints = 13, PeakAttributeLimit = 10, PeakResetDiamonds = 100;
    /// <summary>
    /// These numbers serve two lookups: cast to ActorPropertyTag they find a panel row, and as
    /// plain integers they are the keys read from peakAttValueDic.
    /// </summary>
    private const int StrengthTag = 1, IntellectTag = 4, CriticalTag = 106;

    /// <summary>
    /// Merges the three groups' points into one line sorted by key. Zero entries are dropped, so an
    /// attribute set back to 0 reads the same as one never raised. Strength at 3 gives "1:3 peak 2
    /// stage 1"; with nothing spent the text starts with the space before "peak".
    /// </summary>
    private static string ClientPeak()
    {
        var mp = GameCenter.mainPlayerMng;
        if (GameCenter.peakLevelMng is not { } m || mp == null)
            return "";
        return string.Join(",", m.peakAttValueDic.Concat(m.peakDefValueDic).Concat(m.peakComValueDic).Where(k => k.Value > 0).OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value))
            + " peak " + PeakLevelMng.PeakLevelOf(mp.MainPlayerInfo) + " stage " + mp.curPlayerStage;
    }

    /// <summary>
    /// Compares whole texts, so points, peak level and stage must all match at once, in the format
    /// ClientPeak writes. It is false while there is no growth server.
    /// </summary>
    private bool SamePeak() => growthServer != null && growthServer.Peak(HeroId) == ClientPeak();

    /// <summary>
    /// The panel is a component on the information window's addAttrWnd object, not a window of its
    /// own, so it is reached through that window. A panel that exists but is hidden gives null,
    /// which is also how the reset stretch sees it closed.
    /// </summary>
    private static PeakLevelSubWnd? PeakPanel() => FindOpen<InformationWnd>()?.addAttrWnd?.GetComponent<PeakLevelSubWnd>() is { } p && p.sceneObject.activeInHierarchy ? p : null;

    /// <summary>
    /// Gives null for a tag without a row instead of throwing, so callers can test for it inside a
    /// wait.
    /// </summary>
    private static PeakSingle? PeakRow(PeakLevelSubWnd p, int tag) => p.tagDic.GetValueOrDefault((ActorPropertyTag)tag);

    /// <summary>
    /// One text per group with the attack group first; a missing label leaves an empty place
    /// between the commas, so it cannot match the expected text.
    /// </summary>
    private static string PeakLefts(PeakLevelSubWnd p) => string.Join(",", p.numbPoint.Select(l => l?.text));

    /// <summary>
    /// Peak level 2 and stage 1 given at level 40: the peak points open and call the hero; the portrait's character button
    /// opens the attribute tab with 39 points unspent, whose add button opens the panel on the attack group:
    /// three attributes at 0 of 10 and 13 points left in each group.
    /// </summary>
    private IEnumerator PeakPanelOpened()
    {
        step = "the peak panel";
        var mp = GameCenter.mainPlayerMng;
        if (mp?.MainPlayerInfo is not { } hero || server == null || growthServer == null || GameCenter.peakLevelMng == null)
        {
            checks.Add("peak: no hero, peak manager or local server");
            yield break;
        }
        growthServer.GivePeakLevel(HeroId, RoadPeakLevel);
        server.GiveStage(HeroId, RoadPeakStage);
        // The peak level and the stage are given by two separate calls, so both are awaited. The
        // hero's level must still be HubRoadLevel, because the expected points per group rest on
        // that level's row.
        yield return Wait(() => mp.curPlayerStage == RoadPeakStage && PeakLevelMng.PeakLevelOf(hero) == RoadPeakLevel && mp.IsOpenFun(FunctionType.PeakLevelPoint)
            && hero.Level == HubRoadLevel && mp.HaveRedPoint(FunctionTipTag.PEAKLV) && SamePeak(), "the peak points open and lit at level " + HubRoadLevel);
        if (failed)
            yield break;
        Click(FindOpen<CharacterWnd>()?.CharacterButton?.sceneObject);
        // The unspent number is the sum over the three groups: 3 * 13 = 39.
        yield return Wait(() => FindOpen<InformationWnd>() is { } t && t.propertyPointNum?.text == (3 * PeakGroupPoints).ToString() && t.addAttrBtn?.activeSelf == true,
            "the attribute tab with " + 3 * PeakGroupPoints + " points unspent");
        if (failed)
            yield break;
        var tab = FindOpen<InformationWnd>()!;
        if (!Check("peak", tab.redPoint?.activeSelf == true, "the add button lit"))
            yield break;
        Click(tab.addAttrBtn);
        // Built with the panel's own PointsText, so the comparison follows its wording; only the
        // count of 13 is fixed here.
        string lefts = string.Join(",", Enumerable.Repeat(PeakLevelSubWnd.PointsText(PeakGroupPoints), 3));
        yield return Wait(() => PeakPanel() is { } p && PeakLefts(p) == lefts && PeakRow(p, CriticalTag)?.sceneObject.activeSelf == true, "the peak panel with 13 points a group");
        if (failed)
            yield break;
        var panel = PeakPanel()!;
        var rows = new[] { StrengthTag, IntellectTag, CriticalTag }.Select(t => PeakRow(panel, t)).ToArray();
        // The null test in All comes before rows[0]! is read, and && stops there if a row is
        // missing. The message uses r?. because it is put together even when a row was not found.
        if (!Check("peak", panel.curType == PeakLevelSubWnd.AttributeType.AttackTag && panel.toggles[0]?.value == true
                && rows.All(r => r != null && r.sceneObject.activeSelf && r.addValue?.text == "0/" + PeakAttributeLimit && r.addPoint?.activeSelf == true)
                && rows[0]!.tagName?.text == "Strength" && panel.costRePoint?.text == PeakResetDiamonds.ToString() && panel.button1?.activeSelf == true,
                "the attack group: " + string.Join(",", rows.Select(r => r?.tagName?.text + " " + r?.addValue?.text))))
            yield break;
        yield return OpsShot("70-peak-panel");
    }

    /// <summary>Three points given to strength by hand and confirmed; the recommendation fills strength to its limit and the rest into intellect; both sides equal after each.</summary>
    private IEnumerator PeakPointsGiven()
    {
        step = "peak points given";
        // Depends on the panel left open by PeakPanelOpened. The two row objects are kept for the
        // whole stretch and read again after the group has changed and come back.
        if (PeakPanel() is not { } panel || PeakRow(panel, StrengthTag) is not { } strength || PeakRow(panel, IntellectTag) is not { } intellect)
        {
            checks.Add("peak: the panel is not open");
            yield break;
        }
        var m = GameCenter.peakLevelMng!;
        for (int i = 0; i < 3; i++)
            Click(strength.addPoint);
        // Pending points show in mockValue and are already taken off the group's count, 13 - 3 =
        // 10. The confirmed figure in addValue is awaited only after ensureBtn is pressed.
        yield return Wait(() => strength.mockValue?.text == "+3" && panel.numbPoint[0]?.text == PeakLevelSubWnd.PointsText(PeakGroupPoints - 3) && panel.button2?.activeSelf == true,
            "three points pending on strength");
        if (failed)
            yield break;
        yield return OpsShot("70-peak-pending");
        Click(panel.ensureBtn);
        yield return Wait(() => m.peakAttValueDic.GetValueOrDefault(StrengthTag) == 3 && strength.addValue?.text == "3/" + PeakAttributeLimit && SamePeak(), "strength at 3 on both sides");
        if (failed)
            yield break;
        Click(panel.addRecommendBtn);
        // Ten points are left and strength stands at 3 of 10, so it takes 7 and the remaining 3 go
        // to intellect. The labels show just the pending part, hence +7 and not 10.
        yield return Wait(() => strength.mockValue?.text == "+7" && intellect.mockValue?.text == "+3" && panel.numbPoint[0]?.text == PeakLevelSubWnd.PointsText(0),
            "the recommendation: strength to its limit, the rest to intellect");
        if (failed)
            yield break;
        Click(panel.ensureBtn);
        // Confirming the group's last points also moves the panel on to the defence group, so
        // curType is part of the condition, and the attack toggle has to be pressed later to see
        // the spent rows.
        yield return Wait(() => m.peakAttValueDic.GetValueOrDefault(StrengthTag) == PeakAttributeLimit && m.peakAttValueDic.GetValueOrDefault(IntellectTag) == 3 && SamePeak()
            && panel.curType == PeakLevelSubWnd.AttributeType.DefenseTag, "strength 10 and intellect 3 on both sides, the defence group shown");
        if (failed)
            yield break;
        var tab = FindOpen<InformationWnd>()!;
        // Two untouched groups leave 2 * 13 = 26 points, which is why the red point must still be
        // lit here.
        if (!Check("peak", PeakLefts(panel) == PeakLevelSubWnd.PointsText(0) + "," + PeakLevelSubWnd.PointsText(PeakGroupPoints) + "," + PeakLevelSubWnd.PointsText(PeakGroupPoints)
                && tab.propertyPointNum?.text == (2 * PeakGroupPoints).ToString() && GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.PEAKLV),
                "the attack group spent, 26 left in the others: " + PeakLefts(panel) + "; " + tab.propertyPointNum?.text))
            yield break;
        Click(panel.toggles[0]?.sceneObject);
        // At 10/10 the row must lose its plus button, while tagNum must show +20 for the ten
        // points.
        yield return Wait(() => panel.curType == PeakLevelSubWnd.AttributeType.AttackTag && strength.sceneObject.activeSelf && strength.addPoint?.activeSelf == false
            && strength.addValue?.text == PeakAttributeLimit + "/" + PeakAttributeLimit && strength.tagNum?.text == "+20", "the attack group spent, without plus buttons");
        if (failed)
            yield break;
        yield return OpsShot("70-peak-allocated");
    }

    /// <summary>The reset asks its price in diamonds; at yes every point comes back and the diamonds are paid on both sides.</summary>
    private IEnumerator PeakPointsReset()
    {
        step = "peak points reset";
        if (PeakPanel() is not { } panel || server == null || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } hero)
        {
            checks.Add("peak: the panel is not open");
            yield break;
        }
        server.ActivityFunds(HeroId, PeakResetDiamonds);
        // At least the price is enough here, since the hero may already own diamonds. The balance
        // is read after this wait and used as the base: from 250, the reset must leave 150.
        yield return Wait(() => hero.DiamondCount >= PeakResetDiamonds, "diamonds for the reset");
        if (failed)
            yield break;
        int diamonds = hero.DiamondCount;
        Click(panel.rePoint);
        // The prompt is found by its message constant, and the price must appear in its text as
        // "100 diamonds". It is looked up anew for the press on its button.
        yield return Wait(() => OpenPrompt(PeakLevelSubWnd.ResetConfirmMessage) is { } box && box.messLab?.text.Contains(PeakResetDiamonds + " diamonds") == true, "the reset's price asked");
        if (failed)
            yield break;
        yield return Shot("70-peak-reset-price");
        Click(OpenPrompt(PeakLevelSubWnd.ResetConfirmMessage)?.oKBt?.sceneObject);
        var m = GameCenter.peakLevelMng!;
        string lefts = string.Join(",", Enumerable.Repeat(PeakLevelSubWnd.PointsText(PeakGroupPoints), 3));
        // Client points, diamonds, server record and panel labels are awaited together. SamePeak
        // alone would not do: it already held before the reset, when both sides had the points
        // spent.
        yield return Wait(() => m.AttPoint == 0 && hero.DiamondCount == diamonds - PeakResetDiamonds && SamePeak() && PeakLefts(panel) == lefts, "every point back and the diamonds paid");
        if (failed)
            yield break;
        // The group shown must be attack, as it was before the reset, and the attribute tab behind
        // the panel must count 39 unspent points again.
        if (!Check("peak", panel.curType == PeakLevelSubWnd.AttributeType.AttackTag && PeakRow(panel, StrengthTag)?.addValue?.text == "0/" + PeakAttributeLimit
                && FindOpen<InformationWnd>()?.propertyPointNum?.text == (3 * PeakGroupPoints).ToString(), "the attack group at 0 again"))
            yield break;
        yield return OpsShot("70-peak-reset");
        Click(panel.closeBtn);
        yield return Wait(() => PeakPanel() == null, "the peak panel closed");
        if (failed)
            yield break;
        // the character window goes too: it stands over the main board's buttons the next step taps
        Click(FindOpen<StateWnd>()?.close);
        // Only StateWnd's close button is pressed, yet PropertyWnd must be gone as well before the
        // stretch ends.
        yield return Wait(() => FindOpen<PropertyWnd>() == null && FindOpen<StateWnd>() == null, "the character window closed");
    }
}
