/*
 * Builds the portrait corner's object tree in code and stores the widgets in the CharacterWnd
 * fields that the rest of the class wires and refreshes. The component is added before the parts,
 * so each part can be assigned as soon as it is made, and nearly everything hangs under one
 * anchored corner node. Count makes the three currency figures. Layout room is reserved last,
 * because that step needs the labels to exist.
 */
using Client.ui.guide;

namespace Client.hud;

public partial class CharacterWnd
{
    /// <summary>
    /// The portrait corner at the top left: the head icon (the character button) with its level, the HP
    /// and experience bars beside it, the currencies under them, the buff strip below, and the small
    /// VIP, ranking and settings buttons at the right end.
    /// </summary>
    internal static CharacterWnd BuildTemplate(SceneObject root)
    {
        // The root is inactive before CharacterWnd is added because Awake wires clicks from fields
        // filled only further down. Wire skips null fields, so an Awake run at that moment would
        // leave the buttons without handlers.
        root.SetActive(false);
        root.AddComponent<WidgetPanel>().depth = 22;
        var corner = UIBuild.Node(root, "corner");
        HudBars.Anchor(corner, ScreenAnchor.Side.TopLeft, new Vector2(72, -40));
        UIBuild.Sprite(corner, "bg", "panel_dark", 136, 54, 1);
        var w = root.AddComponent<CharacterWnd>();

        var head = UIBuild.Sprite(corner, "CharacterButton", "cell_bg", 38, 38, 2, -46, 4, touch: true);
        w.CharacterButton = head.sceneObject.AddComponent<WidgetButton>();
        w.CurPlayerIcon = UIBuild.Sprite(head.sceneObject, "CurPlayerIcon", MonsterHeadWnd.PersonPicture, 30, 30, 3);
        w.redPoint = UIBuild.Sprite(head.sceneObject, "redPoint", "red_point", 8, 8, 6, 16, 16).sceneObject;
        // Hidden until SetRedPoint finds a lit tag.
        w.redPoint.SetActive(false);
        var lvBg = UIBuild.Sprite(corner, "lvBg", "panel_bg", 22, 11, 4, -46, -18);
        w.CurPlayerLv = UIBuild.Label(lvBg.sceneObject, "CurPlayerLv", "", 8, 5);
        w.PromotionNum = UIBuild.Label(corner, "PromotionNum", "", 8, 5, -60, 18);
        w.PromotionNum.color = SampleAtlases.Gold;

        w.CurPlayerFight = UIBuild.Label(corner, "CurPlayerFight", "", 9, 5, 4, 19, align: LabelWidget.Alignment.Left);
        // With the pivot on the left, x is where the text begins, so a longer fight value grows to
        // the right instead of spreading both ways.
        w.CurPlayerFight.pivot = Pivot.Left;
        w.CurPlayerFight.color = SampleAtlases.Gold;
        w.CurPlayerHp = HudBars.Bar(corner, "CurPlayerHp", "progress_fill", 78, 9, 4, 16, 7);
        w.HpLable = UIBuild.Label(corner, "HpLable", "", 7, 8, 16, 7);
        w.HpLable.outlineColor = HudBars.FigureOutline;
        var exp = UIBuild.Node(corner, "exp", 16, -3);
        UIBuild.Sprite(exp, "bg", "progress_bg", 78, 6, 4);
        // The pale fill lies at depth 5 under the gold one at depth 6, so it is seen only where it
        // reaches past the gold. Both are 76 by 4 on a 78 by 6 background, which leaves a thin
        // rim.
        var expBack = UIBuild.Sprite(exp, "back", "white", 76, 4, 5);
        expBack.type = SpriteWidget.Kind.Filled;
        expBack.fillDirection = SpriteWidget.FillDirection.Horizontal;
        expBack.color = new Color32(255, 240, 200, 160);
        var expCur = UIBuild.Sprite(exp, "cur", "progress_fill_gold", 76, 4, 6);
        expCur.type = SpriteWidget.Kind.Filled;
        expCur.fillDirection = SpriteWidget.FillDirection.Horizontal;
        w.expTweenUI = exp.AddComponent<HpTweenUI>();
        w.expTweenUI.backSlider = expBack;
        w.expTweenUI.curSlider = expCur;
        w.expEffectFx = exp.AddComponent<UIFxAutoActive>();
        w.expProgressLabel = UIBuild.Label(corner, "expProgressLabel", "", 7, 8, 16, -10);

        UIBuild.Sprite(corner, "coin", "icon_coin", 9, 9, 4, -22, -21);
        // Each currency figure begins 6 units to the right of its icon's x: -22 and -16, 12 and
        // 18, 40 and 46. Move an icon and its figure together.
        w.GoldCount = Count(corner, "GoldCount", -16);
        var diamond = UIBuild.Sprite(corner, "diamondBtn", "icon_diamond", 9, 9, 4, 12, -21, touch: true);
        w.diamondBtn = diamond.sceneObject.AddComponent<WidgetButton>();
        w.DiamondCount = Count(corner, "DiamondCount", 18);
        var bound = UIBuild.Sprite(corner, "tDiamondBtn", "icon_gem", 9, 9, 4, 40, -21, touch: true);
        w.tDiamondBtn = bound.sceneObject.AddComponent<WidgetButton>();
        w.TDiamondCount = Count(corner, "TDiamondCount", 46);

        var vip = UIBuild.Sprite(corner, "vipButton", "button_gold", 20, 12, 4, 58, 19, touch: true);
        UIBuild.Label(vip.sceneObject, "vip", "V", 7, 5, -5, 0);
        w.curVipLevel = UIBuild.Label(vip.sceneObject, "curVipLevel", "0", 7, 5, 4, 0);
        // Held as a plain scene object: no WidgetButton is added here, and the click arrives
        // through the TouchListener that Awake attaches.
        w.vipButton = vip.sceneObject;
        w.vipRedPoint = UIBuild.Sprite(vip.sceneObject, "vipRedPoint", "red_point", 6, 6, 6, 9, 5).sceneObject;
        w.vipRedPoint.SetActive(false);
        w.vipTween = vip.sceneObject.AddComponent<ScaleTween>();
        // The badge shrinks from 1.4 times its size to 1, so it ends at its normal scale. The
        // tween is disabled here and played by RefreshBaseDate when the VIP level rises.
        w.vipTween.from = new Vector3(1.4f, 1.4f, 1f);
        w.vipTween.to = Vector3.One;
        w.vipTween.duration = 0.4f;
        w.vipTween.enabled = false;

        var rank = UIBuild.Sprite(corner, "RanklistButton", "button_normal", 14, 14, 4, 80, 12, touch: true);
        UIBuild.Label(rank.sceneObject, "Label", "R", 7, 5);
        w.RanklistButton = rank.sceneObject.AddComponent<CanDisButton>();
        w.RanklistButton.btnType = DisButtonType.GRAY;
        w.RanklistButton.redPoint = UIBuild.Sprite(rank.sceneObject, "red", "red_point", 6, 6, 6, 6, 6).sceneObject;
        w.RanklistButton.redPoint.SetActive(false);
        // The button starts in the open state whatever the player has unlocked; OnClickRanklistBtn
        // checks the function at the click and answers with a message when it is locked.
        w.RanklistButton.SetOpenState(true);
        var setting = UIBuild.Sprite(corner, "SettingButton", "button_normal", 14, 14, 4, 80, -6, touch: true);
        UIBuild.Label(setting.sceneObject, "Label", "S", 7, 5);
        w.SettingButton = setting.sceneObject.AddComponent<WidgetButton>();

        w.buffGroup = HudBars.BuffStrip(corner, -58, -36, 6);
        // the figures written in play lay out in room kept from the start, so a level, a gain or a hit shows making nothing
        foreach (var figure in new[] { w.CurPlayerLv, w.CurPlayerFight, w.expProgressLabel, w.GoldCount, w.DiamondCount, w.TDiamondCount })
            figure.ReserveLayout(HudText.FigureLabelChars);
        // The HP label is kept out of the loop above because its text has a length limit of its
        // own.
        w.HpLable.ReserveLayout(HudText.HpTextMaxChars);
        return w;
    }

    /// <summary>
    /// Makes a currency figure reading "0" until the first refresh. x is the text's left edge, so
    /// added digits run to the right, toward the next icon.
    /// </summary>
    private static LabelWidget Count(SceneObject parent, string name, float x)
    {
        var l = UIBuild.Label(parent, name, "0", 7, 5, x, -21, align: LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return l;
    }
}
