using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The system's GL libraries a window opens on Linux, named before it opens, so that a worker thread
/// can load and bind them (a software driver and the compiler it links are well over a hundred
/// megabytes, bound symbol by symbol) while the main thread is still setting up; the window's own
/// opening then finds them loaded. What is not found is left to the window to report as before.
/// </summary>
public static class GlLibraries
{
    /// <summary>The GL entry library the window's toolkit opens by name.</summary>
    public const string EntryLibrary = "libGL.so.1";

    /// <summary>The vendor library that draws in software on such systems.</summary>
    public const string SoftwareVendorLibrary = "libGLX_mesa.so.0";

    /// <summary>The software driver's file, looked for in the driver folders.</summary>
    public const string SoftwareDriver = "swrast_dri.so";

    /// <summary>
    /// What to load ahead, in the order the window opens them: the entry library; and, when the
    /// drawing is done in software (<see cref="SoftwareRendering"/>), the vendor library and the
    /// software driver from the first driver folder that holds it (those of LIBGL_DRIVERS_PATH when
    /// it is set, else the system's own). Nothing elsewhere than Linux.
    /// </summary>
    public static IReadOnlyList<string> ToLoadAhead(Func<string, string?> environment, Func<string, bool> fileExists,
        bool linux, bool software, string? multiarch)
    {
        if (!linux)
            return [];
        var list = new List<string> { EntryLibrary };
        if (!software)
            return list;
        list.Add(SoftwareVendorLibrary);
        foreach (var folder in DriverFolders(environment("LIBGL_DRIVERS_PATH"), multiarch))
        {
            var path = Path.Combine(folder, SoftwareDriver);
            if (fileExists(path))
            {
                list.Add(path);
                break;
            }
        }
        return list;
    }

    /// <summary>As <see cref="ToLoadAhead(Func{string, string?}, Func{string, bool}, bool, bool, string?)"/> for this process and machine.</summary>
    public static IReadOnlyList<string> ToLoadAhead() => ToLoadAhead(Environment.GetEnvironmentVariable, File.Exists,
        OperatingSystem.IsLinux(), SoftwareRendering.Likely(), Multiarch(RuntimeInformation.ProcessArchitecture));

    /// <summary>The system's folder name for libraries of this architecture ("x86_64-linux-gnu"), or null.</summary>
    public static string? Multiarch(Architecture architecture) => architecture switch
    {
        Architecture.X64 => "x86_64-linux-gnu",
        Architecture.Arm64 => "aarch64-linux-gnu",
        _ => null,
    };

    private static IEnumerable<string> DriverFolders(string? variable, string? multiarch)
    {
        // a folder list given to the driver loader is the only one it searches
        if (!string.IsNullOrWhiteSpace(variable))
        {
            foreach (var folder in variable.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (Path.IsPathRooted(folder))
                    yield return folder;
            yield break;
        }
        if (multiarch != null)
            yield return "/usr/lib/" + multiarch + "/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }
}
