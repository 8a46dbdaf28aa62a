namespace Client.shell;

/// <summary>Where the device's own network address comes from.</summary>
public interface ILocalAddressSource
{
    /// <summary>The first IPv4 address of the local host, or null when it has none; throws when the lookup fails.</summary>
    string? FirstIPv4();
}
