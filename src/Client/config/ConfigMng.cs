namespace Client.config;

/// <summary>
/// The configuration facade. Minimal form kept until the configuration subsystem lands; its owner
/// replaces it.
/// </summary>
public class ConfigMng
{
    private static ConfigMng? _instance;

    public static ConfigMng Instance => _instance ??= new ConfigMng();

    /// <summary>Tables still pending; nothing raises it.</summary>
    public int Pendings { get; private set; }
}
