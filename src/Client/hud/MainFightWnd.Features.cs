using Client.actors;
using Client.features.items;
using Client.login;
using Client.ui.guide;
using Client.world;

namespace Client.hud;

/// <summary>The seven feature buttons: locked until their function opens, red while one of their keys is set; the new-function presentation; the growth notices.</summary>
public partial class MainFightWnd
{
    /// <summary>From this level on the peak-level indicator follows the experience.</summary>
    public const int PeakLevel = 400;

    /// <summary>Where the rows come from (tests replace them).</summary>
    public static Func<int, SysOpenRef?> SysOpenRow { get; set; } = id => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSysOpenRef(id), null);
    public static Func<IReadOnlyList<GrowUpRedPointRef>> GrowRows { get; set; } =
        () => LoginRootLinks.FromTable(static () => ConfigMng.Instance.GrowUpRedPointsById(), Array.Empty<GrowUpRedPointRef>());

    // the growth rows in id order as last sorted, and the list they were sorted from (the table's, kept
    // while it stays loaded, so a level gained sorts nothing)
    private static IReadOnlyList<GrowUpRedPointRef>? growSortedFrom;
    private static int growSortedCount;
    private static GrowUpRedPointRef[] growSorted = Array.Empty<GrowUpRedPointRef>();

    private static readonly SceneType[] NoGrowthScenes =
    {
        SceneType.NEWER, SceneType.MELEE, SceneType.THUNDER, SceneType.THUNDERBOSS, SceneType.CROSSGUILDDMGBOSS, SceneType.CLANWAR,
        SceneType.GUILDSEAT, SceneType.TEMPLE, SceneType.TEMPLEBOSS, SceneType.INFINITETEMPLE, SceneType.INFINITETEMPLEBOSS,
    };

    public void SetSysOpenFun()
    {
        bagBut?.SetOpenState(IsOpenFun(FunctionType.Bag, 1), FunctionType.Bag, 1);
        equipBtn?.SetOpenState(IsOpenFun(FunctionType.Forging, 1), FunctionType.Forging, 1);
        entourageBtn?.SetOpenState(IsOpenFun(FunctionType.Entourage, 1), FunctionType.Entourage, 1);
        partnerBtn?.SetOpenState(IsOpenFun(FunctionType.Pet, 1), FunctionType.Pet, 1);
        skillBtn?.SetOpenState(IsOpenFun(FunctionType.Skill, 1), FunctionType.Skill, 1);
        swordBtn?.SetOpenState(IsOpenFun(FunctionType.MagicRing, 1), FunctionType.MagicRing, 1);
        artolabeBtn?.SetOpenState(IsOpenFun(FunctionType.Astrolabe), FunctionType.Astrolabe);
    }

    /// <summary>A function just opened: its button opens (never closes here).</summary>
    public void SysOpenFunction(int id)
    {
        var row = SysOpenRow(id);
        if (row == null)
            return;
        switch ((FunctionType)row.sysId)
        {
            case FunctionType.Bag: bagBut?.SetOpenState(true); break;
            case FunctionType.Skill: skillBtn?.SetOpenState(true); break;
            case FunctionType.MagicRing: swordBtn?.SetOpenState(true); break;
            case FunctionType.Entourage: entourageBtn?.SetOpenState(true); break;
            case FunctionType.Forging: equipBtn?.SetOpenState(true); break;
            case FunctionType.Pet: partnerBtn?.SetOpenState(true); break;
            case FunctionType.MonthCard: RefreshMonthCard(); break;
            case FunctionType.NewDailyRecharge: newDailyRechargeBtn?.SetOpenState(true); break;
            case FunctionType.Astrolabe: artolabeBtn?.SetOpenState(true); break;
        }
    }

    /// <summary>
    /// Presents a function that opened: the tip flies its icon to its button, or, without a target
    /// widget, the opening is finished at once. In a dungeon it waits for a later opening of the board.
    /// </summary>
    public void NewSysOpenFun(int id)
    {
        if (id == 0 || sysFunWnd == null || CurSceneType == SceneType.DUNGEONS)
            return;
        var row = SysOpenRow(id);
        if (row == null)
            return;
        if (row.guildId != 0)
            Ui?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        if (row.position != 0)
        {
            Ui?.HideGUI(GUIType.BOXREWARD);
            sysFunWnd.sceneObject.SetActive(true);
            sysFunWnd.SetTipID(id);
            return;
        }
        MP?.FinishCurSysID();
        if (row.guildId != 0 && GameCenter.newbieGuideMng is { } guide)
            guide.CurGuildInstanceID = row.guildId;
    }

    public void SetRedPoint()
    {
        if (entourageBtn?.redPoint != null)
            entourageBtn.redPoint.SetActive(HaveRedPoint(FunctionTipTag.Entourage) || HaveRedPoint(FunctionTipTag.EnrourageMagicField));
        swordBtn?.SetRedPoint(IsOpenFun(FunctionType.MagicRing, 1) && AnyRed(FunctionTipTag.MagicStone, FunctionTipTag.MagicRingRed,
            FunctionTipTag.MagicRingBoxRed, FunctionTipTag.TheGodEquip, FunctionTipTag.ChaosEquip, FunctionTipTag.STARCRAFT));
        partnerBtn?.SetRedPoint(AnyRed(FunctionTipTag.Mount, FunctionTipTag.Pet) || (GameCenter.petMng?.PetSkillCanStudy ?? false));
        skillBtn?.SetRedPoint(AnyRed(FunctionTipTag.Skill, FunctionTipTag.SkillInscriptionRed, FunctionTipTag.Mastery, FunctionTipTag.Relic,
            FunctionTipTag.BeliefSwordRed, FunctionTipTag.SkillRuneRed));
        equipBtn?.SetRedPoint(AnyRed(FunctionTipTag.Strenge, FunctionTipTag.StarUp, FunctionTipTag.Inlay, FunctionTipTag.GemInto,
            FunctionTipTag.EquRecast, FunctionTipTag.OrangeEqu, FunctionTipTag.GodEquTypeRed, FunctionTipTag.DevilEquTypeRed));
        artolabeBtn?.SetRedPoint(AnyRed(FunctionTipTag.AstrolabeRed, FunctionTipTag.StarSoulRed, FunctionTipTag.StarSoulCollectRed, FunctionTipTag.InfinityRed));
        SetOpenServiceRedTip();
        RefreshGrowUpRedPoint();
    }

    private static bool AnyRed(params ReadOnlySpan<FunctionTipTag> tags)
    {
        foreach (var t in tags)
            if (HaveRedPoint(t))
                return true;
        return false;
    }

    public void TurnToSkillWnd(SceneObject? _) => Open(GUIType.SKILLUPGRADE, SubGUIType.SKILLUPGRUADE);

    public void TurnToPartnerWnd(SceneObject? _) => Open(GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR);

    public void TurnToEntourageWnd(SceneObject? _) => Open(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESUBWND);

    public void OnClickAstrolabeBtn(SceneObject? _) => Open(GUIType.ASTROLABEMAINWND, SubGUIType.ASTROLABESUBWND);

    /// <summary>The forge opens on the tab and equipment set of its first red point.</summary>
    public void TurnToStrengWnd(SceneObject? _)
    {
        var inv = GameCenter.inventoryMng;
        var (tab, set) = ForgeTarget(inv);
        if (inv != null)
            inv.needOpenType = set;
        Open(GUIType.STRENG, tab);
    }

    /// <summary>The forge's tab and equipment set by the first red point in the forge's order.</summary>
    public static (SubGUIType tab, PlayerEquType set) ForgeTarget(InventoryMng? inv)
    {
        if (HaveRedPoint(FunctionTipTag.OrangeEqu))
            return (SubGUIType.ORANGEEQUMAKE, inv?.curOrangeEquType ?? PlayerEquType.NONE);
        if (HaveRedPoint(FunctionTipTag.StarUp))
            return (SubGUIType.STARUP, inv?.curStarEquType ?? PlayerEquType.NONE);
        if (HaveRedPoint(FunctionTipTag.Inlay))
            return (SubGUIType.INLAY, inv?.curInlayEquType ?? PlayerEquType.NONE);
        if (HaveRedPoint(FunctionTipTag.GemInto))
            return (SubGUIType.GemIntoSubWnd, inv?.curGemIntoEquType ?? PlayerEquType.NONE);
        if (HaveRedPoint(FunctionTipTag.EquRecast))
            return (SubGUIType.RECAST, PlayerEquType.People);
        var first = new[] { inv?.curStengEquType, inv?.curLockGodEquType, inv?.curLockDevilEquType }
            .FirstOrDefault(t => t is not null and not PlayerEquType.NONE) ?? PlayerEquType.People;
        return (SubGUIType.STRENG, first);
    }

    public void TurnToSwordWnd(SceneObject? _) => Open(GUIType.ANGELSWORD, SwordTab());

    /// <summary>The angel sword's tab by its first red point.</summary>
    public static SubGUIType SwordTab()
    {
        if (AnyRed(FunctionTipTag.MagicRingRed, FunctionTipTag.MagicRingBoxRed))
            return SubGUIType.Culture;
        if (HaveRedPoint(FunctionTipTag.STARCRAFT))
            return SubGUIType.STARCRAFTSUB;
        if (HaveRedPoint(FunctionTipTag.MagicStone))
            return SubGUIType.Dimensity;
        if (HaveRedPoint(FunctionTipTag.TheGodEquip))
            return SubGUIType.THEGODEQUIPMNT;
        if (HaveRedPoint(FunctionTipTag.ChaosEquip))
            return SubGUIType.CHAOSEQUIPMENT;
        return SubGUIType.Culture;
    }

    /// <summary>A base value changed: the peak-level indicator follows the experience.</summary>
    public void RefreshBaseDate(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Exp)
            RefreshPeakGo();
    }

    /// <summary>From level 400 the indicator shows while the experience is above the level's.</summary>
    public void RefreshPeakGo()
    {
        var info = Info;
        if (info == null || info.Level < PeakLevel)
            return;
        Show(peakGo, info.CurExp > (ulong)Math.Max(info.MaxExp, 0));
    }

    /// <summary>The growth red point: hidden in the scenes without growth, else the first lit growth row.</summary>
    public void RefreshGrowUpRedPoint()
    {
        if (growUpRedPoint == null)
            return;
        if (NoGrowthScenes.Contains(CurSceneType))
        {
            growUpRedPoint.SetActive(false);
            return;
        }
        RefreshRedPoint();
        growUpRedPoint.SetActive(tempRedPoint);
    }

    /// <summary>Every growth row, in id order, until one of their red points is on.</summary>
    public void RefreshRedPoint()
    {
        tempRedPoint = false;
        var given = GrowRows();
        if (!ReferenceEquals(given, growSortedFrom) || given.Count != growSortedCount)
        {
            growSorted = given.Where(r => r != null).OrderBy(r => r.id).ToArray();
            (growSortedFrom, growSortedCount) = (given, given.Count);
        }
        foreach (var row in growSorted)
        {
            if (row.type != RedPointType.Grow)
                continue;
            if (HaveRedPoint((FunctionTipTag)row.redId))
            {
                tempRedPoint = true;
                return;
            }
        }
    }
}
