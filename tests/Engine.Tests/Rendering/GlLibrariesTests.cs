using System.Runtime.InteropServices;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class GlLibrariesTests
{
    [Theory]
    // drawn by a device: only the entry library, whoever's driver draws
    [InlineData(false, "", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "libGL.so.1")]
    // in software: the vendor library and the driver from the system's folder of this architecture
    [InlineData(true, "", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "libGL.so.1|libGLX_mesa.so.0|/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so")]
    [InlineData(true, "", "/usr/lib64/dri/swrast_dri.so", "libGL.so.1|libGLX_mesa.so.0|/usr/lib64/dri/swrast_dri.so")]
    // the first folder that holds it wins
    [InlineData(true, "", "/usr/lib64/dri/swrast_dri.so|/usr/lib/dri/swrast_dri.so", "libGL.so.1|libGLX_mesa.so.0|/usr/lib64/dri/swrast_dri.so")]
    // no driver file anywhere: the window finds its own
    [InlineData(true, "", "", "libGL.so.1|libGLX_mesa.so.0")]
    // a folder list given to the driver loader is the only one searched, in its order; relative entries are skipped
    [InlineData(true, "/opt/mesa/dri", "/opt/mesa/dri/swrast_dri.so|/usr/lib64/dri/swrast_dri.so", "libGL.so.1|libGLX_mesa.so.0|/opt/mesa/dri/swrast_dri.so")]
    [InlineData(true, "dri: /b/dri ::/c/dri", "dri/swrast_dri.so|/c/dri/swrast_dri.so|/usr/lib64/dri/swrast_dri.so", "libGL.so.1|libGLX_mesa.so.0|/c/dri/swrast_dri.so")]
    [InlineData(true, "/opt/none", "/usr/lib64/dri/swrast_dri.so", "libGL.so.1|libGLX_mesa.so.0")]
    public void The_libraries_loaded_ahead_are_those_the_window_opens(bool software, string driversPath, string files, string expected)
    {
        var present = files.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var env = new Dictionary<string, string>();
        if (driversPath.Length > 0)
            env["LIBGL_DRIVERS_PATH"] = driversPath;
        var list = GlLibraries.ToLoadAhead(n => env.GetValueOrDefault(n), present.Contains, linux: true, software, "x86_64-linux-gnu");
        Assert.Equal(expected.Split('|'), list);
    }

    [Fact]
    public void Nothing_is_loaded_ahead_elsewhere_than_linux_and_an_unknown_architecture_skips_its_folder()
    {
        Assert.Empty(GlLibraries.ToLoadAhead(_ => null, _ => true, linux: false, software: true, "x86_64-linux-gnu"));
        Assert.Null(GlLibraries.Multiarch(Architecture.X86));
        Assert.Equal("aarch64-linux-gnu", GlLibraries.Multiarch(Architecture.Arm64));
        var list = GlLibraries.ToLoadAhead(_ => null, p => p is "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so" or "/usr/lib/dri/swrast_dri.so",
            linux: true, software: true, multiarch: null);
        Assert.Equal(["libGL.so.1", "libGLX_mesa.so.0", "/usr/lib/dri/swrast_dri.so"], list);
    }
}
