namespace Client.assets;

/// <summary>A file name and its size.</summary>
public class FileData
{
    public string fileName = "";
    public long size;
}
