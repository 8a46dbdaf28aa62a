using Engine;

namespace Engine.Tests.Rendering;

public sealed class SoftwareRenderingTests
{
    [Theory]
    // asked for by the environment, whatever devices there are
    [InlineData("LIBGL_ALWAYS_SOFTWARE=1", "/dev/dri", true, true)]
    [InlineData("LIBGL_ALWAYS_SOFTWARE=true", "/dev/dri", true, true)]
    [InlineData("GALLIUM_DRIVER=llvmpipe", "/dev/dri", true, true)]
    [InlineData("MESA_LOADER_DRIVER_OVERRIDE= Softpipe ", "/dev/dri", true, true)]
    // switched off or naming a device's own driver: the devices decide
    [InlineData("LIBGL_ALWAYS_SOFTWARE=0", "/dev/dri", true, false)]
    [InlineData("LIBGL_ALWAYS_SOFTWARE=false", "/dev/dri", true, false)]
    [InlineData("GALLIUM_DRIVER=radeonsi", "/dev/dri", true, false)]
    [InlineData("", "/dev/nvidia0", true, false)]
    [InlineData("", "/dev/dxg", true, false)]
    // no device to draw on: software
    [InlineData("", "", true, true)]
    [InlineData("LIBGL_ALWAYS_SOFTWARE=0", "", true, true)]
    // elsewhere than Linux the devices are not looked for
    [InlineData("", "", false, false)]
    public void Software_drawing_is_told_from_the_environment_and_the_devices(string variable, string device, bool linux, bool expected)
    {
        var env = new Dictionary<string, string>();
        if (variable.Length > 0)
            env[variable[..variable.IndexOf('=')]] = variable[(variable.IndexOf('=') + 1)..];
        bool software = SoftwareRendering.Likely(n => env.GetValueOrDefault(n), p => p == device, linux);
        Assert.Equal(expected, software);
    }

    [Theory]
    // the multiarch driver folder first, then the plain ones
    [InlineData(true, true, "", "x86_64-linux-gnu", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so /usr/lib64/dri/swrast_dri.so", "libGLX_mesa.so.0 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so")]
    [InlineData(true, true, "", "x86_64-linux-gnu", "/usr/lib64/dri/swrast_dri.so /usr/lib/dri/swrast_dri.so", "libGLX_mesa.so.0 /usr/lib64/dri/swrast_dri.so")]
    [InlineData(true, true, "", "", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so /usr/lib/dri/swrast_dri.so", "libGLX_mesa.so.0 /usr/lib/dri/swrast_dri.so")]
    // no driver found, or a driver folder of one's own: the GL library alone
    [InlineData(true, true, "", "x86_64-linux-gnu", "", "libGLX_mesa.so.0")]
    [InlineData(true, true, "/opt/gl/dri", "x86_64-linux-gnu", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "libGLX_mesa.so.0")]
    // a device's own driver, or another system: nothing
    [InlineData(true, false, "", "x86_64-linux-gnu", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "")]
    [InlineData(false, true, "", "x86_64-linux-gnu", "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "")]
    public void The_software_driver_is_loaded_beforehand_from_the_folder_the_GL_library_searches(bool linux, bool software, string driverPath, string multiarch, string files, string expected)
    {
        var present = files.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var env = new Dictionary<string, string> { ["LIBGL_DRIVERS_PATH"] = driverPath };
        var libraries = SoftwareRendering.LibrariesOpenedBy(n => env.GetValueOrDefault(n), present.Contains, linux, software, multiarch);
        Assert.Equal(expected, string.Join(' ', libraries));
    }

    [Theory]
    // on an X display: the window layer's own libraries, then the vendor-neutral GL, then what draws in software
    [InlineData(true, true, ":99", "", "X11 libGLX_mesa.so.0 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so")]
    [InlineData(true, false, ":0", "", "X11")]
    // a Wayland display is taken before the X one: its libraries are not the X ones
    [InlineData(true, true, ":0", "wayland-0", "libGLX_mesa.so.0 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so")]
    [InlineData(true, false, "", "wayland-0", "")]
    // no display named, or another system: only what draws in software, if anything
    [InlineData(true, true, "", "", "libGLX_mesa.so.0 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so")]
    [InlineData(false, true, ":0", "", "")]
    public void The_window_layers_libraries_are_loaded_ahead_before_the_ones_that_draw(bool linux, bool software, string display, string wayland, string expected)
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var drivers = new HashSet<string> { "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so" };
        var libraries = SoftwareRendering.LibrariesLoadedAhead(n => env.GetValueOrDefault(n), drivers.Contains, linux, software, "x86_64-linux-gnu");
        Assert.Equal(expected.Replace("X11", string.Join(' ', SoftwareRendering.X11WindowLibraries)), string.Join(' ', libraries));
    }
}
