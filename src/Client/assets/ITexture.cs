namespace Resource;

/// <summary>The global kind of the "Texture" directory: large window textures.</summary>
public sealed class ITexture : GlobalResource
{
    private static ITexture? instance;

    public static ITexture Instance => Registered(ref instance, Constant.Texture);
}
