using Client.actors;
using Client.shell;

namespace Client.features.entourage;

/// <summary>The companion manager.</summary>
public class EntourageMng : PlayerFeatureMng
{
    /// <summary>The companions currently in use.</summary>
    public readonly List<EntourageInfo> curUsingEntourageInfoList = new();

    public static EntourageMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.entourageMng, mng);
}
