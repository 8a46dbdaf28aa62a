namespace Client.shell;

/// <summary>A data asset holding a list of texts.</summary>
public class StringHolder
{
    public string[] content = Array.Empty<string>();
}
