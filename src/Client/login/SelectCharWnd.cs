/*
 * Lets the player pick a role and enter the game with it. OnOpen fills the slots from LoginMng and
 * preselects the role with the latest login; a click on a slot sets CurPlayerBaseInfo, which also
 * hands the choice to a current CharacterSelectStage. The enter button and the Return key both end
 * in OnClickSelectBtn, which sends the request for the chosen role.
 */
using Client.actors;

namespace Client.login;

/// <summary>The select window: up to three role slots, enter and back.</summary>
public sealed partial class SelectCharWnd : GUIBase
{
    public SelectPlayerStruct[] selectPlayerStructArray = [];
    public SceneObject? selectBtn;
    public SceneObject? cancelBtn;
    private PlayerBaseInfo? curPlayerBaseInfo;

    protected override void Awake()
    {
        base.Awake();
        // Works with unfilled fields too: UIBind.Click ignores a null object and the slot array
        // starts empty.
        Bind();
    }

    /// <summary>Binds the controls (again after the resource filled the fields).</summary>
    public void Bind()
    {
        mutualExclusion = false;
        layer = GUIZLayer.BASE;
        UIBind.Click(selectBtn, _ => OnClickSelectBtn());
        UIBind.Click(cancelBtn, _ => OnClickCancelBtn());
        foreach (var slot in selectPlayerStructArray)
            UIBind.Click(slot?.sceneObject, OnChoicePlayer);
    }

    public PlayerBaseInfo? CurPlayerBaseInfo
    {
        get => curPlayerBaseInfo;
        set
        {
            // Compares references, so the stage hears only of a real change; a new object for the
            // same role counts as one.
            if (ReferenceEquals(value, curPlayerBaseInfo))
                return;
            curPlayerBaseInfo = value;
            if (LoginRootLinks.CurGameStage() is CharacterSelectStage stage)
                stage.CurSelectRole = value;
        }
    }

    /// <summary>The keyboard: Return enters the game with the chosen role, unless a text field has the keys.</summary>
    protected override void Update()
    {
        if (Input.textCaptured || !(Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)))
            return;
        if (curPlayerBaseInfo != null)
            OnClickSelectBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Has to come first, as the search below compares the Info and login times that Refresh
        // sets.
        Refresh();
        // Looks for the highest login time; the strict comparison keeps the earlier slot on a tie.
        // Times of 50, 90 and 70 move candidate from 0 to 1 and leave it there. Slots without a
        // role are passed over.
        int candidate = 0;
        for (int i = 1; i < selectPlayerStructArray.Length; i++)
        {
            var c = selectPlayerStructArray[candidate];
            var s = selectPlayerStructArray[i];
            if (c?.Info != null && s?.Info != null && c.LastLoginTime < s.LastLoginTime)
                candidate = i;
        }
        var chosen = selectPlayerStructArray.Length > 0 ? selectPlayerStructArray[candidate] : null;
        if (chosen?.Info != null)
        {
            CurPlayerBaseInfo = chosen.Info;
            // Setting the property does not touch the widgets, so the slot's toggle is switched on
            // separately.
            chosen.GetComponent<WidgetToggle>()?.Set(true);
        }
    }

    public void Refresh()
    {
        var login = LoginMng.Current;
        if (login == null)
            return;
        int i = 0;
        foreach (var role in login.LoginPlayerDic.Values)
        {
            if (i >= selectPlayerStructArray.Length)
                break;
            selectPlayerStructArray[i++]?.Refresh(role);
        }
    }

    /// <summary>
    /// A slot with a role changes the choice; one without leads to the create screen.
    /// </summary>
    public void OnChoicePlayer(SceneObject slotObj)
    {
        var slot = slotObj.GetComponent<SelectPlayerStruct>();
        if (slot?.Info != null)
            CurPlayerBaseInfo = slot.Info;
        else
            LoginRootLinks.GoCreatChar();
    }

    public void OnClickSelectBtn()
    {
        var login = LoginMng.Current;
        if (curPlayerBaseInfo == null || login == null)
            return;
        // Set before the request, since C2S_EnterGame gets no argument that names the role.
        login.CurSelectPlayerID = curPlayerBaseInfo.ServerInstanceID;
        login.C2S_EnterGame();
    }

    public void OnClickCancelBtn() => LoginRootLinks.GoPassWord();
}
