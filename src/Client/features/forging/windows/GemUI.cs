using Client.ui.tips;

namespace Client.features.forging;

/// <summary>
/// One inlaid gem's cell in the inlay tab: below its open level a lock with that level; else its picture,
/// name, level, attribute now and at the next level, experience and a red point when it can be fed. Another
/// player's gem is shown against that player's level without experience or red point.
/// </summary>
public partial class GemUI : Component
{
    public SpriteWidget? gemIcon;
    public LabelWidget? gemProp, propValue, propNextValue, gemName, gemexpLable, LvUnlock, gemLv;
    public ProgressBar? expSlider;
    public SceneObject? Useable, Lvable, itemLvUpEffect, redPoint, nextArrow;
    public WidgetToggle? tog;
    public GemInfo? gemInfo;
    public bool showRed;

    private SceneObject? effectCopy;

    /// <summary>The gem shown.</summary>
    public GemInfo? GetInfo => gemInfo;
    /// <summary>Level-up effects played (tests).</summary>
    public int effectsPlayed { get; private set; }

    /// <summary>Shows a gem; a rise in level of the gem shown before plays the level-up effect once.</summary>
    public void FillInfo(GemInfo? gem)
    {
        if (gem != null && gemInfo != null && gemInfo.ID == gem.ID && gemInfo.LV >= 0 && gemInfo.LV < gem.LV && itemLvUpEffect != null)
        {
            effectCopy = Client.ui.EffectCopy.Replace(effectCopy, itemLvUpEffect, itemLvUpEffect.transform.parent);
            effectsPlayed++;
        }
        gemInfo = gem;
        if (GetComponent<WidgetCollider>() is { } touch) touch.enabled = true;
        Refresh();
    }

    /// <summary>
    /// No gem: the cell shows nothing and takes no tap, so a cell the piece shown has no gem for keeps none
    /// of the piece shown before.
    /// </summary>
    public void Empty()
    {
        gemInfo = null;
        Useable?.SetActive(false);
        Lvable?.SetActive(false);
        gemIcon?.sceneObject.SetActive(false);
        Set(gemName, "");
        showRed = false;
        redPoint?.SetActive(false);
        tog?.Set(false, false);
        if (GetComponent<WidgetCollider>() is { } touch) touch.enabled = false;
    }

    private static int HeroLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;

    /// <summary>Draws the gem shown against the hero's level and the bag.</summary>
    public void Refresh()
    {
        Useable?.SetActive(false);
        Lvable?.SetActive(false);
        if (gemInfo is not { } g) return;
        int level = HeroLevel;
        gemIcon?.sceneObject.SetActive(level >= g.OpenLv);
        if (level < g.OpenLv)
        {
            Lvable?.SetActive(true);
            Set(LvUnlock, "Opens at level " + g.OpenLv);
            Set(gemName, g.Name);
            showRed = false;
            redPoint?.SetActive(false);
            return;
        }
        Useable?.SetActive(true);
        // a gem not owned has no experience row: its bar stands empty
        int max = g.LV < 0 ? 0 : g.MaxExp;
        Set(gemexpLable, g.LV < 0 ? "" : g.Exp + "/" + max);
        if (expSlider != null) expSlider.value = max <= 0 ? 0f : Math.Clamp((float)g.Exp / max, 0f, 1f);
        if (gemIcon != null) gemIcon.spriteName = g.Icon;
        Set(gemName, g.Name);
        Set(gemLv, g.LV < 0 ? "" : "Lv." + g.LV);
        Set(gemProp, PropText.Name(g.Property));
        Set(propValue, PropText.Format(g.Property, g.PropertyValue));
        bool next = g.LV >= 0 && g.LV < g.Maxlv;
        Set(propNextValue, next ? PropText.Format(g.Property, g.PropertyNextValue) : "");
        nextArrow?.SetActive(next);
        showRed = g.LV >= 0 && g.LV < g.Maxlv && HoldsMaterial(g);
        redPoint?.SetActive(showRed);
    }

    private static bool HoldsMaterial(GemInfo g)
    {
        var inv = GameCenter.inventoryMng;
        foreach (int id in g.needItemList)
            if (inv?.GetNumberByType(id) > 0) return true;
        return false;
    }

    /// <summary>Another player's gem, judged against that player's level (100 without one inspected).</summary>
    public void FillOtherGemInfo(GemInfo? gem)
    {
        if (gem == null) return;
        Useable?.SetActive(false);
        Lvable?.SetActive(false);
        int level = GameCenter.previewManager?.CurAskPlayerInfo?.Level ?? 100;
        gemIcon?.sceneObject.SetActive(level >= gem.OpenLv);
        if (level < gem.OpenLv)
        {
            Lvable?.SetActive(true);
            Set(gemName, gem.Name);
            return;
        }
        Useable?.SetActive(true);
        if (gemIcon != null) gemIcon.spriteName = gem.Icon;
        Set(gemName, gem.Name);
        Set(gemLv, "Lv." + gem.LV);
        Set(gemProp, PropText.Name(gem.Property));
        Set(propValue, PropText.Format(gem.Property, gem.PropertyValue));
    }

    private static void Set(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }
}
