/*
 * Checks that CredentialStore hands a password to the secret store in its static Secrets and
 * leaves no trace of it in the data folder. The constructor points the static Folder at a fresh
 * temporary directory, and Dispose clears both statics before it deletes that directory. Because
 * this state is static, the class joins the "shell" collection, within which xUnit runs tests one
 * after another. The later tests cover the removal of old credential files and the search for a
 * keyring tool.
 */
using System.Text;
using Client.login;
using Client.Tests.net;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class CredentialStoreTests : IDisposable
{
    private const string Password = "pw-Tr0ub4dor";
    private readonly string dir = Directory.CreateTempSubdirectory("credentials-").FullName;
    private readonly LogCapture log = new();

    public CredentialStoreTests() => CredentialStore.Folder = dir;

    public void Dispose()
    {
        CredentialStore.Folder = null;
        CredentialStore.Secrets = null;
        log.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Searches the files, subfolders included, for the password as UTF-8 bytes, as UTF-16 bytes
    /// and as Base64 text, so a merely encoded copy is found too.
    /// </summary>
    private bool FolderHoldsThePassword()
    {
        var forms = new[]
        {
            Encoding.UTF8.GetBytes(Password),
            Encoding.Unicode.GetBytes(Password),
            Encoding.UTF8.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(Password))),
        };
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Any(f => forms.Any(form => File.ReadAllBytes(f).AsSpan().IndexOf(form) >= 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_password_cannot_be_read_back_from_the_data_folder_alone(bool keyring)
    {
        var secrets = new MemorySecretStore();
        CredentialStore.Secrets = keyring ? secrets : null;

        CredentialStore.Save("LastPass", Password);

        Assert.Equal(keyring ? Password : "", CredentialStore.Load("LastPass"));
        // someone holding only the folder: no keyring of this user's session
        CredentialStore.Secrets = null;
        Assert.Equal("", CredentialStore.Load("LastPass"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        Assert.False(FolderHoldsThePassword());
    }

    [Fact]
    public void An_empty_password_is_forgotten_by_the_keyring()
    {
        var secrets = new MemorySecretStore();
        CredentialStore.Secrets = secrets;
        CredentialStore.Save("LastPass", Password);
        // Saving an empty password must delete the entry made by the save before it: the store's
        // own collection is checked below, not just the answer of Load.
        CredentialStore.Save("LastPass", "");

        Assert.Equal("", CredentialStore.Load("LastPass"));
        Assert.Empty(secrets.secrets);
    }

    [Theory]
    [InlineData(32, false)]
    [InlineData(7, true)]
    public void Files_of_the_old_password_store_are_removed_and_a_bad_key_is_named(int keyLength, bool warned)
    {
        // Both files are planted by hand, and the Load below is what removes them. A key of 32
        // bytes goes silently; one of 7 bytes is removed as well, but with a warning that gives
        // its length.
        File.WriteAllBytes(Path.Combine(dir, CredentialStore.KeyFileName), new byte[keyLength]);
        File.WriteAllBytes(Path.Combine(dir, CredentialStore.FileName), new byte[40]);

        Assert.Equal("", CredentialStore.Load("LastPass"));

        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        Assert.Equal(warned, log.Has(LogLevel.Warning, "credentials.key holds 7 bytes, not 32; removed"));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_keyring_is_used_only_where_the_session_runs_one(bool bus, bool tool, bool found)
    {
        var bin = Path.Combine(dir, "bin");
        Directory.CreateDirectory(bin);
        if (tool)
            File.WriteAllText(Path.Combine(bin, KeyringSecretStore.Tool), "");

        // The search path has a relative entry first and the real folder second. An empty file
        // with the tool's name is enough to be found, but a null bus address gives null even when
        // the tool is there.
        var store = KeyringSecretStore.Find("relative" + Path.PathSeparator + bin, bus ? "unix:path=/run/user/1/bus" : null);

        Assert.Equal(found, store != null);
    }
}
