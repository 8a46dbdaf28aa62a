namespace Client.shell;

/// <summary>A fixed-size set of bits; bit i lives in byte i >> 3 at bit i mod 8 from the low end.</summary>
public class BitFlagSet
{
    public readonly uint m_nBitSize;
    public readonly byte[] m_aBitFlags;

    public BitFlagSet(uint bitSize)
    {
        m_nBitSize = Math.Max(1u, bitSize);
        m_aBitFlags = new byte[((m_nBitSize - 1) >> 3) + 1];
    }

    private bool InRange(long i) => i >= 0 && i < m_nBitSize;

    public void MarkFlagByIndex(long i)
    {
        if (InRange(i))
            m_aBitFlags[i >> 3] |= (byte)(1 << (int)(i & 7));
    }

    public void ClearFlagByIndex(long i)
    {
        if (InRange(i))
            m_aBitFlags[i >> 3] &= (byte)~(1 << (int)(i & 7));
    }

    public bool GetFlagByIndex(long i) => InRange(i) && (m_aBitFlags[i >> 3] & (1 << (int)(i & 7))) != 0;

    public void MarkAllFlags() => Array.Fill(m_aBitFlags, (byte)0xFF);

    public void ClearAllFlags() => Array.Clear(m_aBitFlags);

    public uint Size() => m_nBitSize;
}
