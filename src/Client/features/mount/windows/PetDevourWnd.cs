using System.Globalization;

namespace Client.features.mount;

/// <summary>
/// The shared pet level: its tier (one pet a tier of fifty levels), the stars of the tier (one each five
/// levels), the five bars of the current star, the experience in the star, the four attributes of the level
/// against the next, and the level-up for its elixirs (offered for purchase when short). The level-up effect
/// plays when the server's list raises the level while the panel is shown, never at the tap alone.
/// </summary>
public class PetDevourWnd : Component
{
    public const int LevelsPerStar = 5, StarsPerTier = 10, LevelsPerTier = 50, Rows = 4;

    public LabelWidget? levLab, orderNumber, expLab, diamondLab;
    public readonly SceneObject?[] starObj = new SceneObject?[StarsPerTier];
    public readonly PetExpSliderUI?[] slider = new PetExpSliderUI?[LevelsPerStar];
    public readonly LabelWidget?[] petDevourUI = new LabelWidget?[Rows];
    public SceneObject? fullLev, diamondUpLevBtn, closeBtn;
    /// <summary>The star-gained effect's template and the parent of its copy; star k's mark stands at x = 35k - 33 there.</summary>
    public SceneObject? starFx, starParent;
    public const int StarFxStep = 35, StarFxLeft = -33;
    private SceneObject? starCopy;
    public UIFxAutoActive? upLevelFx;
    public Client.actors.PetInfo? curInfo;
    /// <summary>Stars shown by the previous refresh, and whether this is the first refresh since shown.</summary>
    public int oldLevParagraph;
    public bool firstInto = true;
    /// <summary>The stars the last star effect was played for (0 for none since shown).</summary>
    public int starPlayed;
    /// <summary>The level the last refresh drew, and the level-up effects played since shown.</summary>
    public int oldLev, levelUpsPlayed;
    private int held, need;

    /// <summary>The copy of the star effect shown for the last star gained (tests).</summary>
    public SceneObject? StarEffect => starCopy;

    protected override void OnEnable()
    {
        firstInto = true;
        starPlayed = levelUpsPlayed = 0;
        Refresh();
        if (GameCenter.petMng is { } m)
        {
            m.OnGetPetEvent += Refresh;
            m.OnChosePet += Refresh;
        }
    }

    protected override void OnDisable()
    {
        if (GameCenter.petMng is { } m)
        {
            m.OnGetPetEvent -= Refresh;
            m.OnChosePet -= Refresh;
        }
    }

    private static int Need(int level) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetExpRef(level)?.petsExp, null) ?? 0;

    /// <summary>The experience at which a level begins: what the levels below it need, a missing row 0.</summary>
    public static long LevelStart(int level)
    {
        long sum = 0;
        for (int k = 1; k < Math.Min(level, PetMng.TopLevel + 1); k++)
            sum += Math.Max(0, Need(k));
        return sum;
    }

    /// <summary>Whole stars since level 1: each five levels, the fifth level still in its star.</summary>
    public static int Stars(int level) => level / LevelsPerStar - (level % LevelsPerStar == 0 ? 1 : 0);

    public static int Tier(int level) => (Math.Max(1, level) + LevelsPerTier - 1) / LevelsPerTier;

    /// <summary>The stars of the level's tier, 0 to 9.</summary>
    public static int TierStars(int level) => Stars(level) + StarsPerTier - StarsPerTier * Tier(level);

    /// <summary>The experience within the star and what the star holds ("got/span"); below the star's start it reads 0.</summary>
    public static string StarExp(int level, uint exp)
    {
        int s = Math.Max(0, Stars(level));
        long start = LevelStart(s * LevelsPerStar + 1), span = 0;
        for (int k = s * LevelsPerStar + 1; k <= s * LevelsPerStar + LevelsPerStar; k++)
            span += Math.Max(0, Need(k));
        return Math.Max(0, exp - start).ToString(CultureInfo.InvariantCulture) + "/" + span.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The progress through a level: 0 below its start, 1 for a level that needs nothing.</summary>
    public static float LevelProgress(int level, uint exp)
    {
        int need = Need(level);
        if (need <= 0)
            return 1f;
        return Math.Clamp(Math.Max(0, exp - LevelStart(level)) / (float)need, 0f, 1f);
    }

    public void Refresh()
    {
        var m = GameCenter.petMng;
        curInfo = m?.CurChosePet;
        if (m == null || curInfo == null)
            return;
        int l = m.PetLev;
        uint e = m.PetExp;
        held = GameCenter.inventoryMng?.GetNumberByID(PetMng.LevelUpItem) ?? 0;
        SetText(levLab, "[b]Pet level " + l.ToString(CultureInfo.InvariantCulture));
        SetText(orderNumber, "Tier " + Tier(l).ToString(CultureInfo.InvariantCulture));
        bool top = l >= PetMng.TopLevel;
        fullLev?.SetActive(top);
        diamondUpLevBtn?.SetActive(!top);
        SetText(expLab, "Star exp " + StarExp(l, e));
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetExpRef(l), null);
        if (row != null)
        {
            int p = l % LevelsPerStar == 0 ? LevelsPerStar : l % LevelsPerStar;
            float f = LevelProgress(l, e);
            for (int i = 0; i < slider.Length; i++)
                slider[i]?.SetSlider(i + 1, p, f);
            var next = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetExpRef(l + 1), null);
            var pairs = new[] { (row.propertyOne, row.valueOne, next?.valueOne), (row.propertyTwo, row.valueTwo, next?.valueTwo),
                (row.propertyThree, row.valueThree, next?.valueThree), (row.propertyFour, row.valueFour, next?.valueFour) };
            for (int k = 0; k < Rows; k++)
            {
                var (tag, now, after) = pairs[k];
                SetText(petDevourUI[k], TextMarkup.Escape(Client.features.social.OpcTab.AttrName(tag)) + " " + Client.ui.tips.PropText.Format(tag, now)
                    + (after is int a && a != 0 ? "  [8EDC55]-> " + Client.ui.tips.PropText.Format(tag, a) + "[-]" : ""));
            }
            need = row.uplvDiamond;
            SetText(diamondLab, new EquipmentInfo(PetMng.LevelUpItem, EquipmentBelongTo.PREVIEW).ItemName + "  " + PetWnd.CostText(held, need));
        }
        int t = TierStars(l);
        for (int i = 0; i < starObj.Length; i++)
            starObj[i]?.SetActive(i < t);
        if (!firstInto && t > oldLevParagraph)
            PlayEffect(t);
        if (!firstInto && l > oldLev)
        {
            upLevelFx?.ReShowFx(null);
            levelUpsPlayed++;
        }
        oldLev = l;
        firstInto = false;
        oldLevParagraph = t;
    }

    /// <summary>The effect over the star just gained; the copy of an earlier star is destroyed first, so one copy lives.</summary>
    public void PlayEffect(int nextStar)
    {
        starPlayed = nextStar;
        if (starFx == null || starParent == null)
            return;
        var at = starFx.transform.localPosition;
        starFx.transform.localPosition = new Vector3(nextStar * StarFxStep + StarFxLeft, at.Y, at.Z);
        starCopy = Client.ui.EffectCopy.Replace(starCopy, starFx, starParent.transform);
    }

    /// <summary>The level-up: sent when the elixirs are held, otherwise the purchase of the ones short is offered first.</summary>
    public void OnClickDiamondUpLev()
    {
        var m = GameCenter.petMng;
        if (m == null || m.PetLev > PetMng.TopLevel - 1 || Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetExpRef(m.PetLev), null) == null)
            return;
        if (held < need)
        {
            var item = new EquipmentInfo(PetMng.LevelUpItem, EquipmentBelongTo.PREVIEW) { StackCurCount = need - held };
            MessageInstanceMng.Current?.OpenQuickBuyUI(item, () => GameCenter.petMng?.C2S_DiamondUp());
            return;
        }
        m.C2S_DiamondUp();
    }

    private static void SetText(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }
}
