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

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
