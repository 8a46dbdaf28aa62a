namespace Client.features.activity;

/// <summary>
/// The picture of an offer, gift or box that the server names: shown only for a plain sprite name (letters,
/// digits and '_', at most 64) the atlas holds; any other name is refused and logged, and the picture is hidden.
/// </summary>
public static class BoxPicture
{
    public const int MaxName = 64;

    /// <summary>Whether a name the server sends is a plain sprite name: letters, digits and '_', at most 64 of them.</summary>
    public static bool IsSpriteName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxName)
            return false;
        foreach (char c in name)
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_'))
                return false;
        return true;
    }

    /// <summary>Shows the named picture on the sprite, or hides the sprite; a name refused is logged with what it was for.</summary>
    public static void Show(SpriteWidget? sprite, string? name, string what)
    {
        if (sprite == null)
            return;
        bool plain = IsSpriteName(name);
        sprite.spriteName = plain ? name! : "";
        sprite.sceneObject.SetActive(plain && sprite.sprite != null);
        if (!plain && !string.IsNullOrEmpty(name))
            Log.Warning(what + ": picture name refused");
    }
}
