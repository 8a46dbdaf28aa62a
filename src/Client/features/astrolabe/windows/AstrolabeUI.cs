using System.Globalization;
using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The astrolabe panel: its name, score, level and passive skill (the skill row moving on with each level,
/// dimmed while locked). Locked: the open zodiacs of ten on a bar and the opening once all ten are open.
/// Open: the score against the one its level needs, and the raise, or the top-level mark at the last level.
/// </summary>
public class AstrolabeUI : StarSoulPanel
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public LabelWidget? astrolabeNameLab, fightLab, skillDesLab, levLab, needFightLab, openNumLab;
    public SceneObject? lockGo, cantUnlockGo, unlockBtn, unlockGo, cantUpGo, upLvBtn, maxGo;
    public ProgressBar? slider, fightSlider;
    public AstrolabeRef? data;

    internal void BindClicks()
    {
        BindClose();
        if (unlockBtn != null) TouchListener.Get(unlockBtn).onClick = _ => { if (data != null) GameCenter.astrolabeMng?.C2S_ReqOpenAstrolabe(data.astrolabeId); };
        if (upLvBtn != null) TouchListener.Get(upLvBtn).onClick = _ => { if (data != null) GameCenter.astrolabeMng?.C2S_ReqUpAstrolabe(data.astrolabeId); };
    }

    /// <summary>A bar's fill: a share of a need, full when a need of 0 or less is met (never NaN), clamped to 0..1.</summary>
    public static float Fill(double have, double need) =>
        need <= 0 ? (have >= need ? 1f : 0f) : (float)Math.Clamp(have / need, 0, 1);

    /// <summary>The passive skill row of an astrolabe at a level: the astrolabe's first row at level 1, one row on per level above.</summary>
    public static int SkillRowId(int passiveSkillId, uint lev) => (int)Math.Min((long)passiveSkillId + Math.Max((long)lev - 1, 0), int.MaxValue);

    public void SetAstrolabeUI(AstrolabeRef? astro)
    {
        if (astro == null || GameCenter.astrolabeMng?.GetAstrolabeInfo(astro.astrolabeId) is not { } info) return;
        data = astro;
        bool open = info.AstrolabeState == 1;
        lockGo?.SetActive(!open);
        unlockGo?.SetActive(open);
        if (astrolabeNameLab != null) astrolabeNameLab.text = "[b]" + TextMarkup.Escape(astro.astrolabeName);
        if (fightLab != null) fightLab.text = "Score " + info.AstrolabeGs.ToString(CultureInfo.InvariantCulture);
        if (levLab != null) levLab.text = "Lv." + info.AstrolabeLev.ToString(CultureInfo.InvariantCulture);
        string des = Row(() => ConfigMng.Instance.GetPassiveSkillRef(SkillRowId(astro.passiveSkillId, info.AstrolabeLev)))?.des ?? "";
        if (skillDesLab != null) skillDesLab.text = (open ? "[FFFFFF]" : "[9A9A9A]") + TextMarkup.Escape(des);
        maxGo?.SetActive(false);
        if (!open)
        {
            int opened = info.CurTotalActiveZodiacNum;
            bool can = opened >= AstrolabeMng.ZodiacsToOpenAstrolabe;
            cantUnlockGo?.SetActive(!can);
            unlockBtn?.SetActive(can);
            if (slider != null) slider.value = Fill(opened, AstrolabeMng.ZodiacsToOpenAstrolabe);
            if (openNumLab != null) openNumLab.text = "Zodiacs open " + opened + "/" + AstrolabeMng.ZodiacsToOpenAstrolabe;
            return;
        }
        int lev = (int)Math.Min(info.AstrolabeLev, int.MaxValue - 1);
        if (Row(() => ConfigMng.Instance.GetAstrolabeLvRef(lev)) is { } cur)
        {
            ulong gs = info.AstrolabeGs;
            long need = cur.needAstrolabeGs;
            bool below = need > 0 && gs < (ulong)need;
            if (needFightLab != null) needFightLab.text = (below ? "[FF1E00]" : "[12FF00]") + gs.ToString(CultureInfo.InvariantCulture) + "[-]/" + need.ToString(CultureInfo.InvariantCulture);
            if (fightSlider != null) fightSlider.value = Fill(gs, need);
            cantUpGo?.SetActive(below);
            upLvBtn?.SetActive(!below);
        }
        if (Row(() => ConfigMng.Instance.GetAstrolabeLvRef(lev + 1)) == null)
        {
            maxGo?.SetActive(true);
            cantUpGo?.SetActive(false);
            upLvBtn?.SetActive(false);
        }
    }
}
