using Client.shell;

namespace Client.actors;

/// <summary>Model previews in windows and the details of inspected players.</summary>
public class PreviewManager
{
    public ulong curWantToPreview;
    public ulong CurRankType;

    public static PreviewManager CreateNew()
    {
        var existing = GameCenter.previewManager;
        if (existing != null)
        {
            existing.UnRegist();
            existing.Init();
            return existing;
        }
        var mng = new PreviewManager();
        mng.Init();
        return mng;
    }

    public void Init()
    {
    }

    public void UnRegist()
    {
        curWantToPreview = 0;
        CurRankType = 0;
    }
}
