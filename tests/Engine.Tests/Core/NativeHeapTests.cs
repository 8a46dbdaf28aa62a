using System.Runtime.InteropServices;

namespace Engine.Tests.Core;

public sealed class NativeHeapTests
{
    [Fact]
    public void Memory_freed_at_a_pools_end_stays_with_the_process_once_it_is_to_be_kept()
    {
        Assert.True(OperatingSystem.IsLinux(), "set-up: the C allocator's settings are read on Linux");
        Assert.True(NativeHeap.KeepFreedAtEnd(64 << 20));
        // blocks below the size the allocator maps on their own, written and freed from the last, so that
        // those that lengthened the pool join its free end; given back at once, their pages would leave the
        // process. Some may come from free room inside the pool, so there are more than the room other work
        // leaves there. Whether they stayed is read from their pages, not from the pools' free figures,
        // which also move with what the other threads take and free meanwhile
        var blocks = new nint[128];
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
            for (int at = 0; at < Block; at += 4096) Marshal.WriteByte(blocks[i], at, 1);
        }
        for (int i = blocks.Length - 1; i >= 0; i--) Marshal.FreeHGlobal(blocks[i]);
        int gone = blocks.Count(b => !Resident(b, Block));
        Assert.True(gone == 0, $"{gone} of the {blocks.Length} blocks freed left the process");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_size_to_keep_is_not_a_setting(int bytes) => Assert.False(NativeHeap.KeepFreedAtEnd(bytes));

    private const int Block = 64 << 10;

    /// <summary>Whether every whole page inside the block is still mapped and in memory.</summary>
    private static bool Resident(nint block, int bytes)
    {
        long page = Environment.SystemPageSize;
        long start = (block + page - 1) & ~(page - 1), end = (block + bytes) & ~(page - 1);
        var pages = new byte[(end - start) / page];
        if (mincore((nint)start, (nuint)(end - start), pages) != 0)
            return false; // no longer mapped
        return pages.All(p => (p & 1) != 0);
    }

    [DllImport("libc.so.6")]
    private static extern int mincore(nint addr, nuint length, byte[] vec);
}
