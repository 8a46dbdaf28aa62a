namespace Client.assets;

/// <summary>A list of files with their sizes.</summary>
public class BundleFileData
{
    public List<FileData> files = new();
}
