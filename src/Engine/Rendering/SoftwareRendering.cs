namespace Engine;

/// <summary>
/// Whether the window will be drawn by a software rasteriser, told before it opens: where it is, a
/// multisampled window costs several times an empty frame and its opening, so it opens without.
/// </summary>
public static class SoftwareRendering
{
    /// <summary>Variables that make the system's GL draw in software whatever device there is.</summary>
    static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swrast", "swr"];

    /// <summary>
    /// True when the GL in use draws in software: asked for by LIBGL_ALWAYS_SOFTWARE or a software
    /// driver named in GALLIUM_DRIVER / MESA_LOADER_DRIVER_OVERRIDE, or, on Linux, when no graphics
    /// device (a DRM node, a vendor's own device or a virtual machine's) is there to draw on.
    /// </summary>
    public static bool Likely(Func<string, string?> environment, Func<string, bool> deviceExists, bool linux)
    {
        var always = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(always) && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase))
            return true;
        foreach (var name in new[] { "GALLIUM_DRIVER", "MESA_LOADER_DRIVER_OVERRIDE" })
        {
            var driver = environment(name);
            if (driver != null && Array.Exists(SoftwareDrivers, d => d.Equals(driver.Trim(), StringComparison.OrdinalIgnoreCase)))
                return true;
        }
        return linux && !deviceExists("/dev/dri") && !deviceExists("/dev/nvidia0") && !deviceExists("/dev/dxg");
    }

    /// <summary>As <see cref="Likely(Func{string, string?}, Func{string, bool}, bool)"/> for this process and machine.</summary>
    public static bool Likely() => Likely(Environment.GetEnvironmentVariable,
        static p => Directory.Exists(p) ? Directory.EnumerateFileSystemEntries(p).Any() : File.Exists(p), OperatingSystem.IsLinux());
}
