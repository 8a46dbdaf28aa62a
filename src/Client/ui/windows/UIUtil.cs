using System.Globalization;

namespace Client.ui;

/// <summary>Helpers for window code: placeholders in message texts, labels, template copies, colour-markup text blocks.</summary>
public static class UIUtil
{
    /// <summary>Fills "#0#", "#1#", ... in order; each fill works on the result of the previous one.</summary>
    public static string Str2Str(string? in_str, string?[]? parms)
    {
        if (string.IsNullOrEmpty(in_str)) return "";
        if (parms == null) return in_str;
        string s = in_str;
        for (int i = 0; i < parms.Length; i++)
            s = s.Replace("#" + i.ToString(CultureInfo.InvariantCulture) + "#", parms[i] ?? "");
        return s;
    }

    public static string Str2Str(string? in_str, List<string>? parms) => Str2Str(in_str, parms?.ToArray());

    /// <summary>Text that players or the server supplied, made to show literally in a label with markup on.</summary>
    public static string Escape(string? outside) => TextMarkup.Escape(outside);

    /// <summary>A copy of a template under a parent, at its origin with scale one.</summary>
    public static SceneObject Instantiate(SceneObject parent, SceneObject Perfab)
    {
        var copy = SceneObject.Instantiate(Perfab, parent.transform);
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = Vector3.Zero;
        return copy;
    }

    /// <summary>A copy of the item-cell template under a parent, keeping its world placement; null without the template.</summary>
    public static SceneObject? CreateItemUIGame(SceneObject parent)
    {
        var copy = UITemplates.Build("Item_icon/Item_icon_q71");
        if (copy == null) return null;
        copy.name = "Item_icon_q71";
        copy.transform.SetParent(parent.transform, true);
        return copy;
    }

    /// <summary>A label named "Label_text" under a parent, top-left pivot, markup on.</summary>
    public static LabelWidget CreateLabel(SceneObject parent, string str, TextFont? mFont, string? color)
    {
        var lab = MakeLabel(parent, "Label_text", str, mFont, Pivot.TopLeft);
        if (color != null) lab.color = Color32.FromHex(color);
        return lab;
    }

    public static LabelWidget Str2CentLab(SceneObject parent, string in_str, TextFont? mFont, Vector4 color)
    {
        var lab = MakeLabel(parent, "Label_text", in_str, mFont, Pivot.Center);
        lab.color = new Color32((byte)(color.X * 255), (byte)(color.Y * 255), (byte)(color.Z * 255), (byte)(color.W * 255));
        return lab;
    }

    /// <summary>A label that rises 20 units over 0.4 s and removes itself.</summary>
    public static void AddFloatLabel(SceneObject parent, string msg, TextFont? mFont, string? color)
    {
        var lab = CreateLabel(parent, msg, mFont, color);
        lab.sceneObject.name = "FloatLabel";
        var go = lab.sceneObject;
        var tw = PositionTween.Begin(go, 0.4f, go.transform.localPosition + new Vector3(0, 20, 0));
        tw.SetOnFinished(() => SceneObject.Destroy(go));
    }

    public static string SetChatNameMilitaryLvIcon(string chatName) =>
        chatName.Contains("/rank", StringComparison.Ordinal) && chatName.Length >= 7 ? chatName[7..] : chatName;

    /// <summary>Wrap width and text size text blocks are laid out with.</summary>
    public static float textBlockWidth = 300f;
    public static int textBlockSize = 20;

    /// <summary>
    /// Lays a text with "[color,RRGGBB]" ... "[-]" markup out as a block of labels under a new "content"
    /// object, wrapped at <see cref="textBlockWidth"/>. Null (logged) on unbalanced brackets or a line
    /// that cannot take even one character. <paramref name="width"/> and <paramref name="chatID"/> take no part.
    /// </summary>
    public static SceneObject? Str2Obj(SceneObject parent, string? in_str, TextFont? mFont, float width, string?[]? parms, int chatID)
    {
        string text = Str2Str(in_str, parms);
        string all = text;
        var content = WidgetTools.AddChild(parent, "content");
        content.transform.localPosition = Vector3.Zero;
        content.transform.localScale = Vector3.One;
        var line = new List<SceneObject>();
        string? color = null;
        float y = 0, x = 0;
        var font = mFont ?? TextFont.defaultFont;

        while (text.Length > 0)
        {
            int lb = text.IndexOf('[');
            int rb = text.IndexOf(']');
            if (lb < 0)
            {
                if (!LayPlain(content, ref text, font, color, line, ref y, x, out bool failed))
                {
                    if (failed)
                    {
                        Log.Warning("can not set string");
                        SceneObject.Destroy(content);
                        return null;
                    }
                }
                x = 0;
                continue;
            }
            if (rb < 0 || rb < lb)
            {
                Log.Warning("error str = " + all);
                SceneObject.Destroy(content);
                return null;
            }
            string before = text[..lb];
            while (before.Length > 0)
            {
                bool fits = TextLayout.Wrap(before, font, textBlockSize, textBlockWidth - x, 1, out var fitted, 0f, false);
                if (fitted.Length == 0)
                {
                    if (x == 0)
                    {
                        Log.Warning("can not set string");
                        SceneObject.Destroy(content);
                        return null;
                    }
                    y = FormatLine(line, y);
                    line = new List<SceneObject>();
                    x = 0;
                    continue;
                }
                var lab = PieceLabel(content, fitted, font, color, x);
                line.Add(lab.sceneObject);
                if (fits)
                {
                    x += TextLayout.Measure(fitted, font, textBlockSize, 0f, false);
                    before = "";
                }
                else
                {
                    y = FormatLine(line, y);
                    line = new List<SceneObject>();
                    x = 0;
                    before = DropBreak(before[fitted.Length..]);
                }
            }
            var tag = text[(lb + 1)..rb].Split(',');
            if (tag[0] == "color" && tag.Length > 1) color = tag[1];
            else if (tag[0] == "-") color = null;
            text = text[(rb + 1)..];
        }
        if (line.Count > 0) FormatLine(line, y);
        return content;
    }

    /// <summary>
    /// Lays out the next line of plain text from the line start. False when the text is done; with
    /// <paramref name="failed"/> when not even one character fits.
    /// </summary>
    private static bool LayPlain(SceneObject content, ref string text, TextFont font, string? color, List<SceneObject> line, ref float y,
        float x, out bool failed)
    {
        failed = false;
        bool fits = TextLayout.Wrap(text, font, textBlockSize, textBlockWidth - x, 1, out var fitted, 0f, false);
        if (fitted.Length == 0)
        {
            if (x == 0)
            {
                failed = true;
                text = "";
                return false;
            }
            y = FormatLine(line, y);
            line.Clear();
            return true;
        }
        line.Add(PieceLabel(content, fitted, font, color, x).sceneObject);
        y = FormatLine(line, y);
        line.Clear();
        if (fits)
        {
            text = "";
            return false;
        }
        string rest = text[fitted.Length..];
        if (rest.StartsWith('\n'))
        {
            if (rest.Length < 3)
            {
                text = "";
                return false;
            }
            rest = rest[1..];
        }
        else if (rest.StartsWith(' ')) rest = rest[1..];
        text = rest;
        return true;
    }

    private static string DropBreak(string rest) => rest.StartsWith('\n') || rest.StartsWith(' ') ? rest[1..] : rest;

    private static LabelWidget PieceLabel(SceneObject content, string piece, TextFont font, string? color, float x)
    {
        var lab = CreateLabel(content, piece, font, color);
        lab.supportEncoding = false;
        lab.fontSize = textBlockSize;
        lab.MakePixelPerfect();
        lab.transform.localPosition = new Vector3(x, 0, 0);
        return lab;
    }

    /// <summary>Finishes one line: every object shares the line's lower edge; returns the top of the next line.</summary>
    public static float FormatLine(List<SceneObject> thisLine, float now_y)
    {
        float lineH = 0;
        foreach (var o in thisLine) lineH = MathF.Max(lineH, Height(o));
        foreach (var o in thisLine)
            o.transform.localPosition += new Vector3(0, now_y - (lineH - Height(o)), 0);
        return now_y - lineH;
    }

    private static float Height(SceneObject o)
    {
        var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(o.transform, o.transform);
        return o.transform.localScale.Y * MathF.Max(0, max.Y - min.Y);
    }

    private static LabelWidget MakeLabel(SceneObject parent, string name, string text, TextFont? font, Pivot pivot)
    {
        int depth = WidgetTools.CalculateNextDepth(parent);
        var lab = WidgetTools.AddWidget<LabelWidget>(parent, name);
        lab.depth = depth;
        if (font != null) lab.font = font;
        lab.pivot = pivot;
        lab.supportEncoding = true;
        lab.text = text;
        lab.MakePixelPerfect();
        return lab;
    }
}
