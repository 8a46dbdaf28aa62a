using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>Model previews in windows and the details of inspected players.</summary>
public partial class PreviewManager : IReusableMng
{
    public ulong curWantToPreview;
    public ulong CurRankType;

    public static PreviewManager CreateNew() => ReusableMng.CreateNew(GameCenter.previewManager);

    public void Init()
    {
    }

    public void UnRegist()
    {
        curWantToPreview = 0;
        CurRankType = 0;
    }
}
