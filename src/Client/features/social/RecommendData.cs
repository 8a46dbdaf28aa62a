using kv.net.NetBase;

namespace Client.features.social;

/// <summary>A player the server recommends as a friend, copied once from its record.</summary>
public sealed class RecommendData(relation_info r)
{
    public readonly ulong recommendFriendsID = r.uid;
    public readonly string recommendFriendsName = r.name ?? "";
    public readonly uint recommendFriendsLev = r.lev;
    public readonly int recommendFriendsCamp = unchecked((int)r.camp);
    public readonly int recommendFriendsProp = unchecked((int)r.prof);
    public readonly int recommendFriendsVip = unchecked((int)r.vip);
    /// <summary>The record's fight value (not its gs field).</summary>
    public readonly long recommendFriendsGS = r.fighting;
}
