using kv.net.NetBase;

namespace Client.features.social;

/// <summary>The blacklist view in its order; an entry can also be put in by id and name alone.</summary>
public sealed class BlackListView : List<MyFriendsInfo>
{
    public void Add((ulong id, string name) entry) =>
        Add(new MyFriendsInfo(new blacklist_list { blacklist_uid = entry.id, blacklist_name = entry.name ?? "" }));
}
