using System.Text.RegularExpressions;

namespace Client.login;

/// <summary>The create window: four professions, a name with a random draw, enter and back.</summary>
public sealed partial class CreateCharWnd : GUIBase
{
    public const float MaxNameWidth = 140f;
    public const int MaxNameBytes = 18;
    /// <summary>Draws of a random name before giving up.</summary>
    public const int MaxNameTries = 64;

    private static readonly string[] Forbidden = ["!", "@", "#", "$", "^", "&", "*", "(", ")", "-", "+", "/", "\\", ";"];

    public SceneObject? createManBtn, createWomanBtn, createOtherBtn, createMesmerBtn, enterBtn, cancelBtn, reNameBtn;
    public TextInput? newNameField;
    /// <summary>The tip raised when a name box refuses characters the font cannot draw.</summary>
    public const int UndrawableNameMsg = 1217;
    public int curPlayID = -1;
    public int curCampID = -1;
    public readonly List<string> patterns = new();
    private bool bound;

    /// <summary>Width of the name field's label for a text, in UI units (the label measures itself when null).</summary>
    public Func<string, float>? MeasureName { get; set; }

    protected override void Awake()
    {
        base.Awake();
        Created();
    }

    /// <summary>The window's "created" step (again after the resource filled the fields).</summary>
    public void Created()
    {
        mutualExclusion = false;
        layer = GUIZLayer.BASE;
        UIBind.Click(createManBtn, _ => OnClickCreateManBtn());
        UIBind.Click(createWomanBtn, _ => OnClickCreateWomanBtn());
        UIBind.Click(createOtherBtn, _ => OnClickCreateOtherBtn());
        UIBind.Click(createMesmerBtn, _ => OnClickCreateMesmerBtn());
        UIBind.Click(enterBtn, _ => OnClickEnterBtn());
        UIBind.Click(cancelBtn, _ => OnClickCancelBtn());
        UIBind.Click(reNameBtn, _ => OnClickReNameBtn());
        var toggle = createManBtn?.GetComponent<WidgetToggle>();
        if (toggle != null)
        {
            toggle.Set(true);
            CurPlayID = 1;
        }
        if (newNameField != null)
        {
            // Return in the name creates the character
            newNameField.onSubmit = () =>
            {
                NewNameFieldInputChange();
                OnClickEnterBtn();
            };
            newNameField.onUndrawable = RefuseUndrawable;
        }
        patterns.Clear();
        patterns.Add("\\p{Cs}");
        patterns.Add("[\\u2702-\\u27B0]");
    }

    /// <summary>The keyboard starts in the name field.</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        if (newNameField != null && newNameField.isActiveAndEnabled)
            newNameField.isSelected = true;
    }

    public int CurPlayID
    {
        get => curPlayID;
        set
        {
            if (value == curPlayID)
                return;
            curPlayID = value;
            var login = LoginMng.Current;
            if (login != null)
            {
                if (login.createPlayerInfoDic.Count == 0)
                    login.InitCreatePlayerInfo();
                if (login.createPlayerInfoDic.TryGetValue(value, out var role) && LoginRootLinks.CurGameStage() is CharacterCreateStage stage)
                    stage.CurSelectRole = role;
            }
            // a name the player typed stays with the new profession; a drawn one is drawn again for it
            if (newNameField == null || newNameField.value.Length == 0 || newNameField.value == drawnName)
                OnClickReNameBtn();
        }
    }

    // the last name drawn into the field, to tell it from one the player typed
    private string? drawnName;

    public void OnClickCreateManBtn() => CurPlayID = 1;
    public void OnClickCreateWomanBtn() => CurPlayID = 3;
    public void OnClickCreateOtherBtn() => CurPlayID = 6;
    public void OnClickCreateMesmerBtn() => CurPlayID = 9;
    /// <summary>Back: to the account's character list when it has characters, else to the login.</summary>
    public void OnClickCancelBtn()
    {
        if (LoginMng.Current is { loginPlayerDic.Count: > 0 })
            LoginRootLinks.GoSelectChar();
        else
            LoginRootLinks.GoPassWord();
    }
    public void GotoSelectChar() => LoginRootLinks.GoSelectChar();

    /// <summary>A random name: a prefix and a male or female part from the name table; bounded tries.</summary>
    public void OnClickReNameBtn()
    {
        string? name = RandomName(curPlayID == 9);
        if (name != null && newNameField != null)
            newNameField.value = drawnName = name;
    }

    public static string? RandomName(bool female)
    {
        int n = LoginRootLinks.NameNumb();
        if (n < 1)
            return null;
        for (int i = 0; i < MaxNameTries; i++)
        {
            var first = LoginRootLinks.GetNameRef(EngineRandom.Range(1, n + 1));
            var second = LoginRootLinks.GetNameRef(EngineRandom.Range(1, n + 1));
            if (first == null || second == null)
                continue;
            string part = female ? second.Value.female : second.Value.male;
            if (!string.IsNullOrEmpty(part))
                return (first.Value.prefix ?? "") + part;
        }
        return null;
    }

    /// <summary>On submit: cut the name to the field's width, then to 18 bytes at a whole character.</summary>
    public void NewNameFieldInputChange()
    {
        if (newNameField == null)
            return;
        newNameField.value = FitName(newNameField.value ?? "", MeasureName ?? Measure);
    }

    private float Measure(string text)
    {
        if (newNameField?.label == null)
            return 0;
        newNameField.value = text;
        return newNameField.label.printedSize.X;
    }

    public static string FitName(string v, Func<string, float> measure)
    {
        int k = 0;
        for (int i = 0; i < v.Length; i++)
        {
            if (measure(v[..(i + 1)]) > MaxNameWidth)
            {
                k = i;
                break;
            }
        }
        if (k > 0 && char.IsHighSurrogate(v[k - 1]))
            k--; // never keep half of a pair
        if (k > 0)
            v = v[..k];
        return CutBytes(v, MaxNameBytes);
    }

    /// <summary>At most n bytes of UTF-8, cut at the last whole character.</summary>
    public static string CutBytes(string text, int n) => shell.BadWordChecker.CheckWordLenth(text, n);

    /// <summary>The client message that refuses the name, or 0 when it may be sent.</summary>
    public int CheckName(string name)
    {
        if (name.Contains('[') && name.Contains(']'))
            return 268;
        if (name.Contains(' ') && LoginRootLinks.curEditionCode() != 4)
            return 1106;
        if (shell.BadWordChecker.checkBadWord(name) != null)
            return 268;
        if (Forbidden.Any(name.Contains))
            return 268;
        foreach (var p in patterns)
        {
            if (Regex.IsMatch(name, p))
                return 268;
        }
        if (name.Length == 0)
            return 11;
        return 0;
    }

    /// <summary>Tells the player why typed characters did not go into a name box.</summary>
    public static void RefuseUndrawable() => LoginRootLinks.AddClientMsg(UndrawableNameMsg, null, null, null);

    public void OnClickEnterBtn()
    {
        string name = newNameField?.value ?? "";
        int refuse = CheckName(name);
        if (refuse != 0)
        {
            LoginRootLinks.AddClientMsg(refuse, null, null, null);
            return;
        }
        LoginMng.Current?.C2S_ReqCreateChar(curPlayID, name, curCampID);
    }

    public void AskQueue(ulong id)
    {
        var login = LoginMng.Current;
        if (login == null)
            return;
        login.CurSelectPlayerID = id;
        login.C2S_EnterGame();
    }

    public override void HandEvent(bool bind)
    {
        base.HandEvent(bind);
        var login = LoginMng.Current;
        if (login == null || bind == bound)
            return;
        bound = bind;
        if (bind)
            login.OnReCreateCharResult += AskQueue;
        else
            login.OnReCreateCharResult -= AskQueue;
    }


    protected override void OnDestroy()
    {
        HandEvent(false);
        base.OnDestroy();
    }
}
