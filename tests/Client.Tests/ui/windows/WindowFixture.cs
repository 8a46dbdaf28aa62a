namespace Client.Tests.utils;

/// <summary>A fresh store, an empty scene and the stand-in window manager.</summary>
public class WindowFixture : SettingsFixture
{
    protected readonly RecordedRoot ui;

    protected WindowFixture()
    {
        World.Reset();
        ui = new RecordedRoot();
    }

    public override void Dispose()
    {
        ui.Dispose();
        World.Reset();
        base.Dispose();
    }

    /// <summary>Opens a window type on no base window, as the window manager would.</summary>
    protected T OpenType<T>(int type) where T : GUIBase
    {
        Client.shell.ShellHooks.OpenGUI!(type, 0);
        return ui.Window<T>(type);
    }
}
