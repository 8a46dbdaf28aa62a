using Client.login;
using Client.world;

namespace Client.features.dungeon;

/// <summary>
/// The part of the minimap corner that changes with the kind of scene: on every showing it hides its
/// panels and shows the ones the current scene's kind has. So far it holds the description panel of
/// the instances that name their scene; the other modes' panels come with their features.
/// </summary>
public sealed class DungeonMapUI : Component
{
    public SceneObject? otherDungeonGo;
    public SceneObject? otherDunDes;
    public LabelWidget? otherDunDesLabel;
    public DungeonRef? curDungeonRef;

    protected override void OnEnable() => RereshDungeon();

    /// <summary>Hides every panel; the labels keep their texts.</summary>
    public void HideAll() => otherDungeonGo?.SetActive(false);

    /// <summary>The panels of the current scene's kind: the description panel in an instance other than an ordinary one, a ladder or an arena.</summary>
    public void RereshDungeon()
    {
        HideAll();
        var stage = GameCenter.curGameStage;
        if (stage == null)
            return;
        bool describe = stage.SceneType switch
        {
            SceneType.SKYLADDER or SceneType.ARENA => true,
            SceneType.DUNGEONS => (curDungeonRef = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonSceneTypeRef(stage.SceneID), null)) is { } row
                && row.dungeonsType != DungeonsType.NORMAL,
            _ => false,
        };
        if (!describe)
            return;
        otherDungeonGo?.SetActive(true);
        otherDunDes?.SetActive(true);
        RefreshOtherDungeonDes();
    }

    /// <summary>The description label: the scene row's description in bold; left as it was without a row.</summary>
    public void RefreshOtherDungeonDes()
    {
        int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        if (otherDunDesLabel != null && LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null) is { } row)
            otherDunDesLabel.text = "[b]" + row.des;
    }
}
