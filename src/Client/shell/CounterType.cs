namespace Client.shell;

/// <summary>A counter of a configuration row: its id, its kind and the count required.</summary>
public class CounterType
{
    public int counterID;
    public int counterType;
    public int countreNum;
}
