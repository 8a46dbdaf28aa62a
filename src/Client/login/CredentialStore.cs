using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Client.login;

/// <summary>
/// The development password kept for the next run: encrypted (AES-GCM) in a file of the user's
/// data folder readable by the user only, with its key in a second such file. Nothing readable
/// goes into the key-value store.
/// </summary>
public static class CredentialStore
{
    public const string FileName = "credentials.bin";
    public const string KeyFileName = "credentials.key";

    /// <summary>The folder; the user's data folder unless set.</summary>
    public static string? Folder { get; set; }

    private static string Dir => Folder ?? EnginePaths.persistentDataPath;

    public static void Save(string key, string secret)
    {
        try
        {
            Directory.CreateDirectory(Dir);
            var all = ReadAll();
            if (string.IsNullOrEmpty(secret))
                all.Remove(key);
            else
                all[key] = secret;
            var plain = Encoding.UTF8.GetBytes(string.Join("\n", all.Select(kv => Convert.ToBase64String(Encoding.UTF8.GetBytes(kv.Key)) + " " + Convert.ToBase64String(Encoding.UTF8.GetBytes(kv.Value)))));
            byte[] k = LoadOrMakeKey();
            var nonce = RandomNumberGenerator.GetBytes(12);
            var cipher = new byte[plain.Length];
            var tag = new byte[16];
            using (var aes = new AesGcm(k, 16))
                aes.Encrypt(nonce, plain, cipher, tag);
            WritePrivate(Path.Combine(Dir, FileName), [.. nonce, .. tag, .. cipher]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Log.Warning("credential not kept: " + e.GetType().Name);
        }
    }

    public static string Load(string key) => ReadAll().TryGetValue(key, out var v) ? v : "";

    private static Dictionary<string, string> ReadAll()
    {
        var result = new Dictionary<string, string>();
        try
        {
            string file = Path.Combine(Dir, FileName), keyFile = Path.Combine(Dir, KeyFileName);
            if (!File.Exists(file) || !File.Exists(keyFile))
                return result;
            var data = File.ReadAllBytes(file);
            var k = File.ReadAllBytes(keyFile);
            if (data.Length < 28 || k.Length != 32)
                return result;
            var plain = new byte[data.Length - 28];
            using (var aes = new AesGcm(k, 16))
                aes.Decrypt(data.AsSpan(0, 12), data.AsSpan(28), data.AsSpan(12, 16), plain);
            foreach (var line in Encoding.UTF8.GetString(plain).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = line.Split(' ');
                if (parts.Length == 2)
                    result[Encoding.UTF8.GetString(Convert.FromBase64String(parts[0]))] = Encoding.UTF8.GetString(Convert.FromBase64String(parts[1]));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or FormatException)
        {
            Log.Warning("kept credentials unreadable; starting afresh");
        }
        return result;
    }

    private static byte[] LoadOrMakeKey()
    {
        string keyFile = Path.Combine(Dir, KeyFileName);
        if (File.Exists(keyFile))
        {
            var k = File.ReadAllBytes(keyFile);
            if (k.Length == 32)
                return k;
        }
        var fresh = RandomNumberGenerator.GetBytes(32);
        WritePrivate(keyFile, fresh);
        return fresh;
    }

    private static void WritePrivate(string path, byte[] bytes)
    {
        string tmp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(tmp, options))
            fs.Write(bytes);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(tmp, path, true);
    }
}
