namespace Client.config;

/// <summary>A row of the generic table shape, found by its index.</summary>
public class BaseCfg
{
    public int index;
}
