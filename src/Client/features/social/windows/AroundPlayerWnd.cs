using Client.actors;
using Client.world;

namespace Client.features.social;

/// <summary>The nearby tab: every other player in the scene who is not in the hero's team, rebuilt while shown whenever the scene's players change.</summary>
public class AroundPlayerWnd : SubWnd
{
    public GridLayout? playerParent;
    /// <summary>The list the rows scroll in.</summary>
    public ScrollArea? view;
    public Func<SceneObject, QuickToPlayer>? playersingle;
    public SceneObject? noTeamGo;
    public readonly List<QuickToPlayer> playList = new();
    /// <summary>The most rows shown; the players past it are not listed.</summary>
    public int maxRows = 50;

    public AroundPlayerWnd() => type = SubGUIType.AROUNDTEAM;

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        SceneMng.OnOPCInfoListUpdate -= RefreshNearPlayer;
        if (_bind)
            SceneMng.OnOPCInfoListUpdate += RefreshNearPlayer;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshNearPlayer();
        Client.features.welfare.WelfareLayout.ToTop(view);
    }

    /// <summary>The shown rows, in order.</summary>
    public IEnumerable<QuickToPlayer> ShownRows => playList.Where(r => r.sceneObject.activeSelf);

    public void RefreshNearPlayer()
    {
        RowPool.HideAll(playList);
        int myTeam = GameCenter.teamMng?.TeamId ?? 0;
        int shown = 0;
        if (GameCenter.sceneMng?.OPCInfoDictionary is { } players)
            foreach (var value in players.Values)
            {
                if (value is not OtherPlayerInfo p || (myTeam != 0 && unchecked((uint)myTeam) == p.TeamID))
                    continue;
                if (shown >= maxRows)
                    break;
                if (RowPool.Show(playList, shown, playerParent, playersingle) is not { } row)
                    break;
                row.SetInfo(p);
                shown++;
            }
        playerParent?.Reposition();
        Client.features.welfare.WelfareLayout.Fit(view);
        noTeamGo?.SetActive(shown == 0);
    }
}
