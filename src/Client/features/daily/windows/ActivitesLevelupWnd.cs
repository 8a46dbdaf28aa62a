using System.Globalization;

namespace Client.features.daily;

/// <summary>
/// The activity level tab of the growth book: the level's title and number, its stars in the tier, the
/// experience toward the next level with the up button (or the way to the daily tab while short of it),
/// the attribute bonuses now and next, and the full mark at the top level. Nothing is drawn before the
/// server has told the level.
/// </summary>
public partial class ActivitesLevelupWnd : SubWnd
{
    public LabelWidget? levName, levLab, effectName, expNum;
    public ProgressBar? starSlider, expSlider;
    public LabelWidget[] prop = Array.Empty<LabelWidget>();
    public SceneObject? upBtn, activeBtn, fullObj, content;
    /// <summary>The hero wearing the next aura, and the levels left until it ("#0#" in the label's own text).</summary>
    public TextureWidget? model;
    public LabelWidget? needLev;
    /// <summary>The star-lit effect's template: star s stands at x = s × 39 − 92 under its parent.</summary>
    public SceneObject? starFx;
    /// <summary>The level drawn last; true from an opening until its first drawing; the aura row previewed; the level-needed template.</summary>
    public int oldLev = 1, previewId = 1;
    public bool firstInto;
    private string tempStr = "";
    private SceneObject? starCopy;
    /// <summary>The star the last effect lit (0 before any).</summary>
    public int lastStar;
    /// <summary>Where the hero stands in this tab's preview: far enough for his feet, where the aura shows, in the short frame.</summary>
    public static readonly System.Numerics.Vector3 ModelPos = new(0, 0, 6.5f);
    public const float StarStep = 39, StarLeft = -92;
    public const string NeedWord = "#0#";

    public ActivitesLevelupWnd()
    {
        WhileShown(() => GameCenter.treasureBookMng, m => m.ActLevelUpLvUpdate += Refresh, m => m.ActLevelUpLvUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => GameCenter.treasureBookMng?.C2S_AskActLevelUpLvUp();
        if (activeBtn != null)
            TouchListener.Get(activeBtn).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS, GUIType.NONE, true);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        firstInto = true;
        if (Hero is { } hero)
            hero.PreviewPos = ModelPos;
        Refresh();
    }

    /// <summary>Closed: the hero's preview back where other windows show it, wearing the first aura again.</summary>
    public override void OnClose()
    {
        base.OnClose();
        if (Hero is { } hero)
        {
            hero.PreviewPos = System.Numerics.Vector3.Zero;
            hero.PreviewActLevelUpId = 1;
        }
    }

    private static Client.actors.PlayerBaseInfo? Hero => GameCenter.mainPlayerMng?.MainPlayerInfo;

    /// <summary>The star a level lights: its place in the tier of ten, 10 for a full tier.</summary>
    public static int StarOf(int level) => level % 10 == 0 ? 10 : level % 10;

    /// <summary>The effect over a star: the template moved onto it and a copy shown there (the copy of an earlier star goes first).</summary>
    public void PlayEffect(int star)
    {
        lastStar = star;
        if (starFx == null)
            return;
        var at = starFx.transform.localPosition;
        starFx.transform.localPosition = new System.Numerics.Vector3(star * StarStep + StarLeft, at.Y, at.Z);
        starCopy = Client.ui.EffectCopy.Replace(starCopy, starFx, starFx.transform.parent);
    }

    /// <summary>The hero in the preview: in the fashion he wears, else as he stands.</summary>
    public void RefreshModel()
    {
        if (Hero is not { } hero || model == null || GameCenter.previewManager is not { } preview)
            return;
        if (GameCenter.fashionMng?.CurWearCosInfo is { } worn)
            preview.TryPreviewSinglePlayer(hero, model, worn.ConfigID);
        else
            preview.TryPreviewSinglePlayer(hero, model, null, Client.actors.ActorAnimFSM.EventType.Idle);
    }

    /// <summary>The stars of the tier: none at level 0, a tenth per level, full at 10, 20 and so on.</summary>
    public static float StarRate(int level) => level <= 0 ? 0 : level % 10 != 0 ? level % 10 / 10f : 1;

    /// <summary>Experience over the level's need, full once reached; a need of 0 counts as reached.</summary>
    public static float ExpRate(int exp, int need) => need <= 0 || exp >= need ? 1 : Math.Max(0, exp) / (float)need;

    public void Refresh()
    {
        var book = GameCenter.treasureBookMng;
        bool known = book?.ActLevelKnown == true;
        content?.SetActive(known);
        if (!known || TreasureBookMng.LevelRow(book!.ActLevelUpLev) is not { } row)
            return;
        int level = book.ActLevelUpLev, exp = book.ActLevelUpExp;
        if (levName != null) levName.text = row.namelevel;
        if (levLab != null) levLab.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        if (effectName != null) effectName.text = row.name;
        // a level risen while the tab is shown lights its star
        if (!firstInto && level > oldLev)
            PlayEffect(StarOf(level));
        firstInto = false;
        oldLev = level;
        if (starSlider != null) starSlider.value = StarRate(level);
        var next = book.NextLevelRow;
        var aura = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetActivitesPreviewRef(row.previewID), null);
        if (next != null && aura != null && needLev != null)
        {
            needLev.sceneObject.SetActive(true);
            if (tempStr.Length == 0)
                tempStr = needLev.text;
            needLev.text = tempStr.Replace(NeedWord, (aura.unlockLv - level).ToString(CultureInfo.InvariantCulture));
        }
        fullObj?.SetActive(next == null);
        expSlider?.sceneObject.SetActive(next != null);
        expNum?.sceneObject.SetActive(next != null);
        if (next != null)
        {
            bool short_ = exp < row.exp;
            upBtn?.SetActive(!short_);
            activeBtn?.SetActive(short_);
            if (expNum != null) expNum.text = exp.ToString(CultureInfo.InvariantCulture) + "/" + row.exp.ToString(CultureInfo.InvariantCulture);
            if (expSlider != null) expSlider.value = ExpRate(exp, row.exp);
        }
        else
        {
            // the full mark takes the buttons' place
            upBtn?.SetActive(false);
            activeBtn?.SetActive(false);
        }
        // each bonus now and at the next level, by the shorter of the two lists; none past the top
        for (int i = 0; i < prop.Length; i++)
        {
            bool has = i < row.property.Count;
            prop[i].sceneObject.SetActive(has);
            if (!has)
                continue;
            var p = row.property[i];
            int nextValue = next != null && i < next.property.Count ? next.property[i].propTwo : 0;
            prop[i].text = AttributeName((int)p.propOne) + "  " + p.propTwo.ToString(CultureInfo.InvariantCulture)
                + "  [b]→[/b]  " + nextValue.ToString(CultureInfo.InvariantCulture);
        }
        // the next aura previewed while there is one; at the last the level's own, with no levels to count
        int auras = Client.login.LoginRootLinks.FromTable(() => (int?)ConfigMng.Instance.GetActivitesPreviewRefTable().Count, null) ?? 0;
        if (row.previewID < auras)
            previewId = row.previewID + 1;
        else
        {
            previewId = row.previewID;
            needLev?.sceneObject.SetActive(false);
        }
        if (Hero is { } hero)
            hero.PreviewActLevelUpId = previewId;
        RefreshModel();
    }

    private static string AttributeName(int tag) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef(tag)?.stats, null) ?? "";
}
