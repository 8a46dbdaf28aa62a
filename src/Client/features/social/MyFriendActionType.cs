/*
 * Gives the relation request codes an enum form, each member taking its value from
 * RelationActions, so a code changed there changes here too. NewMyFriendMng casts AskForFriends to
 * int for its first request in Init, while methods such as C2S_RequestAddFriend use the constants
 * directly.
 */
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>The request codes of the relations, sent as the action of a generic action message.</summary>
public enum MyFriendActionType
{
    AskForAddFriend = RelationActions.AddFriend,
    AskForAddAll = RelationActions.AddAll,
    AskForDelFriend = RelationActions.DelFriend,
    AskForPraise = RelationActions.Praise,
    /// <summary>
    /// Goes out with a name string, where AskForAddFriend's code goes out with a player id.
    /// </summary>
    AskForAddSearchFriend = RelationActions.AddByName,
    AskForRecommend = RelationActions.Recommend,
    AskForDelRevenge = RelationActions.DelEnemy,
    AskForFriends = RelationActions.Friends,
    AskForEnemyInfo = RelationActions.Enemies,
    AddBlackListForId = RelationActions.BlackById,
    AddBlackListForName = RelationActions.BlackByName,
    AskForBalckListData = RelationActions.BlackList,
    DelBlackListForId = RelationActions.UnblackById,
    AskFriendsScene = RelationActions.FriendsScene,
    AskNamePriase = RelationActions.PraiseByName,
    AskPriaseList = RelationActions.PraiseList,
    AskAddEnemy = RelationActions.AddEnemy,
    AskFriendAndParise = RelationActions.AddAndPraise,
    AskIngoreHistory = RelationActions.IgnoreHistory,
}
