/*
 * Hooks the companion rebuild to the companion manager's change event and unhooks it, remembering
 * which manager was hooked.
 */
using Client.features.entourage;

namespace Client.world;

public partial class PlayGameStage
{
    private EntourageMng? followedCompanions;

    /// <summary>The hero's companions are rebuilt whenever the companions in use change.</summary>
    private void FollowCompanions(bool follow)
    {
        if (follow)
        {
            // Already following, a second call would run each rebuild twice; without a manager
            // nothing is kept, so a later call can still subscribe.
            if (followedCompanions != null || GameCenter.entourageMng is not { } mng)
                return;
            followedCompanions = mng;
            mng.OnUsingEntourageChangeEvent += BuildMainEntourage;
        }
        else if (followedCompanions != null)
        {
            // Unhooked from the remembered manager, as GameCenter's may have been replaced since.
            followedCompanions.OnUsingEntourageChangeEvent -= BuildMainEntourage;
            followedCompanions = null;
        }
    }
}
