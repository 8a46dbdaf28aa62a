namespace Client.Tests.utils;

/// <summary>A fresh key-value store in a temp folder and empty hooks for each test.</summary>
public class SettingsFixture : IDisposable
{
    protected readonly string Folder;

    private readonly FreshClient fresh = new();

    protected SettingsFixture()
    {
        Folder = Directory.CreateTempSubdirectory("utils-settings").FullName;
        Prefs.Open(Folder);
        SettingsMng.TextReplaceLookup = SettingsMng.ConfigTextReplace;
        SettingsMng.ResetTextCache();
        // the text table starts unloaded whatever an earlier test loaded
        Resource.Config.Clear();
    }

    public virtual void Dispose()
    {
        SettingsMng.TextReplaceLookup = SettingsMng.ConfigTextReplace;
        SettingsMng.ResetTextCache();
        Prefs.Close();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        fresh.Dispose();
        GC.SuppressFinalize(this);
    }
}
