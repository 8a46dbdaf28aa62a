using Client.combat;

namespace Client.hud;

/// <summary>Widgets the frames and the portrait share: the layered bar, a plain bar and the buff strip.</summary>
internal static class HudBars
{
    /// <summary>Ten layer colours, repeating by ten above layer 10; the top layer of ten, forty and every full bar is red.</summary>
    public static readonly Color32[] LayerColours =
    {
        new(110, 110, 120), new(150, 90, 60), new(190, 60, 170), new(120, 70, 200), new(50, 110, 210),
        new(40, 170, 160), new(90, 180, 60), new(220, 190, 40), new(230, 120, 30), new(200, 40, 40),
    };

    /// <summary>How far under the screen's top edge a board hung at the left begins: below the portrait and its row of buffs.</summary>
    public const float LeftBoardTop = 86;

    /// <summary>The outline of figures written over a bar, so they read on every layer colour and on the fade.</summary>
    public static readonly Color32 FigureOutline = new(24, 16, 12, 255);

    public static HpTweenUIEx LayeredBar(SceneObject parent, string name, int w, int h, int depth, float x, float y)
    {
        var go = UIBuild.Node(parent, name, x, y);
        UIBuild.Sprite(go, "frame", "progress_bg", w + 2, h + 2, depth);
        var bar = go.AddComponent<HpTweenUIEx>();
        bar.BackSprite = Fill(go, "back", w, h, depth + 1);
        bar.FadeSprite = Fill(go, "fade", w, h, depth + 2);
        bar.FadeSprite.color = new Color32(255, 240, 200);
        bar.CurSprite = Fill(go, "cur", w, h, depth + 3);
        bar.HpLevel = UIBuild.Label(go, "HpLevel", "", 9, depth + 5, w / 2f - 12, 0);
        bar.HpLevel.color = SampleAtlases.Gold;
        bar.HpLevel.outlineColor = FigureOutline;
        bar.ColorHps = new List<Color32>(LayerColours);
        bar.ThumbAnim = false;
        return bar;
    }

    private static SpriteWidget Fill(SceneObject parent, string name, int w, int h, int depth)
    {
        var s = UIBuild.Sprite(parent, name, "white", w, h, depth);
        s.type = SpriteWidget.Kind.Filled;
        s.fillDirection = SpriteWidget.FillDirection.Horizontal;
        return s;
    }

    /// <summary>A bar filled from the left: a background and a coloured fill.</summary>
    public static ProgressBar Bar(SceneObject parent, string name, string fill, int w, int h, int depth, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, name, "progress_bg", w, h, depth, x, y);
        var fg = UIBuild.Sprite(bg.sceneObject, "fill", fill, w - 2, h - 2, depth + 1);
        fg.type = SpriteWidget.Kind.Filled;
        fg.fillDirection = SpriteWidget.FillDirection.Horizontal;
        var bar = bg.sceneObject.AddComponent<ProgressBar>();
        bar.foregroundWidget = fg;
        return bar;
    }

    /// <summary>
    /// A row's HP strip: a track and the filled sprite the row sets. It is the row's own sprite, not a bar
    /// component, which would set the fill back to its own value when it starts, after the row's first fill.
    /// </summary>
    public static SpriteWidget Strip(SceneObject row, int width, int height, int depth, float x, float y)
    {
        var back = UIBuild.Sprite(row, "Blood", "progress_bg", width, height, depth, x, y);
        var strip = UIBuild.Sprite(back.sceneObject, "fill", "progress_fill", width - 2, Math.Max(1, height - 2), depth + 1);
        strip.type = SpriteWidget.Kind.Filled;
        strip.fillDirection = SpriteWidget.FillDirection.Horizontal;
        return strip;
    }

    /// <summary>A strip of buff icons laid out from the left.</summary>
    public static BuffGroup BuffStrip(SceneObject parent, float x, float y, int depth)
    {
        var go = UIBuild.Node(parent, "buffGroup", x, y);
        var group = go.AddComponent<BuffGroup>();
        group.isShowDetail = false;
        var strip = UIBuild.Node(go, "strip");
        var grid = strip.AddComponent<GridLayout>();
        grid.cellWidth = 14;
        grid.cellHeight = 14;
        grid.maxPerLine = 8;
        var icon = UIBuild.Sprite(strip, "buff", "icon_potion", 12, 12, depth);
        var title = icon.sceneObject.AddComponent<BuffTitle>();
        title.buffIcon = icon;
        icon.sceneObject.SetActive(false);
        group.parentGird = strip;
        group.toBuffMother = title;
        return group;
    }

    /// <summary>Fills a buff strip from an actor's buffs, leaving out a buff just removed though the actor's list may still hold it.</summary>
    public static void FillBuffs(BuffGroup strip, FDictionary buffs, int? without) => strip.FillBuffList(buffs, without);

    public static void Anchor(SceneObject go, ScreenAnchor.Side side, Vector2 offset)
    {
        var a = go.AddComponent<ScreenAnchor>();
        a.side = side;
        a.pixelOffset = offset;
    }
}
