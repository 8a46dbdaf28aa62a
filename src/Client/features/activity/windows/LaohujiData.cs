namespace Client.features.activity;

/// <summary>The settings the slot machine's reels and cells share, copied from the machine before each build, and the roll's result.</summary>
public sealed class LaohujiData
{
    private static LaohujiData? instance;
    public static LaohujiData I => instance ??= new LaohujiData();

    public int totalSymbols = 5;
    public float RollIntervalTime = 0.1f;
    public string[]? itemName;
    public bool down = true, blur = true;
    public int totalCell = 5;
    public float CellY = 50, CellX = 50;
    /// <summary>Draws the filler symbols.</summary>
    public Random random = new();

    /// <summary>Raised once at the end of each roll with the symbols on the middle row, reel 0 first.</summary>
    public event Action<List<int>>? OnMatchEvent;

    internal void RaiseMatch(List<int> symbols) => OnMatchEvent?.Invoke(symbols);

    /// <summary>The local height of slot j of a reel (slot 0 at the top, the middle slot at 0).</summary>
    public float SlotY(int j) => CellY * (totalCell - 1) - j * CellY - CellY * ((totalCell - 1) / 2);
}
