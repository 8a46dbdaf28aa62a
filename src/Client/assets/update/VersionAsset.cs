namespace Client.assets.update;

/// <summary>One line of an MD5 list: path, digest, size, and what the run does with the file.</summary>
public sealed class VersionAsset
{
    public enum ActionType { NONE = 0, ADD = 1, DELETE = 2, UPDATE = 3 }

    public string originStr = string.Empty;
    public string subDir = string.Empty;
    public string assetName = string.Empty;
    public string md5Value = string.Empty;
    public int assetSize;
    public ActionType actionType = ActionType.NONE;

    public override string ToString() => assetName + "," + md5Value + "," + assetSize + " (" + actionType + ")";
}
