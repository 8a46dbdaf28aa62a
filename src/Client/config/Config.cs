using Client.config;

namespace Resource;

/// <summary>
/// Loads every configuration table. Minimal form kept until the configuration subsystem lands; its
/// owner replaces it.
/// </summary>
public static class Config
{
    public static bool loaded { get; private set; }

    public static void Init()
    {
        _ = ConfigMng.Instance;
        loaded = true;
    }
}
