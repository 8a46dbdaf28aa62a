namespace Resource;

/// <summary>The global kind of the "Animation" directory: animation clips.</summary>
public sealed class IAnimation : GlobalResource
{
    private static IAnimation? instance;

    public static IAnimation Instance => Registered(ref instance, Constant.Animation);
}
