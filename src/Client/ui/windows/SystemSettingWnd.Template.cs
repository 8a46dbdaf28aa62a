/*
 * Lays out the settings window and stores each control in the field or array slot that
 * SystemSettingWnd reads. Only widgets are made here: handlers are attached later by BindWidgets,
 * and values are shown by PushToWidgets. The array slots must agree with the window's value
 * arrays, because both sides are matched by index alone.
 */
using static Client.ui.windows.WindowTemplates;

namespace Client.ui.windows;

public sealed partial class SystemSettingWnd
{
    /// <summary>Builds this window's widget tree on the given object and returns the window, its fields filled.</summary>
    internal static SystemSettingWnd BuildTemplate(SceneObject o)
    {
        // the whole window fits the 360-unit-high screen with a margin
        Frame(o, 620, 350, "Settings", PanelDepths.Settings);
        var w = o.AddComponent<SystemSettingWnd>();
        const float left = -200, right = 60;
        // Toggles with the same group number exclude each other; 17 joins the two tabs and 18 the
        // three qualities. Slot 1 must stay the gift-code tab, which the window can hide.
        w.menuTogWidgets[0] = Toggle(o, "TabRender", "Display", left, 112, group: 17);
        w.menuTogWidgets[1] = Toggle(o, "TabGift", "Gift code", right, 112, group: 17);
        string[] q = { "Low", "Medium", "High" };
        // The x positions come out as -200, -40 and 120. Slot i stands for the quality value i + 1
        // in the store.
        for (int i = 0; i < 3; i++) w.renderQualityWidgets[i] = Toggle(o, "Quality" + i, q[i], left + i * 160, 82, group: 18);
        w.soundOpenWidgets[0] = Toggle(o, "SoundEffect", "Sound effects", left, 54);
        w.soundOpenWidgets[1] = Toggle(o, "Music", "Music", right, 54);
        w.stateTexterWidget = Toggle(o, "StateTexts", "Combat texts", left, 26);
        w.screenShakeWidget = Toggle(o, "ScreenShake", "Screen shake", right, 26);
        w.bloodShowWidget = Toggle(o, "BloodShow", "Health bars", left, -2);
        w.realTimeShadowWidget = Toggle(o, "RealTimeShadow", "Shadows", right, -2);
        w.bossOpenWidgets[0] = Toggle(o, "BossDouble", "Boss double reward", left, -30);
        w.bossOpenWidgets[1] = Toggle(o, "BossAuto", "Boss auto challenge", right, -30);
        // Both covers take the same place over the boss row; OnOpen decides from the privilege
        // which of them shows, if any.
        w.balckBossOpen = Sprite(o, "BossLocked", "panel_dark", -50, -30, 480, 28).sceneObject;
        w.balckBossFighting = Sprite(o, "BossFighting", "panel_dark", -50, -30, 480, 28).sceneObject;
        w.goBuySupremePrivilege = Button(o, "GoBuySupreme", "Unlock", 240, -30, 100, 28);

        Label(o, "PlayersTitle", "Players shown", left, -62, 16);
        var bar = Sprite(o, "OpcShowCount", "slider_bg", 40, -62, 300, 18, touch: true);
        var fill = Sprite(bar.sceneObject, "Fill", "progress_fill", 0, 0, 300, 18);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        var slider = bar.sceneObject.AddComponent<WidgetSlider>();
        slider.foregroundWidget = fill;
        w.opcShowCountWidget = slider;
        // An invisible touch area over the slider, 28 high against the bar's 18; its clicks and
        // drags are handled by the window.
        w.opcShowCountTint = Sprite(o, "OpcShowCountTint", "white", 40, -62, 300, 28, touch: true).sceneObject;
        w.opcShowCountTint.GetComponent<SpriteWidget>()!.alpha = 0f;
        w.showCountLabelWidget = Label(o, "ShowCount", "", 230, -62, 16);

        // Kept as a sprite, not as an object like the other buttons, because the window greys it
        // during the cool-down.
        w.kasiBtn = Sprite(o, "KasiBtn", "button_normal", -150, -98, 200, 32, touch: true);
        Label(w.kasiBtn.sceneObject, "Label", "Free my hero", 0, 0, 18);
        w.totalTimeObj = UIBuild.Node(o, "TotalTime", 60, -98);
        w.timeShowWidget = Label(w.totalTimeObj, "TimeShow", "", 0, 0, 16);
        // Fully transparent: a hidden spot that reacts to a quick series of clicks.
        w.checkOpenServerBtn = Sprite(o, "CheckOpenServer", "white", 200, 145, 60, 40, touch: true).sceneObject;
        w.checkOpenServerBtn.GetComponent<SpriteWidget>()!.alpha = 0f;

        w.quitGame = Button(o, "QuitGame", "Quit game", -225, -140, 140, 36);
        w.cancelLogin = Button(o, "CancelLogin", "Switch account", -75, -140, 140, 36);
        w.toSelectChar = Button(o, "ToSelectChar", "Characters", 75, -140, 140, 36);
        w.closeBtn = Button(o, "CloseBtn", "Close", 225, -140, 140, 36);
        w.closeBtnTwo = Sprite(o, "CloseBtnTwo", "close", 285, 150, 32, 32, touch: true).sceneObject;
        return w;
    }
}
