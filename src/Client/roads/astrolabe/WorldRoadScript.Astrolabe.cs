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
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<AstrolabeMainWnd>() == null, "the hub closed");
    }
}
