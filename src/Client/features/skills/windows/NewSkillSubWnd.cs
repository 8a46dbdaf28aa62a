/*
 * Drives the upgrade tab through a chain of refreshes. Refresh fills the cells from skillDic and
 * picks a skill, RefreshSkillStage turns the pick into curSkillInfo and curSkillGroup and lights
 * the combo icons, and RefreshDes with RefreshClickDes writes the texts from those two fields.
 * OnOpen starts the chain, and OnUpdateSkillList starts it again while HandEvent has the tab
 * subscribed. The upgrade buttons send requests through SkillMng and leave the tab's state alone;
 * a gained level shows when the list event arrives and Refresh finds it different from oldSkillLv.
 */
using System.Globalization;
using Client.combat;
using Client.login;

namespace Client.features.skills;

/// <summary>
/// The skill window's upgrade tab: the class's skills as cells; for the selected one its combo members,
/// current and next values, cooldown and the cost of the next level; the upgrade and one-key buttons.
/// </summary>
public class NewSkillSubWnd : SubWnd
{
    public const int LevelTooLowMessage = 13, NotEnoughMessage = 12;

    public readonly List<NewSkillItem> itemList = new();
    public readonly List<NewSkillStage> stageList = new();
    public SceneObject? addLevBtn, onceKeyUpLevBtn, tipGo;
    public LabelWidget? needSkillLev, skillExplain, cd, explain, value1, value2, needLev, consumeLabel;
    public WidgetSlider? progressBar;
    public LabelWidget? nextValue1, nextValue2;
    public SceneObject? maxGo1, maxGo2;
    public LabelWidget? mainName, mainLev;
    public SceneObject? mingwenAlert, mingwenget, mingwenRed;
    public SceneObject? need, fullLev;
    public UIFxAutoActive? upLevelFx;
    /// <summary>
    /// The level at which the progress bar is full, taken from the lever of the selected skill's
    /// fullest group; 0 leaves the bar empty.
    /// </summary>
    public int finalStageLv;
    public bool isFirst;
    public SkillInfo? curSkillInfo;
    public SkillGroupConfigRef? curSkillGroup;
    /// <summary>
    /// The levels last seen, by position in skillDic and not by skill ID. Refresh detects a
    /// level-up by comparing against them, so cells past the third take no part in it.
    /// </summary>
    public readonly int[] oldSkillLv = { 1, 1, 1 };
    /// <summary>
    /// The text of needSkillLev with its "#0#" placeholder, kept because the first draw overwrites
    /// the label.
    /// </summary>
    public string skillLev = "";

    private readonly List<Action> unbind = new();
    private bool wired;

    private static SkillMng? Skills => GameCenter.skillMng;
    private static int HeroLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
    private static void Message(int id) => MessageInstanceMng.Current?.AddClientMsg(id);

    public override void Init()
    {
        base.Init();
        if (wired)
            return;
        wired = true;
        if (addLevBtn != null) TouchListener.Get(addLevBtn).onClick = _ => OnClickUpLev();
        if (onceKeyUpLevBtn != null) TouchListener.Get(onceKeyUpLevBtn).onClick = _ => OnClickOneKeyUp();
        if (mingwenget != null) TouchListener.Get(mingwenget).onClick = _ => OnClickGoToMingWen();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        if (Skills is { } skills)
        {
            // The levels are recorded before Refresh runs, so those gained while the tab was
            // closed do not play the level-up effect on opening.
            int i = 0;
            foreach (var s in skills.skillDic.Values)
            {
                if (i >= oldSkillLv.Length)
                    break;
                oldSkillLv[i++] = s.SkillLv;
            }
        }
        Refresh();
        SetMingWenRed();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        // Unbinding first makes repeated calls harmless to the count of subscriptions: one
        // HandEvent(true) after another still leaves one handler per event.
        foreach (var u in unbind)
            u();
        unbind.Clear();
        if (!_bind)
            return;
        if (Skills is { } skills)
        {
            Action refresh = Refresh;
            skills.OnUpdateSkillList += refresh;
            unbind.Add(() => skills.OnUpdateSkillList -= refresh);
        }
        if (GameCenter.mainPlayerMng is { } mng)
        {
            Action red = SetMingWenRed;
            mng.UpdateRedPointFun += red;
            unbind.Add(() => mng.UpdateRedPointFun -= red);
        }
    }

    /// <summary>Fills the cells; a level-up reselects its skill with the effects; the first opening selects the first upgradable skill.</summary>
    public void Refresh()
    {
        var skills = Skills;
        if (skills == null)
            return;
        int first = -1, atTop = 0, i = 0;
        foreach (var skill in skills.skillDic.Values)
        {
            if (i >= itemList.Count)
                break;
            var cell = itemList[i];
            // The cell must be filled before it is selected, since this call stores the skill that
            // RefreshSkillStage reads back from the cell's listener.
            cell.RefreshSkillItem(skill, RefreshSkillStage);
            if (first < 0 && skill.CanLearn)
                first = i;
            // With no skill selected yet there is nothing to reselect, so the very first fill does
            // not count as a level-up.
            if (curSkillInfo != null && i < oldSkillLv.Length && oldSkillLv[i] != skill.SkillLv)
            {
                if (upLevelFx != null)
                {
                    upLevelFx.ReShowFx(null);
                    cell.showEffect();
                    oldSkillLv[i] = skill.SkillLv;
                }
                RefreshSkillStage(cell.sceneObject);
            }
            if (skill.SkillLv >= skill.SkillLevelLimit)
                atTop++;
            i++;
        }
        // When no shown skill can be learned, the first opening falls back to cell 0.
        if (first < 0)
            first = 0;
        if (isFirst && first < itemList.Count)
        {
            isFirst = false;
            RefreshSkillStage(itemList[first].sceneObject);
        }
        // The one-key button goes once three shown skills stand at their level limit; skills
        // without a cell are not counted.
        onceKeyUpLevBtn?.SetActive(atTop < 3);
    }

    /// <summary>Selects the cell's skill: its combo members lit up to the level's row, then the details.</summary>
    public void RefreshSkillStage(SceneObject? cell)
    {
        // A cell without a skill leaves the selection as it is and redraws the details of the
        // skill chosen before.
        if (NewSkillItem.SkillOf(cell) is not { } skill)
        {
            RefreshDes();
            return;
        }
        curSkillInfo = skill;
        var rune = SkillRows.Rune(skill.SkillBaseRune);
        if (rune != null)
        {
            // Level 0 is looked up as level 1, so a skill not yet learned still gets a group to
            // take its values from.
            curSkillGroup = SkillRows.Group(rune.performanceID, Math.Max(1, skill.SkillLv));
            var fullest = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillGroupConfigRef(rune.performanceID), null);
            // Index of the last lit icon. Level 0 gives -1 and lights none; a current group of
            // three members gives 2 and lights icons 0 to 2; a missing group counts as one member
            // and lights icon 0.
            int unlocked = skill.SkillLv == 0 ? -1 : (curSkillGroup?.skillgroup.Count ?? 1) - 1;
            for (int k = 0; k < stageList.Count; k++)
            {
                // The fullest group decides how many icons are visible, the current one how many
                // are lit, so members still to come appear grey and surplus icons are hidden.
                if (fullest == null || k >= fullest.skillgroup.Count)
                {
                    stageList[k].sceneObject.SetActive(false);
                    continue;
                }
                stageList[k].FillInfo(SkillRows.Performance(fullest.skillgroup[k]), false, unlocked >= k, null);
                stageList[k].sceneObject.SetActive(true);
                finalStageLv = fullest.lever;
            }
        }
        RefreshDes();
    }

    public void RefreshDes()
    {
        var skill = curSkillInfo;
        var group = curSkillGroup;
        if (skill == null || group == null)
            return;
        if (needSkillLev != null)
        {
            // Captured once, while the label still holds the placeholder. Each draw then
            // substitutes into this template; replacing in the label itself would work a single
            // time, as "#0#" would be gone.
            if (skillLev.Length == 0 && needSkillLev.text.Contains("#0#"))
                skillLev = needSkillLev.text;
            // A result of 0 hides the tip, and it is also what a failed lookup falls back to.
            int next = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillGroupLev(group), 0);
            needSkillLev.text = skillLev.Replace("#0#", next.ToString(CultureInfo.InvariantCulture));
            tipGo?.SetActive(next != 0);
            if (mingwenAlert != null && mingwenget != null)
            {
                mingwenAlert.SetActive(HeroLevel < SkillMng.InscriptionLevel);
                mingwenget.SetActive(HeroLevel >= SkillMng.InscriptionLevel);
            }
        }
        // The last member of the current group is the one explained by default.
        if (group.skillgroup.Count > 0)
            RefreshClickDes(group.skillgroup[^1]);
        bool top = skill.SkillLv >= skill.SkillLevelLimit;
        addLevBtn?.SetActive(!top);
        need?.SetActive(!top);
        fullLev?.SetActive(top);
        if (!top)
        {
            if (needLev != null)
                needLev.text = Red(skill.LearnNeedLv, HeroLevel < skill.LearnNeedLv);
            if (skill.MainLvRef is { } lv && consumeLabel != null)
                consumeLabel.text = Red(skill.LearnNeedCoin, SkillHoldings.Held(lv.coinType) < skill.LearnNeedCoin);
        }
        // The cast avoids integer division: level 15 with finalStageLv 60 gives 0.25, where whole
        // numbers would give 0. The test for a positive divisor covers a skill whose group has not
        // been found.
        if (progressBar != null)
            progressBar.value = finalStageLv > 0 ? Math.Clamp(skill.SkillLv / (float)finalStageLv, 0f, 1f) : 0f;
        if (mainName != null)
            mainName.text = skill.SkillName;
        if (mainLev != null)
            mainLev.text = "Lv." + skill.SkillLv;
    }

    /// <summary>
    /// Wraps a figure the hero cannot meet in a colour tag: 500 becomes "[FF3838FF]500[-]" when
    /// lacking and stays "500" otherwise.
    /// </summary>
    private static string Red(int value, bool lacking)
    {
        string v = value.ToString(CultureInfo.InvariantCulture);
        return lacking ? "[FF3838FF]" + v + "[-]" : v;
    }

    /// <summary>
    /// A figure to the seven digits a single holds, so that a percentage such as 1.2 × 100 reads 120
    /// rather than the 120.00001 its last binary digit would show.
    /// </summary>
    public static string Figure(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The values of the selected skill at its level and the next, its cooldown and the given member's explanation.</summary>
    public void RefreshClickDes(int performanceId)
    {
        var skill = curSkillInfo;
        var group = curSkillGroup;
        if (skill == null || group == null || group.skillgroup.Count == 0)
            return;
        // The figures come from the first member's level 1 row, whatever performanceId is; the
        // parameter picks the explanation text further down.
        var lv = SkillRows.LvData(group.skillgroup[0], 1);
        if (lv != null)
        {
            int level = skill.SkillLv;
            // Number of increases on top of the base row, with levels 0 and 1 both showing the
            // base. With powerTwo 100 and power2Increase 10, level 5 shows 100 + 4 × 10 = 140.
            float a = level >= 2 ? level - 1 : 0;
            if (value1 != null)
                value1.text = Figure(lv.powerTwo + a * lv.power2Increase);
            // the row gives the power as a multiple of the attack (1.2 shows 120%)
            if (value2 != null)
                value2.text = Figure((lv.powerOne + a * lv.power1Increase) * 100f) + "%";
            // Fractions of a second are cut off: 2.9 reads "2 s".
            if (cd != null)
                cd.text = ((int)MathF.Floor(lv.cd)).ToString(CultureInfo.InvariantCulture) + " s";
            // The next level has one increase more than the current one, so level itself is the
            // factor: in the example above, 100 + 5 × 10 = 150.
            if (nextValue1 != null)
                nextValue1.text = Figure(lv.powerTwo + level * lv.power2Increase);
            bool top = level == skill.SkillLevelLimit;
            nextValue1?.sceneObject.SetActive(!top);
            maxGo1?.SetActive(top);
        }
        // The table text spells a line break as a backslash followed by n, which is turned into a
        // real one here.
        if (explain != null)
            explain.text = (SkillRows.Performance(performanceId)?.skillExplain ?? "").Replace("\\n", "\r\n");
    }

    /// <summary>One level up: refused with message 13 below the hero level it needs and 12 without the coins.</summary>
    public void OnClickUpLev()
    {
        var skill = curSkillInfo;
        if (skill == null || skill.SkillLv >= skill.SkillLevelLimit || skill.MainLvRef is not { } row)
            return;
        // The hero level is tested before the coins, so a hero short of both is told about the
        // level.
        if (HeroLevel < skill.LearnNeedLv)
        {
            Message(LevelTooLowMessage);
            return;
        }
        if (SkillHoldings.Held(row.coinType) < skill.LearnNeedCoin)
        {
            // The coin item's ID goes along with the message, since the currency depends on the
            // skill's level row.
            MessageInstanceMng.Current?.AddClientMsg(NotEnoughMessage, row.coinType);
            return;
        }
        Skills?.C2S_SkillUp(skill.SkillID);
    }

    public void OnClickOneKeyUp()
    {
        if (curSkillInfo != null)
            Skills?.C2S_OnceKeyUpLv(curSkillInfo.SkillID);
    }

    public void OnClickGoToMingWen() => GameCenter.uIMng?.SwitchToUI(GUIType.SKILLUPGRADE, SubGUIType.SKILLINSCRIPT, GUIType.NONE, true);

    public void SetMingWenRed() => mingwenRed?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.SkillInscriptionRed) ?? false);
}
