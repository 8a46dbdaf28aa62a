/*
 * Keeps secrets in a dictionary that its methods reach only under a lock on the dictionary itself;
 * storing under an existing key overwrites, and looking up an absent key gives null.
 */
using Client.login;

namespace Client.Tests.login;

/// <summary>A protected store held in memory, standing in for the desktop keyring.</summary>
internal sealed class MemorySecretStore : ISecretStore
{
    public readonly Dictionary<string, string> secrets = new();

    public string Name => "memory";

    public bool Store(string key, string secret)
    {
        lock (secrets)
            secrets[key] = secret;
        return true;
    }

    public string? Lookup(string key)
    {
        lock (secrets)
            return secrets.TryGetValue(key, out var s) ? s : null;
    }

    public void Clear(string key)
    {
        lock (secrets)
            secrets.Remove(key);
    }
}
