using System.Globalization;

namespace Client.assets.update;

/// <summary>Reading and comparing MD5 lists ("path,md5,size" per line).</summary>
public static class PatchLists
{
    public const string ListFileName = "versionAssetMD5.txt";
    public const string TempFileName = "tempAssetMD5.txt";

    /// <summary>
    /// Reads a list into a map by path (list order; a later line replaces an earlier one). Lines that
    /// do not split into exactly three fields are skipped. A size that is not a decimal integer makes
    /// the whole list unreadable: null, with an error log.
    /// </summary>
    public static OrderedDictionary<string, VersionAsset>? ReadVersionAssetMd5(string? text)
    {
        var map = new OrderedDictionary<string, VersionAsset>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return map;
        foreach (var raw in text.Split('\n'))
        {
            var fields = raw.Split(',');
            if (fields.Length != 3) continue;
            if (!int.TryParse(fields[2], NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                    CultureInfo.InvariantCulture, out int size))
            {
                Log.Error("MD5 list unreadable, bad size in line: " + raw.TrimEnd('\r'));
                return null;
            }
            var path = fields[0];
            int slash = path.LastIndexOf('/');
            map[path] = new VersionAsset
            {
                originStr = raw,
                assetName = path,
                subDir = slash >= 0 ? path[..(slash + 1)] : string.Empty,
                md5Value = fields[1],
                assetSize = size,
            };
        }
        return map;
    }

    /// <summary>
    /// What a run must do to turn the client list into the server list: changed files UPDATE, new
    /// files ADD (server order), then files the server no longer lists DELETE (client order). With no
    /// client list every server file is ADD and nothing is deleted. The client map is not changed.
    /// </summary>
    public static OrderedDictionary<string, VersionAsset> GetNeedLoadAsset(
        IReadOnlyDictionary<string, VersionAsset> client, OrderedDictionary<string, VersionAsset> server, out long loadTotalSize)
    {
        loadTotalSize = 0;
        var result = new OrderedDictionary<string, VersionAsset>(StringComparer.Ordinal);
        if (client.Count == 0)
        {
            foreach (var (path, a) in server)
            {
                a.actionType = VersionAsset.ActionType.ADD;
                loadTotalSize += a.assetSize;
                result[path] = a;
            }
            return result;
        }
        if (server.Count == 0) return result;
        var left = new HashSet<string>(client.Keys, StringComparer.Ordinal);
        foreach (var (path, a) in server)
        {
            if (client.TryGetValue(path, out var c))
            {
                if (c.md5Value != a.md5Value)
                {
                    a.actionType = VersionAsset.ActionType.UPDATE;
                    result[path] = a;
                    loadTotalSize += a.assetSize;
                }
                left.Remove(path);
            }
            else
            {
                a.actionType = VersionAsset.ActionType.ADD;
                result[path] = a;
                loadTotalSize += a.assetSize;
            }
        }
        foreach (var (path, c) in client)
        {
            if (!left.Contains(path)) continue;
            c.actionType = VersionAsset.ActionType.DELETE;
            result[path] = c;
        }
        return result;
    }

    /// <summary>Two hexadecimal digits per byte, in byte order.</summary>
    public static string ToHex(byte[] bytes, bool upper)
    {
        return upper ? Convert.ToHexString(bytes) : Convert.ToHexStringLower(bytes);
    }

    /// <summary>
    /// The list to keep as the client's after a run: the server's text, except that each file given up
    /// keeps the client's old line (or none when the client had none), so the next run fetches it again.
    /// </summary>
    public static string FinalListText(string serverText, IReadOnlyDictionary<string, VersionAsset> client, IReadOnlySet<string> givenUp)
    {
        if (givenUp.Count == 0) return serverText;
        var lines = serverText.Split('\n');
        var kept = new List<string>(lines.Length);
        foreach (var line in lines)
        {
            var fields = line.Split(',');
            if (fields.Length == 3 && givenUp.Contains(fields[0]))
            {
                if (client.TryGetValue(fields[0], out var old)) kept.Add(old.originStr);
                continue;
            }
            kept.Add(line);
        }
        return string.Join('\n', kept);
    }
}
