using Client.shell;

namespace Client.world.travel;

/// <summary>The manager of the teleport shoe, made for each character; its data, messages and windows come with the feature itself.</summary>
public class FlyShoesMng : PlayerFeatureMng
{
    public static FlyShoesMng CreateNew() => Renew(GameCenter.flyShoesMng, null);

    /// <summary>What the current route is for, set by each route starter of the hero.</summary>
    public FlyType CurFlyType { get; set; }
}
