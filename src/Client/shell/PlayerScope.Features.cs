namespace Client.shell;

public sealed partial class PlayerScope
{
    /// <summary>Every feature manager made for this character, unbound when the scope closes.</summary>
    public readonly List<PlayerFeatureMng> featureMngs = new();

    // the character's feature managers, one slot per manager type: a type takes the next slot the first
    // time it is asked for, so reading a manager is an array index and an area adds a manager without
    // a field here
    private static int slotCount;
    private PlayerFeatureMng?[] features = new PlayerFeatureMng?[64];

    private static class Slot<T> where T : PlayerFeatureMng
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    /// <summary>This character's manager of type <typeparamref name="T"/>; null before it is made.</summary>
    public T? Feature<T>() where T : PlayerFeatureMng
    {
        int i = Slot<T>.Index;
        return i < features.Length ? (T?)features[i] : null;
    }

    /// <summary>Holds <paramref name="mng"/> as this character's manager of type <typeparamref name="T"/>.</summary>
    public void SetFeature<T>(T? mng) where T : PlayerFeatureMng
    {
        int i = Slot<T>.Index;
        if (i >= features.Length)
            Array.Resize(ref features, Math.Max(i + 1, features.Length * 2));
        features[i] = mng;
    }
}
