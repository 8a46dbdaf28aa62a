using System.Text.Json;

namespace Client.config;

/// <summary>Reads one row at the reader and adds it to the table's rows.</summary>
internal delegate void RowReader(AssetTable table, ref Utf8JsonReader reader);

/// <summary>What reading a table row by row needs of its class: a new table, a new list of rows, a row added.</summary>
internal sealed record TableRows(Func<AssetTable> NewTable, Action<AssetTable> NewRows, RowReader AddRow);
