/*
 * Shows one recommended player and sends the friend request when the add button is clicked.
 * BindClicks wires the button to OnClickAdd, which reads data at click time, so ReconmendSetData
 * can refill the row without binding again.
 */
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>A recommended player's row: head icon, profession, name, VIP, level and fight value, with an add button.</summary>
public class RecommandFriend : Component
{
    public SpriteWidget? icon;
    public LabelWidget? prop, userName, vip, lv, gs;
    public SceneObject? addBtn;
    public RecommendData? data;

    internal void BindClicks()
    {
        if (addBtn != null)
            TouchListener.Get(addBtn).onClick = _ => OnClickAdd();
    }

    public void ReconmendSetData(RecommendData d)
    {
        data = d;
        if (userName != null) userName.text = "[b]" + TextMarkup.Escape(d.recommendFriendsName);
        if (lv != null) lv.text = "[b]" + d.recommendFriendsLev;
        if (vip != null) vip.text = "[b]" + d.recommendFriendsVip;
        if (gs != null) gs.text = "[b]" + d.recommendFriendsGS;
        RelationRowLook.Head(icon, d.recommendFriendsProp);
        if (prop != null) prop.text = "[b]" + TextMarkup.Escape(RelationRowLook.ProfName(d.recommendFriendsProp));
    }

    public void OnClickAdd()
    {
        // A click before the first fill, or without a friend manager, does nothing.
        if (data == null || GameCenter.newMyFriendMng is not { } friends)
            return;
        // Same as count >= MaxFriends: with a limit of 50, 49 friends would still send the request
        // and 50 would show the message.
        if (friends.myFriendsList.Count > RelationActions.MaxFriends - 1)
            GameCenter.messageMng?.AddClientMsg(AddFriend.FullMsg);
        else
            friends.C2S_RequestAddFriend(data.recommendFriendsID);
    }
}
