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

    /// <summary>The system's GL library that draws in software, loaded by the window's opening.</summary>
    public const string SoftwareVendorLibrary = "libGLX_mesa.so.0";

    /// <summary>The software rasteriser's driver file, as the GL library looks it up in its driver folder.</summary>
    public const string SoftwareDriverFile = "swrast_dri.so";

    /// <summary>
    /// The libraries the window's opening will load to draw in software, in the order it loads them, so
    /// that they can be loaded beforehand on another thread: the GL vendor library and the rasteriser's
    /// driver from the first of the system's driver folders that holds it (the one the GL library
    /// searches). None unless drawing in software is likely on Linux, and no driver when a driver folder
    /// of one's own is named (LIBGL_DRIVERS_PATH): the GL library would then load another file.
    /// </summary>
    public static IReadOnlyList<string> LibrariesOpenedBy(Func<string, string?> environment, Func<string, bool> fileExists,
        bool linux, bool software, string multiarch)
    {
        if (!linux || !software)
            return [];
        var driverPath = environment("LIBGL_DRIVERS_PATH");
        if (!string.IsNullOrEmpty(driverPath))
            return [SoftwareVendorLibrary];
        foreach (var folder in DriverFolders(multiarch))
        {
            var driver = folder + "/" + SoftwareDriverFile;
            if (fileExists(driver))
                return [SoftwareVendorLibrary, driver];
        }
        return [SoftwareVendorLibrary];
    }

    /// <summary>Where the systems' GL libraries keep their drivers: the multiarch folder first, then the plain ones.</summary>
    static string[] DriverFolders(string multiarch) =>
        multiarch.Length > 0
            ? ["/usr/lib/" + multiarch + "/dri", "/usr/lib64/dri", "/usr/lib/dri"]
            : ["/usr/lib64/dri", "/usr/lib/dri"];

    /// <summary>The multiarch folder name of this process's architecture ("x86_64-linux-gnu"), empty when not known.</summary>
    public static string Multiarch(System.Runtime.InteropServices.Architecture architecture) => architecture switch
    {
        System.Runtime.InteropServices.Architecture.X64 => "x86_64-linux-gnu",
        System.Runtime.InteropServices.Architecture.Arm64 => "aarch64-linux-gnu",
        System.Runtime.InteropServices.Architecture.X86 => "i386-linux-gnu",
        System.Runtime.InteropServices.Architecture.Arm => "arm-linux-gnueabihf",
        _ => "",
    };

    /// <summary>As <see cref="LibrariesOpenedBy(Func{string, string?}, Func{string, bool}, bool, bool, string)"/> for this process and machine.</summary>
    public static IReadOnlyList<string> LibrariesOpenedBy() => LibrariesOpenedBy(Environment.GetEnvironmentVariable, File.Exists,
        OperatingSystem.IsLinux(), Likely(), Multiarch(System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture));

    /// <summary>
    /// The X libraries the window library's window layer loads as it starts on an X display, in the order
    /// it loads them, then the system's vendor-neutral GL library it opens for the window's GL context.
    /// </summary>
    public static readonly string[] X11WindowLibraries =
        ["libXi.so.6", "libXrandr.so.2", "libXcursor.so.1", "libXinerama.so.1", "libX11-xcb.so.1", "libXrender.so.1", "libXext.so.6", "libGLX.so.0"];

    /// <summary>
    /// Everything the window's opening loads that can be loaded beforehand on another thread, in the order
    /// the opening needs it: on an X display (and no Wayland one, which the window layer would take) the
    /// <see cref="X11WindowLibraries"/> its start loads, then the libraries that draw in software
    /// (<see cref="LibrariesOpenedBy(Func{string, string?}, Func{string, bool}, bool, bool, string)"/>),
    /// which only the GL context's making loads.
    /// </summary>
    public static IReadOnlyList<string> LibrariesLoadedAhead(Func<string, string?> environment, Func<string, bool> fileExists,
        bool linux, bool software, string multiarch)
    {
        bool x11 = linux && !string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        var drawing = LibrariesOpenedBy(environment, fileExists, linux, software, multiarch);
        return x11 ? [.. X11WindowLibraries, .. drawing] : drawing;
    }

    /// <summary>As <see cref="LibrariesLoadedAhead(Func{string, string?}, Func{string, bool}, bool, bool, string)"/> for this process and machine.</summary>
    public static IReadOnlyList<string> LibrariesLoadedAhead() => LibrariesLoadedAhead(Environment.GetEnvironmentVariable, File.Exists,
        OperatingSystem.IsLinux(), Likely(), Multiarch(System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture));
}
