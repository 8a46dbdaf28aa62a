/*
 * Fills one challenger card from a challenge_list entry and sends the challenge when either of its
 * buttons is tapped. SetData must run first, since the tap reads the challenger and the remaining
 * challenges it stored.
 */
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>One challenger card of the arena: rank, name, fighting power and the challenge (or the instant win on a challenger marked for it).</summary>
public class ArenaItem : Component
{
    public const int NoChallengeMessage = 172;

    public LabelWidget? rankLab, fightLab, nameLab;
    public SpriteWidget? headIcon;
    public SceneObject? challengeBtn, killBtn;
    public challenge_list? info;
    /// <summary>
    /// Challenges left as of the last SetData; a tap does not lower it, so it changes when the
    /// window fills the card again.
    /// </summary>
    private int left;

    public void SetData(challenge_list challenger, int num)
    {
        info = challenger;
        left = num;
        if (rankLab != null) rankLab.text = "[b]" + PvpText.Num(challenger.rank);
        PvpWindows.Portrait(headIcon, challenger.prof);
        if (fightLab != null) fightLab.text = "[b]" + PvpText.Num(challenger.fighting);
        if (nameLab != null) nameLab.text = "[b]" + PvpText.Name(challenger.name);
        // Value 0 shows the challenge button and 1 the instant win; any other value hides both.
        PvpWindows.Show(challengeBtn, challenger.can_second_kill == 0);
        PvpWindows.Show(killBtn, challenger.can_second_kill == 1);
        // Both buttons share one handler, so the request itself does not tell which was tapped.
        PvpWindows.Tap(challengeBtn, OnClickChallenge);
        PvpWindows.Tap(killBtn, OnClickChallenge);
    }

    public void OnClickChallenge()
    {
        var mng = GameCenter.arenaMng;
        if (info == null || mng == null)
            return;
        // With no challenges left the player gets a message and no request is sent.
        if (left < 1)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoChallengeMessage);
            return;
        }
        // A challenge made from inside the arena scene goes out through a different request than
        // one made elsewhere.
        if (GameCenter.curGameStage?.SceneType == Client.world.SceneType.ARENA)
            mng.C2S_AskChallengeInArena(info.id, info.rank);
        else
            mng.C2S_AskChallenge(info.id, info.rank);
    }
}
