/*
 * Holds a colour as four bytes and converts it to and from hex text and 0..1 float vectors. Hex
 * parsing goes through TryFromHex, and floats through ToByte, which brings any input into byte
 * range. Instances are immutable, so tinting, blending and WithAlpha return new values. Equality
 * and the hash use all four channels, so colours that differ only in alpha are different keys.
 */
using System.Globalization;

namespace Engine;

/// <summary>An 8-bit-per-channel RGBA colour.</summary>
public readonly struct Color32 : IEquatable<Color32>
{
    public readonly byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 Red = new(230, 41, 55);
    public static readonly Color32 Green = new(0, 228, 48);
    public static readonly Color32 Blue = new(0, 121, 241);
    public static readonly Color32 Yellow = new(253, 249, 0);
    public static readonly Color32 Gray = new(130, 130, 130);
    public static readonly Color32 DarkGray = new(80, 80, 80);
    public static readonly Color32 LightGray = new(200, 200, 200);
    public static readonly Color32 Orange = new(255, 161, 0);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'. Bad input gives white.</summary>
    public static Color32 FromHex(string hex)
    {
        if (!TryFromHex(hex, out var c)) return White;
        return c;
    }

    /// <summary>
    /// On failure the out value is White, not the default transparent black, and FromHex relies on
    /// the same fallback. Null, empty, and lengths other than 6 or 8 after the '#' are refused.
    /// </summary>
    public static bool TryFromHex(string? hex, out Color32 colour)
    {
        colour = White;
        if (string.IsNullOrEmpty(hex)) return false;
        var s = hex.AsSpan();
        if (s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and take FF: "1E90FF" becomes
        // 0x1E90FFFF, which puts red in the top byte as the shifts below expect.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        colour = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Alpha is left out when it is 255; TryFromHex fills it back in, so the text reads back as the
    /// same colour.
    /// </summary>
    public string ToHex() => $"{r:X2}{g:X2}{b:X2}{(a == 255 ? "" : a.ToString("X2", CultureInfo.InvariantCulture))}";

    public Color32 WithAlpha(byte alpha) => new(r, g, b, alpha);

    /// <summary>Channels as 0..1 floats.</summary>
    public System.Numerics.Vector4 ToVector4() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0..1 floats, clamped.</summary>
    public static Color32 FromVector4(System.Numerics.Vector4 v) =>
        new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    /// <summary>
    /// NaN and both infinities become 0 before scaling; finite values outside 0..1 are clamped, so
    /// 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round((float.IsFinite(f) ? f : 0f) * 255f), 0f, 255f);

    /// <summary>Component-wise multiply (tinting).</summary>
    public static Color32 operator *(Color32 x, Color32 y) =>
        new((byte)(x.r * y.r / 255), (byte)(x.g * y.g / 255), (byte)(x.b * y.b / 255), (byte)(x.a * y.a / 255));

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The cast drops the fraction: from 0 to 255 at t = 0.5 gives 127.
        return new((byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t),
            (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }

    public bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override int GetHashCode() => (r << 24) | (g << 16) | (b << 8) | a;
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public override string ToString() => $"#{ToHex()}";
}
