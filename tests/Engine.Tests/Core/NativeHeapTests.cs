using System.Runtime.InteropServices;

namespace Engine.Tests.Core;

public sealed class NativeHeapTests
{
    [Fact]
    public void Memory_freed_at_a_pools_end_stays_with_the_process_once_it_is_to_be_kept()
    {
        Assert.True(OperatingSystem.IsLinux(), "set-up: the C allocator's settings are read on Linux");
        Assert.True(NativeHeap.KeepFreedAtEnd(64 << 20));
        // blocks below the size the allocator maps on their own, freed from the last, so that they
        // join the pool's free end; given back at once, the free memory would not grow by them
        var blocks = new nint[64];
        long before = FreeBytes();
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(64 << 10);
            for (int at = 0; at < 64 << 10; at += 4096) Marshal.WriteByte(blocks[i], at, 1);
        }
        for (int i = blocks.Length - 1; i >= 0; i--) Marshal.FreeHGlobal(blocks[i]);
        long kept = FreeBytes() - before;
        Assert.True(kept >= 3 << 20, $"{kept} bytes of the 4 MB freed were kept");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_size_to_keep_is_not_a_setting(int bytes) => Assert.False(NativeHeap.KeepFreedAtEnd(bytes));

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc.so.6")]
    private static extern MallInfo mallinfo2();

    private static long FreeBytes() => (long)mallinfo2().fordblks;
}
