using Client.assets;
using Engine.Bundles;

namespace Client.config;

/// <summary>
/// The one object through which the client reads configuration. The regular getters are generated
/// from the schema (ConfigMng.*.g.cs); the irregular ones are written beside them by area.
/// </summary>
public sealed partial class ConfigMng
{
    public const char MissingCharMark = '■';

    public string extension;
    int pendings;
    /// <summary>The table reader of the current context.</summary>
    public static ConfigMng Instance => ClientContext.Current.Process.ConfigMng;
    public FDictionary skillMainRefTable;
    public int maxSevenDay;
    public int maxFifteenDay;
    public UILabelTranslationRefTable? ultrt;
    public string fontArray;

    public ConfigMng()
    {
        extension = ".vedo3d";
        pendings = 0;
        skillMainRefTable = new FDictionary();
        fontArray = string.Empty;
    }

    /// <summary>Table loads still outstanding: loading is synchronous, so always 0.</summary>
    public int Pendings => pendings;

    /// <summary>Loads the characters the name font can draw.</summary>
    public void InitFontArray()
    {
        if (exResources.GetResource(ResourceType.FONT, "MSYH_LTT/Font_txt") is not TextResource text)
        {
            Log.Error("字符集加载出错!可能导致命名异常!");
            return;
        }
        fontArray = text.text;
    }

    /// <summary><paramref name="str"/> with every character the font lacks replaced by "■".</summary>
    public string ContainsChar(string str)
    {
        if (string.IsNullOrEmpty(str)) return str;
        var chars = str.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (fontArray.Contains(c)) continue;
            for (int j = i; j < chars.Length; j++)
                if (chars[j] == c) chars[j] = MissingCharMark;
        }
        return new string(chars);
    }

    /// <summary>True when every character of <paramref name="str"/> is in the font (true for the empty text).</summary>
    public bool ContainsAllChar(string str)
    {
        if (string.IsNullOrEmpty(str)) return true;
        for (int i = str.Length - 1; i >= 0; i--)
            if (!fontArray.Contains(str[i])) return false;
        return true;
    }

    public bool ContainsChar(char str) => fontArray.Contains(str);
}
