namespace Client.config;

/// <summary>
/// The buffers that tables read from streams are held in while they are decoded, shared by every thread
/// of a load: a request takes the smallest free buffer that fits, so a load side by side needs about as
/// many buffers as it reads tables at once, whatever their sizes. <see cref="Release"/> lets them go.
/// </summary>
internal static class TableTextBuffers
{
    static readonly List<byte[]> free = new();

    /// <summary>A buffer of at least <paramref name="size"/> bytes (a new one in a power of two).</summary>
    public static byte[] Take(int size)
    {
        lock (free)
        {
            int best = -1;
            for (int i = 0; i < free.Count; i++)
                if (free[i].Length >= size && (best < 0 || free[i].Length < free[best].Length))
                    best = i;
            if (best >= 0)
            {
                var b = free[best];
                free[best] = free[^1];
                free.RemoveAt(free.Count - 1);
                return b;
            }
        }
        long length = 16;
        while (length < size) length *= 2;
        return new byte[Math.Min(length, Array.MaxLength)];
    }

    public static void Give(byte[] buffer)
    {
        lock (free) free.Add(buffer);
    }

    /// <summary>Drops the free buffers: called once a load is over.</summary>
    public static void Release()
    {
        lock (free) free.Clear();
    }
}
