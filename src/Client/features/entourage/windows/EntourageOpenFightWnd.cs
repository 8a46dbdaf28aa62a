/*
 * Shows one class's fight slot and lets the player unlock it. The class comes from the manager's
 * OpenFightClassType, which must be set before the window opens; OnOpen copies it to curClass, and
 * the clicks use that copy. An unlock sends the request, closes this window and brings up the
 * companion window if it is not there.
 */
namespace Client.features.entourage;

/// <summary>The fight-slot window: what opening a class's fight slot needs, the unlock when the condition is met, else the way to VIP.</summary>
public partial class EntourageOpenFightWnd : GUIBase
{
    public SceneObject? closeBtn;
    public LabelWidget? classLab, fightLab, conditionLab;
    public WidgetButton? accecptBtn, unlcokBtn;
    /// <summary>The class shown.</summary>
    public int curClass;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TIP;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var m = GameCenter.entourageMng;
        curClass = m?.OpenFightClassType ?? 0;
        var c = m?.entourageClassAbilityDic.GetValueOrDefault(curClass);
        EntourageWindows.SetText(classLab, c == null ? "" : "[b]" + TextMarkup.Escape(c.ClassName) + " fight slot");
        EntourageWindows.SetText(fightLab, c == null ? "" : "Class power " + c.Fighting);
        EntourageWindows.SetText(conditionLab, TextMarkup.Escape(m?.GetCurFightShowParaData(curClass)?.des ?? ""));
        // Without a manager both are false, which leaves the VIP button showing. A slot that can
        // be unlocked and already is shows neither button.
        bool can = m?.GetCurFightPosCanUnLock(curClass) == true, open = m?.GetFightPosIsUnLock(curClass) == true;
        EntourageWindows.Show(accecptBtn?.sceneObject, !can);
        EntourageWindows.Show(unlcokBtn?.sceneObject, can && !open);
    }

    internal void BindClicks()
    {
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.ENTOURAGEOPENFIGHTWND);
        EntourageWindows.OnClick(accecptBtn, () => GameCenter.uIMng?.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.VIP, GUIType.NONE, true));
        EntourageWindows.OnClick(unlcokBtn, () =>
        {
            // The state is asked for again at the click, as it may have changed since OnOpen chose
            // the buttons.
            var m = GameCenter.entourageMng;
            if (m == null || !m.GetCurFightPosCanUnLock(curClass) || m.GetFightPosIsUnLock(curClass))
                return;
            m.C2S_ActiveEntourageFightPos(curClass);
            // Copied before the window is hidden, so the value handed on below does not depend on
            // what closing does to the field.
            int cls = curClass;
            GameCenter.uIMng?.HideGUI(GUIType.ENTOURAGEOPENFIGHTWND);
            if (GameCenter.uIMng?.GetGUI(GUIType.ENTOURAGE_MAIN) == null)
            {
                // Set before the switch, so the class is in place when the companion window opens.
                m.OpenFightClassType = cls;
                GameCenter.uIMng?.SwitchToUI(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESUBWND, GUIType.NONE, true);
            }
        });
    }
}
