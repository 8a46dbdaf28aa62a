using System.Numerics;
using Client.ui.guide;
using Client.ui.tips;
using Engine;
using Engine.UI;

namespace Client.ui.shared;

/// <summary>
/// The window templates of the shared pop-ups, tips and the guide overlay, built in code and
/// registered by resource path; and builders of the panels other windows carry (buy popup,
/// quick buy, obtain ways, better-item tip, function-open ceremony).
/// </summary>
public static class SharedTemplates
{
    public static void RegisterAll()
    {
        UITemplates.Register(ToolTipMng.GetPath(ToolTipMng.TooltipType.Equipment), BuildEquipmentTooltip);
        UITemplates.Register(ToolTipMng.GetPath(ToolTipMng.TooltipType.Property), BuildPropertyTooltip);
        UITemplates.Register(PropUpUIContainer.RowPath, BuildPropRow);
        UIMng.RegisterBuilder(GUIType.NEWBIEGUIDE, BuildGuideOverlay);
        UIMng.RegisterBuilder(GUIType.BOXREWARD, BuildCards);
        UIMng.RegisterBuilder(GUIType.NEWTHINGSGET, BuildThingsPreview);
        UIMng.RegisterBuilder(GUIType.LEVELUPGUIDERWND, BuildLevelUpGuide);
        UIMng.RegisterBuilder(GUIType.GETCHOOSEBOXREWARD, root => BuildBoxWindow<GetChooseRewardWnd>(root, "Take"));
        UIMng.RegisterBuilder(GUIType.OPENBOXREWARD, root => BuildBoxWindow<BoxItemRewardWnd>(root, "Open"));
    }

    private static SceneObject Node(SceneObject p, string n, float x = 0, float y = 0) => UIBuild.Node(p, n, x, y);

    /// <summary>Adds the component after the widgets are in place, so its wake-up sees them.</summary>
    private static T Attach<T>(SceneObject go, Action<T> fill) where T : Component, new()
    {
        bool was = go.activeSelf;
        go.SetActive(false);
        var c = go.AddComponent<T>();
        fill(c);
        go.SetActive(was);
        return c;
    }

    /// <summary>A full-screen dark sprite that takes the pointer.</summary>
    private static SpriteWidget Shade(SceneObject root, string name, byte alpha)
    {
        var s = UIBuild.Sprite(root, name, "white", 4000, 4000, 1);
        s.color = new Color32(0, 0, 0, alpha);
        s.sceneObject.AddComponent<WidgetCollider>();
        return s;
    }

    private static WidgetPanel Panel(SceneObject go, int depth)
    {
        var p = go.GetComponent<WidgetPanel>() ?? go.AddComponent<WidgetPanel>();
        p.depth = depth;
        return p;
    }

    private static ItemUI Cell(SceneObject parent, float x, float y)
    {
        var cell = ItemUI.BuildTemplate();
        cell.transform.SetParent(parent.transform, false);
        cell.transform.localPosition = new Vector3(x, y, 0);
        return cell.GetComponent<ItemUI>()!;
    }

    // ---- tooltips ----
    public static SceneObject BuildEquipmentTooltip()
    {
        var root = new SceneObject("Item_Wnd_q71");
        Panel(root, 5800);
        var bg = UIBuild.Sprite(root, "bg", "panel_bg", 260, 300, 1);
        bg.sceneObject.AddComponent<WidgetCollider>();
        root.AddComponent<GUIBase>();
        Attach<EquipmentTooltip>(root, t =>
        {
            t.cell = Cell(root, -85, 105);
            t.nameLab = UIBuild.Label(root, "name", "", 18, 3, 30, 118, 0, LabelWidget.Alignment.Left);
            t.nameLab.pivot = Pivot.Left;
            t.nameLab.transform.localPosition = new Vector3(-40, 118, 0);
            t.infoLab = UIBuild.Label(root, "info", "", 14, 3, -40, 92, 0, LabelWidget.Alignment.Left);
            t.infoLab.pivot = Pivot.Left;
            t.infoLab.color = UIBuild.Dim;
            UIBuild.Sprite(root, "line", "title_bar", 230, 4, 2, 0, 62);
            t.desLab = UIBuild.Label(root, "des", "", 15, 3, 0, 10, 230);
            t.gemLab = UIBuild.Label(root, "gems", "Gem slots: 0/3", 14, 3, 0, -60);
            t.gemLab.color = UIBuild.Accent;
            t.buttons = Enumerable.Range(0, 5).Select(i =>
                UIBuild.Button(root, "btn" + i, "", 76, 30, 4, -82 + (i % 3) * 82, -100 - (i / 3) * 36)).ToArray();
            var close = UIBuild.Button(root, "btnClose", "X", 28, 28, 4, 116, 136);
            close.onClick = _ => root.GetComponent<GUIBase>()?.Invoke(ToolTipMng.CloseAllTooltip, 0.1f);
        });
        root.SetActive(false);
        return root;
    }

    public static SceneObject BuildPropertyTooltip()
    {
        var root = new SceneObject("Panel_MSGBubble");
        Panel(root, 5800);
        var bg = UIBuild.Sprite(root, "bg", "panel_dark", 180, 60, 1);
        bg.sceneObject.AddComponent<WidgetCollider>();
        root.AddComponent<WidgetCollider>().SetArea(Vector3.Zero, new Vector3(180, 60, 0));
        root.AddComponent<GUIBase>();
        var tip = root.AddComponent<PropertyTooltip>();
        tip.nameLab = UIBuild.Label(root, "name", "", 16, 2, 0, 12);
        tip.nameLab.color = UIBuild.Accent;
        tip.valueLab = UIBuild.Label(root, "value", "", 16, 2, 0, -12);
        root.SetActive(false);
        return root;
    }

    public static SceneObject BuildPropRow()
    {
        var root = new SceneObject("propAssets_New_q71");
        var row = root.AddComponent<PropUpUI>();
        row.proDesName = UIBuild.Label(root, "name", "", 16, 2, -90, 0);
        row.nextDesName = UIBuild.Label(root, "nextName", "", 16, 2, 40, 0);
        row.nextDesName.sceneObject.SetActive(false);
        row.proDesBefore = UIBuild.Label(root, "before", "", 16, 2, -10, 0);
        row.change = UIBuild.Sprite(root, "arrow", "arrow", 18, 14, 2, 40, 0).sceneObject;
        row.proDesAfter = UIBuild.Label(root, "after", "", 16, 2, 90, 0);
        row.proDesAfter.color = new Color32(120, 230, 120, 255);
        row.effect = UIBuild.Sprite(root, "effect", "frame", 240, 26, 1).sceneObject;
        row.effect.SetActive(false);
        return root;
    }

    // ---- guide ----
    public static NewBieWnd BuildGuideOverlay(SceneObject root)
    {
        Panel(root, 6300);
        return Attach<NewBieWnd>(root, w =>
        {
            var block = Shade(root, "lockObj", 120);
            w.lockObj = block.sceneObject;
            w.lockObj.SetActive(false);
            var catcher = UIBuild.Sprite(root, "clickObj", "white", 100, 100, 20);
            catcher.color = new Color32(255, 255, 255, 2);
            catcher.sceneObject.AddComponent<WidgetCollider>();
            w.clickObj = catcher.sceneObject;
            w.clickObj.SetActive(false);
            w.circularPanel = MaskPanel(root, "circularPanel", 6301, out w.circular, "frame");
            w.rectPanel = MaskPanel(root, "rectPanel", 6302, out w.rect, "frame");
            w.cardPanel = MaskPanel(root, "cardPanel", 6303, out var cardOutline, "frame");
            SceneObject.Destroy(cardOutline.sceneObject);
            var arrowTip = Node(root, "arrowAndText");
            Panel(arrowTip, 6305);
            w.arrowAndText = Attach<NewBieArrowTip>(arrowTip, t =>
            {
                const int bodyW = 200, bodyH = 56;
                t.showSprite = UIBuild.Sprite(arrowTip, "body", "panel_dark", bodyW, bodyH, 1);
                t.showText = UIBuild.Label(arrowTip, "text", "", 16, 2, 0, 0, 184);
                // the body stands off a corner of the widget by (offsetX, offsetY); each arrow sits in that
                // gap at the widget's corner and points at the widget
                float cx = bodyW / 2f + t.offsetX, cy = bodyH / 2f + t.offsetY;
                t.down = GuideArrow(arrowTip, "down", cx + ArrowInset, -(bodyH / 2f + t.offsetY / 2), 0);
                t.down.GetComponent<SpriteWidget>()!.flip = SpriteWidget.Flip.Vertically;
                t.up = GuideArrow(arrowTip, "up", -(cx + ArrowInset), bodyH / 2f + t.offsetY / 2, 0);
                t.right = GuideArrow(arrowTip, "right", bodyW / 2f + t.offsetX / 2, cy + ArrowInset, -90);
                t.left = GuideArrow(arrowTip, "left", -(bodyW / 2f + t.offsetX / 2), -(cy + ArrowInset), 90);
            });
            w.onlyText = BuildTip(root, "onlyText", 0, -150);
            w.onlyArrow = BuildTip(root, "onlyArrow", 0, 0);
            var skip = UIBuild.Button(root, "skipObj", "Skip", 80, 30, 30);
            var anchor = skip.sceneObject.AddComponent<ScreenAnchor>();
            anchor.side = ScreenAnchor.Side.TopRight;
            anchor.pixelOffset = new Vector2(-50, -25);
            w.skipObj = skip.sceneObject;
            w.DisPlayAll();
        });
    }

    // how far inside the widget's edge an arrow of the guide tip points
    private const float ArrowInset = 15;

    private static SceneObject GuideArrow(SceneObject tip, string name, float x, float y, float turn)
    {
        var arrow = UIBuild.Sprite(tip, name, "arrow", 22, 22, 2, x, y).sceneObject;
        arrow.transform.localEulerAngles = new Vector3(0, 0, turn);
        return arrow;
    }

    private static WidgetPanel MaskPanel(SceneObject root, string name, int depth, out SpriteWidget outline, string sprite)
    {
        var go = Node(root, name);
        var p = Panel(go, depth);
        var shade = UIBuild.Sprite(go, "glow", "white", 4000, 4000, 1);
        shade.color = new Color32(255, 230, 140, 40);
        outline = UIBuild.Sprite(root, name + "Outline", sprite, 100, 100, 25);
        outline.color = SampleAtlases.Gold;
        var fade = go.AddComponent<AlphaTween>();
        fade.from = 0;
        fade.to = 1;
        fade.duration = 0.3f;
        fade.enabled = false;
        return p;
    }

    private static NewBieTip BuildTip(SceneObject root, string name, float x, float y)
    {
        var go = Node(root, name, x, y);
        Panel(go, 6305);
        return Attach<NewBieTip>(go, t =>
        {
            UIBuild.Sprite(go, "body", "panel_dark", 180, 44, 1);
            t.showText = UIBuild.Label(go, "text", "", 16, 2, 0, 0, 168);
            t.horizontal = UIBuild.Sprite(go, "horizontal", "arrow", 26, 22, 2, -104, 0);
            t.vertical = UIBuild.Sprite(go, "vertical", "arrow", 22, 26, 2, 0, 34);
        });
    }

    // ---- reward cards ----
    public static PopoutGifts BuildCards(SceneObject root)
    {
        Panel(root, 4000);
        return Attach<PopoutGifts>(root, w =>
        {
            var shade = Shade(root, "shade", 160);
            UIBuild.Label(root, "title", "Rewards", 24, 3, -230, 150).color = UIBuild.Accent;
            w.effect1 = Glow(root, "effect1", new Color32(200, 120, 255, 90));
            w.effect2 = Glow(root, "effect2", new Color32(255, 210, 90, 90));
            w.effect3 = Glow(root, "effect3", new Color32(140, 200, 255, 70));
            var gridGo = Node(root, "grid", 0, -40);
            w.firstGrid = gridGo.AddComponent<GridLayout>();
            w.firstGrid.maxPerLine = 3;
            w.firstGrid.cellWidth = 92;
            w.firstGrid.cellHeight = 90;
            w.firstGrid.enabled = false;
            w.commonitem = BuildCard(root, w.firstGrid);
            w.button = UIBuild.Button(root, "btnClose", "OK", 120, 36, 10, 230, -150, "button_gold").sceneObject;
        });
    }

    private static SceneObject Glow(SceneObject root, string name, Color32 c)
    {
        var g = UIBuild.Sprite(root, name, "white", 360, 220, 2, 0, 10);
        g.type = SpriteWidget.Kind.Simple;
        g.color = c;
        g.sceneObject.SetActive(false);
        return g.sceneObject;
    }

    public static GiftItem BuildCard(SceneObject parent, GridLayout grid)
    {
        var go = Node(parent, "card", 0, -120);
        go.transform.localScale = new Vector3(0.85f, 0.85f, 1);
        var card = Attach<GiftItem>(go, c =>
        {
            c.firstGrid = grid;
            c.effect = UIBuild.Sprite(go, "glow", "frame", 90, 104, 3).sceneObject;
            c.effect.GetComponent<SpriteWidget>()!.color = SampleAtlases.Gold;
            c.effect.SetActive(false);
            c.front = Node(go, "front");
            UIBuild.Sprite(c.front, "face", "panel_dark", 84, 100, 4);
            c.cell = Cell(c.front, 0, 10);
            c.cellDepthOffset = 5;
            foreach (var w in c.cell.sceneObject.GetComponentsInChildrenWidgets()) w.depth += 5;
            c.front.SetActive(false);
            c.back = UIBuild.Sprite(go, "back", "button_gold", 84, 100, 20);
            UIBuild.Sprite(c.back.sceneObject, "mark", "icon_gem", 40, 40, 21);
            c.posTween = go.AddComponent<PositionTween>();
            c.posTween.from = go.transform.localPosition;
            c.posTween.duration = 0.35f;
            c.posTween.method = Easing.Kind.EaseOut;
            c.posTween.enabled = false;
            c.scaleTween = go.AddComponent<ScaleTween>();
            c.scaleTween.from = new Vector3(0.3f, 0.3f, 1);
            c.scaleTween.to = new Vector3(0.85f, 0.85f, 1);
            c.scaleTween.duration = 0.35f;
            c.scaleTween.enabled = false;
            c.rotTween = go.AddComponent<RotationTween>();
            c.rotTween.from = new Vector3(0, 180, 0);
            c.rotTween.to = Vector3.Zero;
            c.rotTween.duration = 0.3f;
            c.rotTween.enabled = false;
        });
        go.SetActive(false);
        return card;
    }

    private static IEnumerable<Widget> GetComponentsInChildrenWidgets(this SceneObject go) => WidgetTools.GetInChildren<Widget>(go, true);

    // ---- obtained things ----
    public static GetThingsPreview BuildThingsPreview(SceneObject root)
    {
        Panel(root, 4100);
        return Attach<GetThingsPreview>(root, w =>
        {
            var shade = Shade(root, "shade", 150);
            UIBuild.Sprite(root, "bg", "panel_bg", 320, 340, 2);
            w.blueEffect = Glow(root, "blue", new Color32(80, 150, 240, 45));
            w.prupleEffect = Glow(root, "purple", new Color32(176, 96, 230, 45));
            w.orangeEffect = Glow(root, "orange", new Color32(240, 150, 50, 45));
            w.redEffect = Glow(root, "red", new Color32(230, 64, 64, 45));
            w.typeLab = UIBuild.Label(root, "type", "", 16, 5, 0, 140);
            w.typeLab.color = UIBuild.Dim;
            w.nameLab = UIBuild.Label(root, "name", "", 22, 5, 0, 115);
            w.nameLab.color = UIBuild.Accent;
            w.quanlityLab = UIBuild.Label(root, "quality", "", 16, 5, 0, 92);
            var tex = WidgetTools.AddWidget<TextureWidget>(root, "model");
            tex.width = 200;
            tex.height = 200;
            tex.depth = 4;
            w.modelTextrue = tex;
            var pic = WidgetTools.AddWidget<TextureWidget>(root, "picture");
            pic.width = 200;
            pic.height = 200;
            pic.depth = 4;
            w.getBigUiIconHelper = pic.sceneObject.AddComponent<GetBigUiIconHelper>();
            w.getBigUiIconHelper.uitexture = pic;
            pic.sceneObject.SetActive(false);
            w.mountMsg = UIBuild.Label(root, "mountHint", "Ride it from the mount window", 14, 5, 0, -115).sceneObject;
            w.angelSwordFx = Glow(root, "swordFx", new Color32(255, 255, 200, 60));
            w.closeBtn = UIBuild.Button(root, "btnClose", "OK", 110, 34, 6, 0, -145, "button_gold");
            w.entourageFightBtn = UIBuild.Button(root, "btnFight", "Fight", 110, 34, 6, 120, -145);
        });
    }

    // ---- level-up guide ----
    public static LevelUpGuiderWnd BuildLevelUpGuide(SceneObject root)
    {
        Panel(root, 1000);
        return Attach<LevelUpGuiderWnd>(root, w =>
        {
            var shade = Shade(root, "bgClose", 140);
            w.bgCloseBtn = shade.sceneObject;
            UIBuild.Sprite(root, "bg", "panel_bg", 420, 300, 2);
            w.needLvLab = UIBuild.Label(root, "needLv", "Reach level #0# to continue", 20, 3, 0, 115);
            w.needLvLab.color = UIBuild.Accent;
            UIBuild.Label(root, "expTitle", "Experience missing:", 16, 3, -60, 80);
            w.needExpLab = UIBuild.Label(root, "needExp", "", 16, 3, 90, 80);
            w.needTimeLab = UIBuild.Label(root, "needTime", "", 16, 3, 0, 55);
            w.hourGetExplab = UIBuild.Label(root, "hourExp", "", 16, 3, 0, 32);
            var names = new[] { "Demon square", "Pets", "Privilege", "VIP", "Field war", "Ranking" };
            var btns = new WidgetButton[6];
            for (int i = 0; i < 6; i++) btns[i] = UIBuild.Button(root, "btn" + i, names[i], 120, 34, 4, -130 + (i % 3) * 130, -10 - (i / 3) * 44);
            (w.GoDevilBtn, w.petBtn, w.buyTeQuanBtn, w.vipBtn, w.wildWarBtn, w.rankladderBtn) = (btns[0], btns[1], btns[2], btns[3], btns[4], btns[5]);
            w.devilLab = UIBuild.Label(btns[0].sceneObject, "count", "", 12, 6, 0, -24);
            w.quickFightBtn = UIBuild.Button(root, "btnQuick", "Quick fight", 160, 34, 4, 0, -110, "button_gold").sceneObject;
            w.quickFight = UIBuild.Label(w.quickFightBtn, "count", "", 12, 6, 0, -24);
        });
    }

    // ---- box rewards ----
    public static T BuildBoxWindow<T>(SceneObject root, string action) where T : BoxRewardWndBase, new()
    {
        Panel(root, 4000);
        return Attach<T>(root, w =>
        {
            var shade = Shade(root, "shade", 140);
            UIBuild.Sprite(root, "bg", "panel_bg", 420, 320, 2);
            w.itemUI = Cell(root, -150, 110);
            w.itemName = UIBuild.Label(root, "name", "", 20, 3, 10, 125);
            w.itemName.color = UIBuild.Accent;
            w.itemDes = UIBuild.Label(root, "des", "", 14, 3, 30, 90, 300);
            var gridGo = Node(root, "grid", -150, 30);
            w.itemGrid = gridGo.AddComponent<GridLayout>();
            w.itemGrid.maxPerLine = 5;
            w.itemGrid.cellWidth = 75;
            w.itemGrid.cellHeight = 90;
            w.consuemGo = Node(root, "cost", -60, -110);
            w.consuemSp = UIBuild.Sprite(w.consuemGo, "icon", "icon_coin", 26, 26, 4, -20, 0);
            w.consuemLab = UIBuild.Label(w.consuemGo, "count", "", 16, 4, 20, 0);
            w.rewardBtn = UIBuild.Button(root, "btnReward", action, 120, 36, 4, 110, -110, "button_gold");
            w.getRewardSpEx = w.rewardBtn.sceneObject.GetComponent<SpriteWidget>();
            w.closeBtn = UIBuild.Button(root, "btnClose", "X", 30, 30, 4, 194, 144).sceneObject;
            if (w is BoxItemRewardWnd box)
            {
                box.discountLab = UIBuild.Label(w.consuemGo, "discount", "", 14, 4, 60, 0);
                box.discountLab.color = new Color32(230, 90, 90, 255);
                box.presentSp = UIBuild.Sprite(w.consuemGo, "payIcon", "icon_coin", 22, 22, 4, 90, 0);
                box.presentLab = UIBuild.Label(w.consuemGo, "pay", "", 16, 4, 120, 0);
                var t = UIBuild.Label(root, "timer", "", 14, 4, 110, -140);
                box.useTimer = t.sceneObject.AddComponent<UITimer>();
                box.useTimer.timeDisplay = t;
                box.cannotOpen = UIBuild.Label(root, "expired", "This box has expired", 14, 4, 110, -140).sceneObject;
            }
        });
    }
}
