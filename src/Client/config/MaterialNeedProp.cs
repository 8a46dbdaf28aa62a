namespace Client.config;

/// <summary>An item id and a count (materials to spend, items to receive).</summary>
public class MaterialNeedProp
{
    public int materialOne;
    public int materialNum;
}
