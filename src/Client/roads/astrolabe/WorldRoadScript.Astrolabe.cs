using System.Collections;
using Client.actors;
using Client.features.astrolabe;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The astrolabe road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> AstrolabeSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the astrolabe hub", AstrolabeHub),
        RoadStep.Stretch("the star souls", StarSoulTab),
    ];

    /// <summary>The dust the road gives: a raise of a level-1 zodiac costs five in the sample content.</summary>
    private const uint AstroRoadDust = 20014, AstroRoadDustCount = 5;
    /// <summary>The level the astrolabe opens at in the sample content.</summary>
    private const ushort AstroRoadLevel = 30;

    private IEnumerator AstrolabeHub()
    {
        step = "the astrolabe hub";
        var astro = GameCenter.astrolabeMng;
        var mng = GameCenter.mainPlayerMng;
        var hero = mng?.MainPlayerInfo;
        if (astro == null || mng == null || hero == null || server == null)
        {
            checks.Add("astrolabe: no astrolabe manager, hero or local server");
            yield break;
        }
        server.GiveChatLevel(hero.ServerInstanceID, AstroRoadLevel, 0);
        yield return Wait(() => hero.Level >= AstroRoadLevel && astro.GetAstrolabeInfo(AstrolabeMainWnd.ShownAstrolabe) != null && FindOpen<MainFightWnd>() is { artolabeBtn.hadOpen: true },
            "the astrolabes and the open astrolabe button");
        if (failed)
            yield break;
        if (!Check("astrolabe", !mng.HaveRedPoint(FunctionTipTag.AstrolabeRed) && AstrolabeMng.Held((int)AstroRoadDust) == 0, "no dust and the astrolabe dark on arrival"))
            yield break;
        server.GiveItems(hero.ServerInstanceID, AstroRoadDust, AstroRoadDustCount);
        yield return Wait(() => AstrolabeMng.Held((int)AstroRoadDust) == AstroRoadDustCount && mng.HaveRedPoint(FunctionTipTag.AstrolabeRed), "the dust and the lit astrolabe");
        if (failed)
            yield break;
        yield return Shot("69-astrolabe-lit");
        Click(FindOpen<MainFightWnd>()!.artolabeBtn!.sceneObject);
        yield return Wait(() => FindOpen<AstrolabeMainWnd>() != null, "the astrolabe hub");
        if (failed)
            yield break;
        var wnd = FindOpen<AstrolabeMainWnd>()!;
        var zodiacs = wnd.Zodiacs();
        var chosen = wnd.Chosen;
        if (!Check("astrolabe", zodiacs.Count > 0 && chosen != null && chosen.ZodiacLev == 1 && wnd.astrolabeRed?.activeSelf == true
                && wnd.zodiacCells.Count(c => c?.sceneObject.activeSelf == true) == zodiacs.Count
                && wnd.slotCells.Count(c => c?.sceneObject.activeSelf == true) == chosen.StarrockDic.Count
                && wnd.costLab?.text.EndsWith(AstroRoadDustCount + "[-]/" + AstroRoadDustCount) == true,
                "the ring of " + zodiacs.Count + " zodiacs, the first chosen at level 1 with its slots, the lit tab and the cost " + wnd.costLab?.text))
            yield break;
        yield return Shot("69-astrolabe-open");
        var z = chosen!;
        ulong gs = z.ZodiacGs;
        Click(wnd.upZodiacBtn);
        yield return Wait(() => z.ZodiacLev == 2, "the zodiac at level 2");
        if (failed)
            yield break;
        Check("astrolabe", AstrolabeMng.Held((int)AstroRoadDust) == 0 && z.ZodiacGs > gs && !mng.HaveRedPoint(FunctionTipTag.AstrolabeRed),
            "the five dust spent, the zodiac's score " + gs + " -> " + z.ZodiacGs + ", the astrolabe dark again");
        yield return Shot("69-astrolabe-raised");
    }

    /// <summary>The items the star-soul steps give: a soul core and a soul polish, one level's price each at level 0.</summary>
    private const uint SoulRoadCore = 20015, SoulRoadPolish = 20016, SoulRoadStone = 70001;
    private const int SoulRoadSoul = 1;

    private IEnumerator StarSoulTab()
    {
        step = "the star souls";
        var astro = GameCenter.astrolabeMng;
        var mng = GameCenter.mainPlayerMng;
        var hero = mng?.MainPlayerInfo;
        var wnd = FindOpen<AstrolabeMainWnd>();
        if (astro == null || mng == null || hero == null || server == null || wnd == null)
        {
            checks.Add("star souls: no astrolabe manager, hero, local server or hub");
            yield break;
        }
        if (AstrolabeMng.Held((int)SoulRoadStone) == 0)
            server.GiveItems(hero.ServerInstanceID, SoulRoadStone, 1);
        yield return Wait(() => AstrolabeMng.Held((int)SoulRoadStone) == 1 && astro.GetStarSoulInfo(SoulRoadSoul) != null && mng.HaveRedPoint(FunctionTipTag.StarSoulRed)
            && wnd.protossRedPoint?.activeSelf == true, "a star-soul stone in the bag and the lit star-soul tab");
        if (failed)
            yield break;
        Click(wnd.protossTog?.sceneObject);
        yield return Wait(() => FindOpen<ProtossSubWnd>() is { CurSoul: not null }, "the star-soul tab");
        if (failed)
            yield break;
        var tab = FindOpen<ProtossSubWnd>()!;
        var soul = tab.CurSoul!;
        var positions = tab.starSoulPosList.Where(p => p.sceneObject.activeSelf).ToList();
        int open = positions.Count(p => p.unlockGo?.activeSelf == true);
        if (!Check("star souls", soul.protossId == SoulRoadSoul && tab.protossStarLvLab?.text == "LV.0" && positions.Count == 3 && open == 1
                && tab.consumeNumLab?.text.EndsWith("[FF1E00]0[-]/1") == true && tab.protossToggles[0]?.protossRed?.activeSelf == true,
                "the first soul at level 0 with " + positions.Count + " positions, " + open + " open, its core cost " + tab.consumeNumLab?.text))
            yield break;
        yield return Shot("69-starsoul-tab");

        var first = positions.First(p => p.unlockGo?.activeSelf == true);
        Click(first.unlockGo);
        yield return Wait(() => tab.protossStarSoulUI is { isShown: true } c && c.starSoulItemList.Any(r => r.sceneObject.activeSelf), "the stone choice");
        if (failed)
            yield break;
        var choice = tab.protossStarSoulUI!;
        var rows = choice.starSoulItemList.Where(r => r.sceneObject.activeSelf).ToList();
        if (!Check("star souls", rows.Count == 1 && rows[0].betterSp?.activeSelf == true && choice.emptyGo?.activeSelf == true,
                "one fitting stone marked better for the empty position"))
            yield break;
        yield return Shot("69-starsoul-choice");
        var posRow = tab.curProtossRef!;
        Click(rows[0].equStarBtn);
        yield return Wait(() => astro.GetStarSoulStoneInfo(posRow) is { StarSoulStoneOnlyId: not 0 } && AstrolabeMng.Held((int)SoulRoadStone) == 0, "the stone set");
        if (failed)
            yield break;
        Click(choice.closeBtn);

        server.GiveItems(hero.ServerInstanceID, SoulRoadCore, 1);
        server.GiveItems(hero.ServerInstanceID, SoulRoadPolish, 1);
        yield return Wait(() => AstrolabeMng.Held((int)SoulRoadCore) == 1 && AstrolabeMng.Held((int)SoulRoadPolish) == 1, "a core and a polish");
        if (failed)
            yield break;
        // the tab reads what is held when it redraws: walking to the next soul and back redraws it
        Click(tab.rightBtn);
        Click(tab.leftBtn);
        if (!Check("star souls", tab.consumeNumLab?.text.EndsWith("[12FF00]1[-]/1") == true && tab.upProtossBtnRed?.activeSelf == true, "the core held and the level-up lit: " + tab.consumeNumLab?.text))
            yield break;
        Click(tab.upProtossLvBtn);
        yield return Wait(() => astro.GetStarSoulInfo(SoulRoadSoul)?.StarSoulLv == 1 && tab.protossStarLvLab?.text == "LV.1", "the soul at level 1");
        if (failed)
            yield break;
        if (!Check("star souls", AstrolabeMng.Held((int)SoulRoadCore) == 0 && tab.protossSlider?.value == 0.1f && tab.fightLab?.text == "Score " + astro.GetStarSoulInfo(SoulRoadSoul)!.StarSoulGs,
                "the core spent, the stage bar at a tenth and the score " + tab.fightLab?.text))
            yield break;
        yield return Shot("69-starsoul-levelled");

        Click(first.unlockGo);
        yield return Wait(() => tab.protossDetailUI is { isShown: true }, "the stone detail");
        if (failed)
            yield break;
        var detail = tab.protossDetailUI!;
        if (!Check("star souls", detail.nameLab?.text.Contains("Star Soul of Valor") == true && detail.upBtnRed?.activeSelf == true,
                "the detail of the set stone with its raise lit: " + detail.nameLab?.text))
            yield break;
        yield return Shot("69-starsoul-detail");
        Click(detail.upBtn);
        yield return Wait(() => tab.protossImproveUI is { isShown: true } u && u.consuemNumLab?.text.EndsWith("[12FF00]1[-]/1") == true, "the position level-up");
        if (failed)
            yield break;
        Click(tab.protossImproveUI!.upBtn);
        yield return Wait(() => astro.GetStarSoulStoneInfo(posRow)?.StarSoulStoneLv == 1 && tab.protossImproveUI.lvLab?.text == "LV.1", "the position at level 1");
        if (failed)
            yield break;
        Check("star souls", AstrolabeMng.Held((int)SoulRoadPolish) == 0 && first.posLvLab?.text == "Lv.1" && !mng.HaveRedPoint(FunctionTipTag.StarSoulRed),
            "the polish spent, the position at Lv.1 and the star souls dark");
        yield return Shot("69-starsoul-position");
        Click(tab.protossImproveUI.closeBtn);
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<AstrolabeMainWnd>() == null, "the hub closed");
    }
}
