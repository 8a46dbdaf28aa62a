using Client.config;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>A test's own monster rows in place of the loaded ones, put back on disposal.</summary>
internal sealed class MonsterRows : IDisposable
{
    private readonly object? saved = Config.root.GetValueOrDefault("MonsterConfig");

    public MonsterRows(params MonsterRef[] rows) => Config.root["MonsterConfig"] = new MonsterRefTable { infoList = [.. rows] };

    public void Dispose()
    {
        if (saved != null)
            Config.root["MonsterConfig"] = saved;
    }
}
