/*
 * Ties the path of each social window to the code that builds its scene tree. RegisterAll hands
 * the pairs to Register, which wraps each builder in a factory for UITemplates that makes a fresh
 * root on every run and returns it filled.
 */
namespace Client.features.social;

/// <summary>Registers the trees of the social windows: the chat window, the mailbox, the horn banner and the player action popup.</summary>
public static class SocialWindows
{
    public static void RegisterAll()
    {
        Register(ChatWnd.Path, o => ChatWnd.BuildTemplate(o));
        Register(MailBoxWnd.Path, o => MailBoxWnd.BuildTemplate(o));
        Register(ChatHornWnd.Path, o => ChatHornWnd.BuildTemplate(o));
        Register(CheckMenuWnd.Path, o => CheckMenuWnd.BuildTemplate(o));
        Register(NewFriendMainWnd.Path, o => NewFriendMainWnd.BuildTemplate(o));
        Register(NewRankingWnd.Path, o => NewRankingWnd.BuildTemplate(o));
        Register(CheckOPCMainWnd.Path, o => CheckOPCMainWnd.BuildTemplate(o));
        Register(NewTeamWnd.Path, o => NewTeamWnd.BuildTemplate(o));
        Register(HistoryItemsWnd.Path, o => HistoryItemsWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            // The root is named by the part after the last slash, "A/B" giving "B"; without a
            // slash LastIndexOf returns -1, so the slice starts at 0 and keeps the whole path.
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
}
