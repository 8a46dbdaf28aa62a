using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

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
