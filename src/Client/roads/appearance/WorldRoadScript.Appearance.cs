using System.Collections;
using Client.features.appearance;
using Client.features.items;
using Client.features.mount;
using Client.roads.appearance;
using Client.ui;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the appearance area; null without them (the steps that need them are left out).</summary>
    private IAppearanceRoadControls? appearanceServer => server?.Controls<IAppearanceRoadControls>();

    /// <summary>The feathers the road gives, and what the first wing level takes of them (ten experience each).</summary>
    private const uint RoadFeathers = 5, FirstLevelFeathers = 3;
    private const uint FeatherItem = 20021, EmberToken = 52101;
    private const int EmberSkin = 1;

    /// <summary>The appearance road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> AppearanceSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the wings in the city", WingsInCity),
        RoadStep.Stretch("the wing tab", WingTab),
        RoadStep.Stretch("a wing passive", WingPassive),
        RoadStep.Stretch("the wing skins", WingSkins),
        RoadStep.Stretch("the clothing tab", ClothingTab),
        RoadStep.Stretch("the title window", TitleWindow),
        RoadStep.Stretch("a timed title's end", TitleExpiry),
    ];

    private static int HeroWingModel() => GameCenter.mainPlayerMng?.MainPlayerInfo?.CurShowDictionary.GetValueOrDefault(EquipSlot.wing)?.EID ?? 0;

    /// <summary>The hero stands in the city wearing the first appearance's wings, as the server told him on entering.</summary>
    private IEnumerator WingsInCity()
    {
        step = "the wings in the city";
        var wings = GameCenter.wingMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        yield return Wait(() => wings?.CurWingLevelRef != null && HeroWingModel() != 0, "the wings told on entering");
        if (failed)
            yield break;
        int model = WingMng.ModelOf(wings!.CurWingLevelRef!, hero!.Camp);
        if (!Check("wings", HeroWingModel() == model && wings.CurWingLev == 1 && wings.CurExp == 0, "the hero wears wing model " + model + " at wing level 1"))
            yield break;
        yield return OpsShot("68-wing-hero-city");
    }

    /// <summary>
    /// With feathers in the bag the character window's wing tab lights; the level panel feeds one feather
    /// for ten experience and the rest with one key, to the next level.
    /// </summary>
    private IEnumerator WingTab()
    {
        step = "the wing tab";
        var wings = GameCenter.wingMng;
        var inv = GameCenter.inventoryMng;
        var mng = GameCenter.mainPlayerMng;
        if (wings == null || inv == null || mng == null || server == null)
        {
            checks.Add("wings: no wing manager, inventory or local server");
            yield break;
        }
        server.GiveItems(HeroId, FeatherItem, RoadFeathers);
        yield return Wait(() => inv.GetNumberByType((int)FeatherItem) == RoadFeathers && mng.HaveRedPoint(Client.actors.FunctionTipTag.Wing), "the feathers and the wing red point");
        if (failed)
            yield break;
        Click(FindOpen<CharacterWnd>()?.CharacterButton?.sceneObject);
        yield return Wait(() => FindOpen<StateWnd>() is { } w && w.wingRedPoint?.activeSelf == true, "the character window with its wing tab lit");
        if (failed)
            yield break;
        var state = FindOpen<StateWnd>()!;
        Click(state.toggles[3]?.sceneObject);
        yield return Wait(() => FindOpen<WingLevelSubWnd>() is { } p && p.levLabel?.text == "Lv.1" && p.expLabel?.text == "0/30", "the level panel at level 1");
        if (failed)
            yield break;
        var panel = FindOpen<WingLevelSubWnd>()!;
        var tab = FindOpen<WingWnd>()!;
        if (!Check("wing tab", tab.wingLevRed?.activeSelf == true && panel.haveEqup?.activeSelf == true && panel.equBtn?.activeSelf == false, "the level toggle lit, the worn page marked")
            || !Check("wing tab", panel.consumeItem[0]?.sceneObject.activeSelf == true && panel.consumeItem[1]?.sceneObject.activeSelf == false, "one feeding item at level 1"))
            yield break;
        yield return OpsShot("68-wing-tab");
        Click(panel.upBtn[0]);
        yield return Wait(() => wings.CurExp == 10 && panel.expLabel?.text == "10/30", "one feather fed");
        if (failed)
            yield break;
        int powerBefore = mng.MainPlayerInfo?.FightValue ?? 0;
        Click(panel.oneKeyUpLvBtn);
        yield return Wait(() => wings.CurWingLev == 2 && panel.levLabel?.text == "Lv.2" && inv.GetNumberByType((int)FeatherItem) == RoadFeathers - FirstLevelFeathers, "the wing one level up");
        if (failed)
            yield break;
        // the level's attack and defence raise the hero's power, shown beside his name
        yield return Wait(() => mng.MainPlayerInfo is { } hero && hero.FightValue > powerBefore && FindOpen<PropertyWnd>()?.fightLable?.text == hero.FightValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "the power above " + powerBefore + " after the wing level");
        if (failed)
            yield break;
        if (!Check("wing fed", panel.expLabel?.text == "0/40" && panel.levelUpEffects == 1 && panel.lastStarEffect == 2,
                "level 2 with its experience " + panel.expLabel?.text + ", the level-up shown, star " + panel.lastStarEffect))
            yield break;
        // the next appearance opens at level 4: its page shows the lock
        Click(panel.rightBtn);
        yield return Wait(() => panel.curchooseid == 2 && panel.lockGo?.activeSelf == true && panel.lockLev?.text == "Opens in 2 levels", "the storm page locked");
        if (failed)
            yield break;
        yield return OpsShot("68-wing-fed");
    }

    /// <summary>The feathers that take the wing from level 2 to 3, where its first passive opens.</summary>
    private const uint SecondLevelFeathers = 4;

    /// <summary>
    /// Two more feathers fed with one key take the wing to level 3; the first passive's slot lights, its
    /// panel opens on it and opens the passive, which then asks four feathers to rise.
    /// </summary>
    private IEnumerator WingPassive()
    {
        step = "a wing passive";
        var wings = GameCenter.wingMng!;
        var inv = GameCenter.inventoryMng!;
        var panel = FindOpen<WingLevelSubWnd>()!;
        server!.GiveItems(HeroId, FeatherItem, SecondLevelFeathers - (RoadFeathers - FirstLevelFeathers));
        yield return Wait(() => inv.GetNumberByType((int)FeatherItem) == SecondLevelFeathers, "four feathers held");
        if (failed)
            yield break;
        Click(panel.oneKeyUpLvBtn);
        yield return Wait(() => wings.CurWingLev == 3 && panel.levLabel?.text == "Lv.3" && inv.GetNumberByType((int)FeatherItem) == 0, "the wing at level 3");
        if (failed)
            yield break;
        var slot = panel.passiveBtn[0]!;
        if (!Check("wing passive", slot.red?.activeSelf == true && slot.level?.text == "Opens at Lv.3" && GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.Wing),
                "the first passive's slot lit at wing level 3"))
            yield break;
        Click(slot.sceneObject);
        yield return Wait(() => panel.passiveTck is { } t && t.sceneObject.activeSelf && t.lockObj?.activeSelf == true, "the passive's panel, not yet open");
        if (failed)
            yield break;
        var tck = panel.passiveTck!;
        Click(tck.activeBtn);
        yield return Wait(() => wings.WingPassiveSkillDic.TryGetValue(1, out var p) && p.lev == 1 && tck.unlockObj?.activeSelf == true && slot.level?.text == "Lv.1", "the first passive open");
        if (failed)
            yield break;
        if (!Check("wing passive", tck.itemNumLab?.text == PassiveSkillPanel.CountText(0, 4) && tck.nextObj?.activeSelf == true && slot.red?.activeSelf == false
                && !GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.Wing), "open at level 1, rising for four feathers, the red points out"))
            yield break;
        yield return OpsShot("68-wing-passive");
        Click(tck.closeBtn);
        yield return Wait(() => !tck.sceneObject.activeSelf, "the passive's panel closed");
    }

    /// <summary>The skin token's skin, owned, is chosen in the skin panel and worn; the hero wears it in the city.</summary>
    private IEnumerator WingSkins()
    {
        step = "the wing skins";
        var wings = GameCenter.wingMng!;
        var inv = GameCenter.inventoryMng!;
        server!.GiveItems(HeroId, EmberToken, 1);
        yield return Wait(() => inv.GetNumberByType((int)EmberToken) == 1, "the skin token in the bag");
        if (failed)
            yield break;
        inv.C2S_UseItem(inv.GetInfoByType((int)EmberToken));
        yield return Wait(() => wings.HaveActiveIllusionDic.ContainsKey(EmberSkin) && inv.GetNumberByType((int)EmberToken) == 0, "the token used for its skin");
        if (failed)
            yield break;
        var tab = FindOpen<WingWnd>()!;
        Click(tab.illusionToggle?.sceneObject);
        yield return Wait(() => FindOpen<WingIllusionSubWnd>() is { curChooseIllusion.id: EmberSkin } p && p.wingIllusionDic.Count == 3 && p.wingIllusionDic[EmberSkin].Expanded,
            "the skin panel on the Ember skin, opened");
        if (failed)
            yield break;
        var panel = FindOpen<WingIllusionSubWnd>()!;
        var entry = panel.wingIllusionDic[EmberSkin];
        if (!Check("wing skins", panel.haveActive?.activeSelf == true && entry.levLabel?.text == "Lv.1" && entry.itemNum?.text == WingIllusionItem.CountText(0, 2)
                && panel.wingIllusionDic[2].notActiveGo?.activeSelf == true, "the Ember skin owned at level 1 needing two crystals, the Frost skin locked"))
            yield break;
        Click(panel.equSkinBtn);
        yield return Wait(() => wings.CurWingIllusionId == EmberSkin && HeroWingModel() == 801 && entry.curUseGo?.activeSelf == true && panel.haveActive?.activeSelf == false,
            "the Ember skin worn");
        if (failed)
            yield break;
        yield return OpsShot("68-wing-skins");
        var state = FindOpen<StateWnd>()!;
        Click(state.close);
        yield return Wait(() => FindOpen<StateWnd>() == null, "the character window closed");
        if (failed)
            yield break;
        yield return OpsShot("68-wing-skin-city");
    }

    /// <summary>The silk threads the road gives for a dress level, and the warrior's first dress.</summary>
    private const uint RoadSilk = 2, SilkItem = 20024;
    private const int FestivalAttire = 1;

    private static int HeroDress() => GameCenter.mainPlayerMng?.MainPlayerInfo?.serverData?.cosmeticID ?? 0;

    /// <summary>
    /// The clothing tab lists the warrior's three dresses with the worn one chosen; taken off, the hero and
    /// the preview lose it; a dress not owned shows its top-level values; worn again and raised a level
    /// for its silk threads.
    /// </summary>
    private IEnumerator ClothingTab()
    {
        step = "the clothing tab";
        var fashion = GameCenter.fashionMng!;
        var inv = GameCenter.inventoryMng!;
        Click(FindOpen<CharacterWnd>()?.CharacterButton?.sceneObject);
        yield return Wait(() => FindOpen<StateWnd>() != null, "the character window");
        if (failed)
            yield break;
        var state = FindOpen<StateWnd>()!;
        Click(state.toggles[2]?.sceneObject);
        yield return Wait(() => FindOpen<FashionWnd>() is { curInfo.ConfigID: FestivalAttire } t && t.list.Count == 3, "the clothing tab on the worn dress");
        if (failed)
            yield break;
        var tab = FindOpen<FashionWnd>()!;
        var avatar = FindOpen<PropertyWnd>();
        if (!Check("clothing", tab.takeoff?.activeSelf == true && tab.takeon?.activeSelf == false && tab.fashionName?.text == "Lv.1" && tab.list[0].isUse?.activeSelf == true
                && tab.list[1].lockObj?.activeSelf == true && HeroDress() == FestivalAttire && avatar?.previewedDress == FestivalAttire,
                "the Festival Attire worn at level 1 on the hero and in the preview, the other two locked"))
            yield break;
        yield return Settle();
        step = "the clothing tab";
        yield return OpsShot("68-clothes-worn");
        int previews = avatar!.previewsDrawn;
        Click(tab.takeoff);
        // the hero loses the dress; the preview is drawn again, trying on the dress still chosen
        yield return Wait(() => fashion.CurWearCosInfo == null && HeroDress() == 0 && tab.takeon?.activeSelf == true && tab.list[0].isUse?.activeSelf == false
            && avatar.previewsDrawn > previews, "the dress taken off the hero, the preview drawn again");
        if (failed)
            yield break;
        Click(tab.list[1].sceneObject);
        yield return Wait(() => tab.curInfo == null && tab.noGotObj?.activeSelf == true && tab.finalPropGrid?.activeSelf == true && tab.finalProp[1]?.sceneObject.activeSelf == true,
            "the parade garb not owned, with its top-level values");
        if (failed)
            yield break;
        yield return Settle();
        step = "the clothing tab";
        yield return OpsShot("68-clothes-not-owned");
        Click(tab.list[0].sceneObject);
        yield return Wait(() => tab.curInfo?.ConfigID == FestivalAttire && tab.takeon?.activeSelf == true, "the attire chosen again");
        if (failed)
            yield break;
        Click(tab.takeon);
        yield return Wait(() => fashion.CurWearCosInfo?.ConfigID == FestivalAttire && HeroDress() == FestivalAttire, "the attire worn again");
        if (failed)
            yield break;
        server!.GiveItems(HeroId, SilkItem, RoadSilk);
        yield return Wait(() => inv.GetNumberByType((int)SilkItem) == RoadSilk && GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.FashionUp) && state.fashionRedPoint?.activeSelf == true,
            "the silk threads and the clothing red point");
        if (failed)
            yield break;
        Click(tab.list[0].sceneObject);
        yield return Wait(() => tab.costNum?.text == FashionWnd.CountText((int)RoadSilk, 2), "the upgrade cost met");
        if (failed)
            yield break;
        int powerBefore = GameCenter.mainPlayerMng?.MainPlayerInfo?.FightValue ?? 0;
        Click(tab.upgradeObj);
        yield return Wait(() => fashion.FashionDic[FestivalAttire].CurLev == 2 && tab.fashionName?.text == "Lv.2" && inv.GetNumberByType((int)SilkItem) == 0, "the attire one level up");
        if (failed)
            yield break;
        // the level's added health raises the hero's power, shown beside his figure
        yield return Wait(() => GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero && hero.FightValue > powerBefore
            && avatar.fightLable?.text == hero.FightValue.ToString(System.Globalization.CultureInfo.InvariantCulture), "the power above " + powerBefore + " after the dress level");
        if (failed)
            yield break;
        Check("clothing", fashion.CurWearCosInfo?.ConfigID == FestivalAttire && tab.costNum?.text == FashionWnd.CountText(0, 3) && !GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.FashionUp),
            "still worn, the next level needing three threads, the red point out");
        yield return Settle();
        step = "the clothing tab";
        yield return OpsShot("68-clothes-upgraded");
        yield return Wardrobe(tab);
    }

    /// <summary>The wardrobe over the clothing tab shows the same attire at level 2 from the cosmetics' own models; the dress is taken off there and worn again.</summary>
    private IEnumerator Wardrobe(FashionWnd tab)
    {
        step = "the wardrobe";
        var fashion = GameCenter.fashionMng!;
        var cosmetics = GameCenter.cosmeticMng!;
        Click(tab.wardrobeBtn);
        yield return Wait(() => tab.cosmeticWnd is { } w && w.sceneObject.activeSelf && w.curInfo?.ConfigID == FestivalAttire && w.allItems.Count == 3, "the wardrobe on the attire");
        if (failed)
            yield break;
        var panel = tab.cosmeticWnd!;
        if (!Check("wardrobe", panel.curInfo!.CurLevel == 2 && panel.costnumLab?.text == CosmeticWnd.CountText(0, 3) && panel.takeOffBtn?.activeSelf == true
                && panel.allItems[1].lockIcon?.activeSelf == true && cosmetics.CurWearCosInfo?.ConfigID == FestivalAttire, "the attire worn at level 2, needing three threads, the others locked"))
            yield break;
        Click(panel.takeOffBtn);
        yield return Wait(() => cosmetics.CurWearCosInfo == null && fashion.CurWearCosInfo == null && HeroDress() == 0 && panel.wearBtn?.activeSelf == true, "the attire taken off from the wardrobe");
        if (failed)
            yield break;
        yield return Settle();
        step = "the wardrobe";
        yield return OpsShot("68-wardrobe");
        Click(panel.wearBtn);
        yield return Wait(() => cosmetics.CurWearCosInfo?.ConfigID == FestivalAttire && fashion.CurWearCosInfo?.ConfigID == FestivalAttire && HeroDress() == FestivalAttire, "the attire worn again");
        if (failed)
            yield break;
        Click(panel.closeBtn);
        yield return Wait(() => !panel.sceneObject.activeSelf && tab.parent?.sceneObject.activeInHierarchy == true && tab.wardrobeBtn?.activeInHierarchy == true,
            "back to the clothing tab, its list and buttons shown again");
    }

    /// <summary>The titles the road gives: a seasonal one for a day and an hour, another for three seconds; the seal that raises a title.</summary>
    private const ushort HarvestChampion = 5, LanternBearer = 4, Wolfbane = 1;
    private const uint LongTitleSeconds = 90000, ShortTitleSeconds = 3, TitleSeal = 20025;

    private static int HeroTitle() => GameCenter.mainPlayerMng?.MainPlayerInfo?.serverData?.titleID ?? 0;

    /// <summary>
    /// The character window's Titles button opens the title window on the deeds with the title in use;
    /// a seal raises it a level; on the seasonal tab the day-long title counts down in days and is put on. The
    /// titles gained and raised add to the hero's power.
    /// </summary>
    private IEnumerator TitleWindow()
    {
        step = "the title window";
        var titles = GameCenter.titleMng!;
        var inv = GameCenter.inventoryMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int powerBefore = hero.FightValue;
        appearanceServer!.GrantTitle(HeroId, HarvestChampion, LongTitleSeconds);
        appearanceServer.GrantTitle(HeroId, LanternBearer, ShortTitleSeconds);
        server!.GiveItems(HeroId, TitleSeal, 1);
        yield return Wait(() => titles.Entry(HarvestChampion)?.HadGot == true && titles.Entry(LanternBearer)?.HadGot == true && inv.GetNumberByType((int)TitleSeal) == 1,
            "the two seasonal titles and the seal");
        if (failed)
            yield break;
        Click(FindOpen<PropertyWnd>()?.checkTitleButton);
        yield return Wait(() => FindOpen<TitleWnd>() is { curInfo: not null } w && w.tabs.Count == 4 && w.currentTitleType == TitleMng.TitleType.TYPE1, "the title window on the deeds");
        if (failed)
            yield break;
        var wnd = FindOpen<TitleWnd>()!;
        if (!Check("titles", wnd.curInfo!.ID == Wolfbane && wnd.useing?.sceneObject.activeSelf == true && wnd.useing.curInfo?.ID == Wolfbane
                && wnd.useTitle?.activeSelf == false && wnd.upRedPoint?.activeSelf == true && HeroTitle() == Wolfbane,
                "Wolfbane in use, chosen first, with its seal held"))
            yield break;
        Click(wnd.upBtn);
        yield return Wait(() => titles.Entry(Wolfbane)?.Lev == 2 && inv.GetNumberByType((int)TitleSeal) == 0 && wnd.curInfo?.Lev == 2, "Wolfbane one level up for its seal");
        if (failed)
            yield break;
        // the two titles gained and Wolfbane's new level each add their attributes to the hero's power
        yield return Wait(() => hero.FightValue > powerBefore, "the power above " + powerBefore + " with the titles");
        if (failed)
            yield break;
        var seasonal = wnd.tabs.First(t => t.tileType == TitleMng.TitleType.TYPE4);
        Click(seasonal.sceneObject);
        yield return Wait(() => wnd.currentTitleType == TitleMng.TitleType.TYPE4 && wnd.data.Values.Count(r => r.sceneObject.activeSelf) == 2, "the seasonal titles");
        if (failed)
            yield break;
        var champion = wnd.data.Values.First(r => r.sceneObject.activeSelf && r.curInfo?.ID == HarvestChampion);
        Click(champion.sceneObject);
        yield return Wait(() => wnd.curInfo?.ID == HarvestChampion && wnd.limitTime?.sceneObject.activeSelf == true && wnd.limitTime.timeShowMode == UITimer.TimeShowMode.Days,
            "the day-long title counting down in days");
        if (failed)
            yield break;
        Click(wnd.useTitle);
        yield return Wait(() => titles.CurUseTitle?.ID == HarvestChampion && HeroTitle() == HarvestChampion && wnd.useing?.curInfo?.ID == HarvestChampion && wnd.useTitle?.activeSelf == false,
            "the Harvest Champion put on");
        if (failed)
            yield break;
        // the power's tip gone before the window's shot (the title put on must come first: a request to the wardrobe
        // after the three-second title's end ends it)
        yield return NoFloatingTip("the title window");
        if (failed)
            yield break;
        yield return OpsShot("68-title-window");
    }

    /// <summary>The three-second title ends on the server's clock; its end opens the popup naming it, and the title window follows.</summary>
    private IEnumerator TitleExpiry()
    {
        step = "a timed title's end";
        var titles = GameCenter.titleMng!;
        yield return Wait(() => titles.Entry(LanternBearer)?.SurplusTime < 0, "the lantern title's time up");
        if (failed)
            yield break;
        appearanceServer!.EndTitles(HeroId);
        yield return Wait(() => FindOpen<TitleExpireWnd>() is { } p && p.titleName?.text == "[b]Lantern Bearer" && titles.Entry(LanternBearer)?.HadGot == false
            && titles.CurExpireInfo?.ID == LanternBearer, "the end popup naming the lantern title");
        if (failed)
            yield break;
        yield return OpsShot("68-title-expired");
        var popup = FindOpen<TitleExpireWnd>()!;
        Click(popup.closeBtn);
        yield return Wait(() => FindOpen<TitleExpireWnd>() == null, "the popup closed");
        if (failed)
            yield break;
        Check("titles", HeroTitle() == HarvestChampion, "the Harvest Champion still over the hero's head");
        yield return Settle();
        step = "a timed title's end";
        yield return OpsShot("68-title-over-head");
    }
}
