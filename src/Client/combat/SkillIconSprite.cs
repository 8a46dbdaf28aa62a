namespace Client.combat;

/// <summary>Shows a skill's icon on a sprite; an icon the atlas does not hold shows the plain skill scroll.</summary>
public static class SkillIconSprite
{
    public const string Fallback = "icon_scroll";

    public static void Show(SpriteWidget? sprite, string icon)
    {
        if (sprite == null)
            return;
        sprite.spriteName = sprite.atlas?.GetSprite(icon) != null ? icon : Fallback;
    }
}
