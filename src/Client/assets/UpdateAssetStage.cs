using Client.shell;
using Client.world;

namespace Client.assets;

/// <summary>
/// The hot-update stage. Without a patch server to bring assets up to date it is done at once and
/// hands over to the loading of the configuration tables.
/// </summary>
public class UpdateAssetStage : GameStage
{
    private bool finished;

    public bool Finished => finished;

    protected override void Update()
    {
        base.Update();
        var gc = GameCenter.instance;
        if (gc == null || finished)
            return;
        if (gc.HasMd5UrlInited)
            gc.HasMd5UrlInited = false;
        finished = true;
        gc.GoInitConfig();
    }
}
