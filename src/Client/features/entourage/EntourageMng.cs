namespace Client.features.entourage;

/// <summary>The companion manager.</summary>
public class EntourageMng
{
    /// <summary>The companions currently in use.</summary>
    public readonly List<EntourageInfo> curUsingEntourageInfoList = new();
}
