using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The level that opens the angel sword tab, the ore the road gives (levels 1 to 3 cost 3, 6 and 9) and the swords of the first and the fourth level.</summary>
    public const ushort SwordRoadLevel = 22;
    private const uint SwordOre = 20010, SwordRoadOre = 18;
    private const int FirstSwordModel = 9101, FourthSwordModel = 9102;

    internal IEnumerable<RoadStep> GrowthSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the angel sword tab", SwordTab),
        RoadStep.Stretch("the sword advanced", SwordAdvanced),
        RoadStep.Stretch("the angel sword hub", SwordHub),
    ];

    private static int HeroWeaponModel() => GameCenter.mainPlayerMng?.MainPlayerInfo?.CurShowDictionary.GetValueOrDefault(Client.config.EquipSlot.weapon)?.EID ?? 0;

    private bool SameSword() => server != null && GameCenter.angelSwordMng is { } m && server.Sword(HeroId) == "lv" + m.AngelSwordLev;

    /// <summary>At level 22 the minimap's map button opens the stage map; its sword tab lists the two swords and the advance panel at level 1.</summary>
    private IEnumerator SwordTab()
    {
        step = "the angel sword tab";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var sword = GameCenter.angelSwordMng;
        if (hero == null || sword == null || server == null)
        {
            checks.Add("sword: no hero, sword manager or local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, SwordRoadLevel, 0);
        yield return Wait(() => hero.Level >= SwordRoadLevel && GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.AngelSword), "the sword open at level 22");
        if (failed)
            yield break;
        yield return Wait(() => sword.NewWeaponId == FirstSwordModel, "the first sword told on entering");
        if (failed)
            yield break;
        if (!Check("sword", HeroWeaponModel() == FirstSwordModel && SameSword(), "the hero wears the first sword at level 1, as the server keeps it"))
            yield break;
        float given = GameTime.time;
        yield return Wait(() => GameTime.time - given > LevelNoticeSeconds, "the level-up notice gone");
        var map = Window<LittleMapWnd>(GUIType.LITTLEMAP);
        Click(map?.openMapBtn?.sceneObject);
        yield return Wait(() => Window<LargeMapWnd>(GUIType.LARGEMAP)?.isOpen == true, "the stage map");
        if (failed)
            yield break;
        var big = Window<LargeMapWnd>(GUIType.LARGEMAP)!;
        Click(big.toggles[2]?.sceneObject);
        yield return Wait(() => FindOpen<NewAngelSwordWnd>() is { } t && t.aItems.Count == 2, "the sword tab with its two swords");
        if (failed)
            yield break;
        var tab = FindOpen<NewAngelSwordWnd>()!;
        var panel = tab.AngelSwordAdvanced!;
        if (!Check("sword tab", panel.levLab?.text == "Sword level 1" && panel.itemNumLab?.text == AngelSwordAdvanced.CountText(false, 0, 3)
                && panel.notEnoughPower?.activeSelf == true && panel.effectPoint[0]?.activeSelf == true && panel.effectPoint[1]?.activeSelf == false,
                "level 1 with one mark lit, the ore short: " + panel.itemNumLab?.text)
            || !Check("sword tab", tab.aItems[1].activeObj?.activeSelf == true && tab.aItems[2].noGotObj?.activeSelf == true && tab.aItems[2].noGotLev?.text == "Opens at level 4",
                "the first sword got, the second opening at level 4"))
            yield break;
        yield return OpsShot("70-sword-tab");
    }

    /// <summary>Ore given lights the sword's red point; three advances spend it and the hero's sword changes at level 4.</summary>
    private IEnumerator SwordAdvanced()
    {
        step = "the sword advanced";
        var sword = GameCenter.angelSwordMng!;
        var inv = GameCenter.inventoryMng!;
        var mp = GameCenter.mainPlayerMng!;
        var tab = FindOpen<NewAngelSwordWnd>();
        if (tab?.AngelSwordAdvanced is not { } panel)
        {
            checks.Add("sword: the tab is not open");
            yield break;
        }
        server!.GiveItems(HeroId, SwordOre, SwordRoadOre);
        yield return Wait(() => inv.GetNumberByType((int)SwordOre) == SwordRoadOre && mp.HaveRedPoint(FunctionTipTag.AngelSwordUp)
            && panel.canUpObj?.activeSelf == true && tab.aItems[1].upGrade?.activeSelf == true, "the ore in the bag and the red point");
        if (failed)
            yield break;
        int[] spent = [3, 6, 9];
        uint left = SwordRoadOre;
        for (int lev = 2; lev <= 4; lev++)
        {
            int want = lev;
            left -= (uint)spent[lev - 2];
            uint held = left;
            Click(panel.upGeadeBtn);
            yield return Wait(() => sword.AngelSwordLev == want && inv.GetNumberByType((int)SwordOre) == held && panel.levLab?.text == "Sword level " + want, "the sword at level " + want);
            if (failed)
                yield break;
            if (!Check("sword advanced", SameSword() && server.HeldItems(HeroId, SwordOre) == held, "level " + want + " and " + held + " ore on both sides"))
                yield break;
        }
        if (!Check("sword advanced", HeroWeaponModel() == FourthSwordModel && sword.OldWeaponId == FirstSwordModel && !mp.HaveRedPoint(FunctionTipTag.AngelSwordUp)
                && tab.aItems[2].activeObj?.activeSelf == true && panel.weaponName?.text == "Seraph Blade" && panel.effectPoint[3]?.activeSelf == true && panel.effectPoint[4]?.activeSelf == false,
                "the hero's sword changed to the Seraph Blade, four marks lit, the red point gone"))
            yield break;
        yield return OpsShot("70-sword-advanced");
        var big = Window<LargeMapWnd>(GUIType.LARGEMAP)!;
        Click(big.closeBtn);
        yield return Wait(() => Window<LargeMapWnd>(GUIType.LARGEMAP)?.isOpen != true, "the stage map closed");
        if (failed)
            yield break;
        yield return OpsShot("70-sword-hero-city");
    }

    /// <summary>The main board's sword button opens the hub on the magic rings, the one tab level 22 opens; the other four are locked.</summary>
    private IEnumerator SwordHub()
    {
        step = "the angel sword hub";
        var board = FindOpen<MainFightWnd>();
        if (board?.swordBtn is not { hadOpen: true } button)
        {
            checks.Add("hub: the main board's sword button is not open");
            yield break;
        }
        Click(button.sceneObject);
        yield return Wait(() => Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD)?.isOpen == true, "the angel sword hub");
        if (failed)
            yield break;
        var hub = Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD)!;
        yield return Wait(() => hub.ringToggle?.value == true, "the rings toggle on");
        if (failed)
            yield break;
        bool[] open = hub.Toggles.Select(t => t?.sceneObject.GetComponent<Client.ui.guide.CanDisButton>()?.hadOpen == true).ToArray();
        if (!Check("hub", hub.CurSubGUIType == SubGUIType.Culture && hub.subWndDictionary[SubGUIType.Culture].sceneObject.activeSelf
                && open.SequenceEqual([true, false, false, false, false]),
                "on the magic rings, the only tab open at level 22: " + string.Join(",", open)))
            yield break;
        yield return OpsShot("70-hub-rings");
        Click(hub.closeBtn);
        yield return Wait(() => Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD)?.isOpen != true, "the hub closed");
    }
}
