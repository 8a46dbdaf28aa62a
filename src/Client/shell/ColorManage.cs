using System.Globalization;

namespace Client.shell;

/// <summary>Colour parsing from hex numbers and formatting back to six hex digits.</summary>
public static class ColorManage
{
    /// <summary>Colour of a hex text (digits only, no prefix; blanks around allowed); black with a log line when unreadable.</summary>
    public static Color32 GetColor(string hex)
    {
        if (hex == null || !uint.TryParse(hex.Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            Log.Error("bad colour text: " + hex);
            return GetColor(0u);
        }
        return GetColor(v);
    }

    public static Color32 GetColor(uint number) =>
        new((byte)((number >> 16) & 0xFF), (byte)((number >> 8) & 0xFF), (byte)(number & 0xFF), 255);

    /// <summary>Each channel times 255, truncated, low 8 bits; alpha is ignored.</summary>
    public static string GetColorHexVal(float r, float g, float b, float a)
    {
        uint R = (uint)(r * 255f) & 0xFF;
        uint G = (uint)(g * 255f) & 0xFF;
        uint B = (uint)(b * 255f) & 0xFF;
        return string.Format(CultureInfo.InvariantCulture, "{0:X6}", (R << 16) | (G << 8) | B);
    }

    public static string GetColorHexVal(Color32 c) => GetColorHexVal(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
}
