namespace Client.features.entourage;

/// <summary>
/// A class's equipment suit: it is active once every part reaches the first step's level; then the step
/// held with its attributes and the next step with the level it needs, or the mark of the last step.
/// </summary>
public class EntourageEquSuitPanelUI : Component
{
    public SceneObject? closeBtn;
    public LabelWidget? equSuitNameLab, needLvLab, propLab, nextPropLab, notActGo, maxGo;
    /// <summary>The text of the level a step needs, "#0#" the level.</summary>
    public string tempNeedLvLab = "";
    /// <summary>The step whose attributes are held; null while the suit is not active.</summary>
    public EntourageEquipSuitRef? held;

    public void SetEntourageEquSuitPanelUI(EntourageEquipSuitRef? step)
    {
        if (step == null)
            return;
        sceneObject.SetActive(true);
        if (tempNeedLvLab.Length == 0 && needLvLab != null && needLvLab.text.Contains("#0#"))
            tempNeedLvLab = needLvLab.text;
        EntourageWindows.SetText(equSuitNameLab, "[b]" + TextMarkup.Escape(step.suitName));
        int min = GameCenter.entourageMng?.entourageClassAbilityDic.GetValueOrDefault(step.entourageClass)?.GetMinEquLv() ?? 0;
        var first = Table(() => ConfigMng.Instance.GetDefaultSuitRef(step.entourageClass));
        if (first == null)
            return;
        bool active = min >= first.minLv;
        EntourageWindows.Show(notActGo?.sceneObject, !active);
        EntourageWindows.Show(propLab?.sceneObject, active);
        EntourageWindows.Show(maxGo?.sceneObject, false);
        if (!active)
        {
            held = null;
            EntourageWindows.Show(needLvLab?.sceneObject, true);
            EntourageWindows.Show(nextPropLab?.sceneObject, true);
            EntourageWindows.SetText(needLvLab, NeedLv(first.minLv));
            EntourageWindows.SetText(nextPropLab, Props(first));
            return;
        }
        held = step;
        var next = step.id == int.MaxValue ? null : Table(() => ConfigMng.Instance.GetCurEntourageEquipSuitRefFormId(step.entourageClass, step.id + 1));
        EntourageWindows.SetText(propLab, "Held: " + Props(step));
        EntourageWindows.Show(maxGo?.sceneObject, next == null);
        EntourageWindows.Show(needLvLab?.sceneObject, next != null);
        EntourageWindows.Show(nextPropLab?.sceneObject, next != null);
        if (next != null)
        {
            EntourageWindows.SetText(needLvLab, NeedLv(next.minLv));
            EntourageWindows.SetText(nextPropLab, Props(next));
        }
    }

    private string NeedLv(int lv) => (tempNeedLvLab.Length == 0 ? "#0#" : tempNeedLvLab).Replace("#0#", lv.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string Props(EntourageEquipSuitRef s) => EntouragePropPanelUI.Lines(s.propList.Select(p => (p.tag, p.value))).Replace("\n", "   ");

    private static T? Table<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);
}
