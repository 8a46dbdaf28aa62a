namespace Client.config;

/// <summary>A table as the schema declares it. <c>key</c> is empty for a table no file key loads.</summary>
public sealed record TableInfo(string key, Type tableType, Type rowType, string? idField, TableFieldInfo[] fields);
