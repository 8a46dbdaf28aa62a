/*
 * Answers two data requests with the hero's challenge or bless record, built by the server's
 * GodPlace world, which also saves and loads the role's part. Any other request gets false, so the
 * next area is asked.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The god place's requests: the god challenge's and the god bless's records.</summary>
internal sealed class GodPlaceArea(GameConnection c) : IServerArea
{
    public const int ChallengeData = 10080, BlessData = 20022;

    public string StoreName => "godplace";

    public string? Save(ulong role) => c.Server.GodPlace.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.GodPlace.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_d002 { action: ChallengeData or BlessData } ask)
            return false;
        // Checked after the action match, so only these two requests can draw the not-logged-in
        // error.
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        replies.Add(ask.action == ChallengeData ? c.Server.GodPlace.Challenge(role.Id) : c.Server.GodPlace.Bless(role.Id));
        return true;
    }
}
