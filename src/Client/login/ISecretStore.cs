namespace Client.login;

/// <summary>A store of secrets protected by the system, outside the data folder (a desktop keyring).</summary>
public interface ISecretStore
{
    /// <summary>What it is, for the log.</summary>
    string Name { get; }

    /// <summary>Keeps <paramref name="secret"/> under <paramref name="key"/>; false when it could not.</summary>
    bool Store(string key, string secret);

    /// <summary>The secret under <paramref name="key"/>, or null when there is none or it cannot be read.</summary>
    string? Lookup(string key);

    /// <summary>Forgets the secret under <paramref name="key"/>.</summary>
    void Clear(string key);
}
