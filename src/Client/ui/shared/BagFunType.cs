namespace Client.ui.shared;

/// <summary>Mode of the bag grid.</summary>
public enum BagFunType
{
    Normal = 0,
    Recycle = 1,
    Synthesis = 2,
}
