namespace Engine.Tests.Core;

public sealed class LayeringTests
{
    // Game logic and the engine stay headless: only the window backend's assembly may load the native binding.
    [Fact]
    public void The_engine_assembly_does_not_reference_the_native_window_binding()
    {
        var names = typeof(World).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.Contains("System.Runtime", names);
        Assert.DoesNotContain(names, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(typeof(World).Assembly.GetTypes(), t => t.GetInterfaces().Contains(typeof(IBackend)) && !t.IsAssignableTo(typeof(HeadlessBackend)));
    }
}
