using Client.features.astrolabe;
using Client.Tests.features.items;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The item world with one of the astrolabe's managers for its hero: bound once the test's tables are in,
/// made the game's when asked; at the end let go, the game's slot emptied and the world disposed.
/// </summary>
internal sealed class AstrolabeWorld<TMng> : IDisposable where TMng : PlayerFeatureMng, new()
{
    public readonly ItemWorld w = new();
    public readonly TMng mng = new();

    /// <summary>Binds the manager to the hero (its tables are read from here on), the game's own when asked.</summary>
    public void Bind(bool asGame)
    {
        if (asGame)
        {
            if (mng is AstrolabeMng astrolabe) GameCenter.astrolabeMng = astrolabe;
            if (mng is StarCraftMng craft) GameCenter.starCraftMng = craft;
        }
        mng.Init(w.owner);
    }

    /// <summary>
    /// Puts in the forging tables a stone's score reads (empty): the game always holds them, and a missing one
    /// is thrown and caught, which a test of what a pass makes must not count.
    /// </summary>
    public static void Scored()
    {
        Resource.Config.root["ImproveLevelConfig"] = new Client.config.ImproveRefTable();
        Resource.Config.root["starLevelConfig"] = new Client.config.StarLevelRefTable();
    }

    public void Dispose()
    {
        if (ReferenceEquals(GameCenter.astrolabeMng, mng)) GameCenter.astrolabeMng = null;
        if (ReferenceEquals(GameCenter.starCraftMng, mng)) GameCenter.starCraftMng = null;
        mng.UnRegist();
        w.Dispose();
    }
}
