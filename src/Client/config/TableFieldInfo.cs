namespace Client.config;

/// <summary>A stored field as the schema declares it: name, schema type, and the table its ids point into.</summary>
public sealed record TableFieldInfo(string name, string type, string? refKey);
