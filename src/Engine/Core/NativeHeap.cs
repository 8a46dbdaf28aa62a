using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The C allocator's memory the process has freed but still holds. The C library keeps freed memory for
/// later allocations, one pool per thread that allocated (the runtime's compiler thread, the thread pool's
/// workers), and gives back on its own only what lies at a pool's end; over long play that kept memory
/// outgrows what is in use.
/// </summary>
public static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Gives the freed memory the C allocator holds back to the system (what is in use stays). Meant
    /// for a pause such as a scene change, as it walks every pool. True when something was given back;
    /// false when nothing was, or where the C library has no such call (it is then not asked again).
    /// </summary>
    public static bool GiveBack()
    {
        if (unavailable)
            return false;
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    /// <summary>
    /// Lets each pool keep up to this many freed bytes at its end rather than giving them back at every
    /// free. A driver that draws in software takes and frees large buffers for every draw of a frame;
    /// given back each time, every frame faults their pages in again. What is kept goes back at the
    /// next <see cref="GiveBack"/>. True when the C library took the setting.
    /// </summary>
    public static bool KeepFreedAtEnd(int bytes)
    {
        if (unavailable || bytes <= 0)
            return false;
        try
        {
            return mallopt(TrimThreshold, bytes) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    // the C library's setting for the free memory a pool keeps at its end before giving it back
    private const int TrimThreshold = -1;

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
