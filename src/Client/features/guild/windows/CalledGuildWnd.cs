using Client.login;
using Client.world;

namespace Client.features.guild;

/// <summary>
/// The guild call-up: the player types a level and confirms; the window refuses in dungeons, arenas,
/// battlefields and the sky ladder and while the horn cools down, then sends the call-up and closes.
/// </summary>
public sealed partial class CalledGuildWnd : GUIBase
{
    public const int NotHereMessage = 431, CoolingMessage = 428, CoolDownRow = 919;

    public WidgetButton? sureBtn, closeBtn;
    public TextInput? inputLabel;

    protected override void Awake()
    {
        base.Awake();
        Created();
    }

    /// <summary>The window's "created" step (again after the resource filled the fields).</summary>
    public void Created()
    {
        Layer = GUIZLayer.TOPWINDOW;
        mutualExclusion = true;
        UIBind.Click(closeBtn?.sceneObject, _ => CloseWnd());
        UIBind.Click(sureBtn?.sceneObject, _ => SendChangeNameMessage());
    }

    public void CloseWnd() => GameCenter.uIMng?.HideGUI(GUIType.CALLEDGUILD);

    /// <summary>The cool-down between two call-ups in whole seconds, or null without its row.</summary>
    public static int? CoolDown() => ConfigMng.Instance.GetParaRef(CoolDownRow) is { } row ? (int)row.val : null;

    /// <summary>True in the kinds of scene a call-up may not be made from.</summary>
    public static bool NotHere(SceneType type) => type is SceneType.DUNGEONS or SceneType.ARENA or SceneType.BATTLEFIELD or SceneType.SKYLADDER;

    /// <summary>Confirm: the scene, the cool-down and the typed level are checked before the call-up goes out.</summary>
    public void SendChangeNameMessage()
    {
        var calls = ChangeNameMng.Current;
        if (calls == null)
            return;
        if (NotHere(GameCenter.curGameStage?.SceneType ?? SceneType.NONE))
        {
            MessageInstanceMng.Current?.AddClientMsg(NotHereMessage);
            return;
        }
        if (CoolDown() is not { } wait)
            return;
        if ((long)ChangeNameMng.ServerTime() - calls.SynchroTime < wait && calls.SynchroTime != 0)
        {
            MessageInstanceMng.Current?.AddClientMsg(CoolingMessage);
            return;
        }
        if (inputLabel == null || !int.TryParse((inputLabel.value ?? "").Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level))
            return;
        calls.C2S_RequestUseItemCall(level);
        CloseWnd();
    }
}
