/*
 * Shows the inscriptions of one selected skill beside a row of skill cells. Refresh fills the
 * cells from skillDic and, after an opening, selects the first one. A click on a cell and an
 * OpenSkillInscriptionEvent both end in RefreshSkillStage(SkillInfo), which looks up the skill's
 * combo group and hands each member's inscription to its SkillInscriptionUI. curSkillInfo keeps
 * the selection, so that an event without a cell can redraw the same skill.
 */
using Client.combat;
using Client.login;

namespace Client.features.skills;

/// <summary>The inscription page: the skill cells, one inscription widget per combo member of the selected skill, its total level and grades.</summary>
public class NewSkillInscriptWnd : SubWnd
{
    public readonly List<NewSkillItem> itemList = new();
    public readonly List<SkillInscriptionUI> inscriptList = new();
    public LabelWidget? totalLev, deslabel;
    public SceneObject? rebackBtn, blackBtn;
    public bool isFirst;
    public SkillInfo? curSkillInfo;
    private readonly List<Action> unbind = new();
    private bool wired;

    private static SkillMng? Skills => GameCenter.skillMng;

    public override void Init()
    {
        base.Init();
        if (wired)
            return;
        wired = true;
        if (rebackBtn != null) TouchListener.Get(rebackBtn).onClick = OnClickReback;
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = OnClickReback;
    }

    public void OnClickReback(SceneObject? _) =>
        GameCenter.uIMng?.SwitchToUI(GUIType.SKILLUPGRADE, SubGUIType.SKILLUPGRUADE, GUIType.NONE, true);

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        Refresh();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        // Old subscriptions go before new ones are made, so a second HandEvent(true) does not make
        // one event redraw twice.
        foreach (var u in unbind)
            u();
        unbind.Clear();
        if (!_bind || Skills is not { } skills)
            return;
        // The closure keeps this SkillMng, so unbinding reaches the instance that was subscribed
        // to even if GameCenter.skillMng has changed since.
        Action redraw = RefreshSkillStage, red = SetRed;
        skills.OpenSkillInscriptionEvent += redraw;
        skills.OnInscriptionRedUpdate += red;
        unbind.Add(() =>
        {
            skills.OpenSkillInscriptionEvent -= redraw;
            skills.OnInscriptionRedUpdate -= red;
        });
    }

    public void Refresh()
    {
        if (Skills is not { } skills)
            return;
        int i = 0;
        foreach (var skill in skills.skillDic.Values)
        {
            if (i >= itemList.Count)
                break;
            itemList[i++].RefreshSkillInscriptionItem(skill, RefreshSkillStage);
        }
        // Runs after the loop because the selection is read back from the listener parameter that
        // the loop has just put on the cell.
        if (isFirst && itemList.Count > 0)
        {
            isFirst = false;
            RefreshSkillStage(itemList[0].sceneObject);
        }
    }

    public void RefreshSkillStage(SceneObject? cell)
    {
        // A cell that carries no skill clears the selection, and the call below then returns with
        // the widgets as they were.
        curSkillInfo = NewSkillItem.SkillOf(cell);
        RefreshSkillStage(curSkillInfo);
    }

    public void RefreshSkillStage() => RefreshSkillStage(curSkillInfo);

    /// <summary>Each combo member that carries an inscription fills its widget; the skill's total level and grades follow.</summary>
    public void RefreshSkillStage(SkillInfo? skill)
    {
        if (skill == null || Skills is not { } skills)
            return;
        var rune = SkillRows.Rune(skill.SkillBaseRune);
        var group = rune == null ? null : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillGroupConfigRef(rune.performanceID), null);
        var model = skills.CurSkillInscriptionInfo;
        int skillMain = 0;
        if (group != null)
        {
            for (int k = 0; k < inscriptList.Count && k < group.skillgroup.Count; k++)
            {
                // Widget k belongs to member k, so a member without an inscription does not shift
                // the later ones: with inscriptions on members 0 and 2, widgets 0 and 2 are
                // filled.
                if (!model.HasInscription(group.skillgroup[k]) || model.GetSkillInscriptionUIInfo(group.skillgroup[k]) is not { } info)
                    continue;
                inscriptList[k].sceneObject.SetActive(true);
                inscriptList[k].Init(info, skill);
                // The first non-zero skillMainID becomes the key for the total level and grades;
                // if it stays 0, the labels below show the empty state.
                if (skillMain == 0)
                    skillMain = info.CurRef?.skillMainID ?? 0;
            }
        }
        if (totalLev != null)
            totalLev.text = skillMain == 0 ? "No inscriptions" : "Total inscription level " + model.Level(skillMain);
        if (deslabel != null)
            deslabel.text = skillMain == 0 ? "" : model.Des(skillMain);
    }

    public void SetRed()
    {
        foreach (var cell in itemList)
            cell.SetInscriptionRed();
    }
}
