namespace Client.assets;

/// <summary>The effect copy a pooled object holds while it shows it.</summary>
internal static class HeldEffect
{
    /// <summary>Gives the held copy back to the spawner's pool and forgets it; with nothing held it does nothing.</summary>
    public static void Return(ref PoolEffecter? effect)
    {
        if (effect == null)
            return;
        GameCenter.spawner?.DespawnEffecter(effect);
        effect = null;
    }
}
