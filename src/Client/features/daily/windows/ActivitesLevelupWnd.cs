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
        Refresh();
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
        if (starSlider != null) starSlider.value = StarRate(level);
        var next = book.NextLevelRow;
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
    }

    private static string AttributeName(int tag) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef(tag)?.stats, null) ?? "";
}
