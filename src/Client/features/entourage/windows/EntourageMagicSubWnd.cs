namespace Client.features.entourage;

/// <summary>The magic-field tab: the fields of each type with their level, their member companions and the activation or raise.</summary>
public partial class EntourageMagicSubWnd : SubWnd
{
    public readonly List<EntourageMagicItem> rows = new();
    public Func<EntourageMagicItem>? temp;
    public WidgetButton?[] typeBtns = new WidgetButton?[3];
    /// <summary>The field type shown.</summary>
    public int curType = 1;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.entourageMng, m =>
        {
            m.OnEntourageMagicFieldUpdateEvent += Refresh;
            m.OnMagicRedPointEvent += Refresh;
        }, m =>
        {
            m.OnEntourageMagicFieldUpdateEvent -= Refresh;
            m.OnMagicRedPointEvent -= Refresh;
        });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void ShowType(int type)
    {
        curType = type;
        Refresh();
    }

    public void Refresh()
    {
        var fields = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageMagicFieldList(curType), null) ?? new List<EntourageMagicFieldRef>();
        int shown = 0;
        foreach (var f in fields)
        {
            if (shown >= rows.Count)
            {
                if (temp == null || rows.Count >= MaxRows)
                {
                    Log.Warning("magic field " + f.id + " left out: the tab holds " + MaxRows + " rows");
                    break;
                }
                rows.Add(temp());
            }
            rows[shown++].SetData(f);
        }
        for (int i = shown; i < rows.Count; i++)
            rows[i].sceneObject.SetActive(false);
        for (int i = 0; i < typeBtns.Length; i++)
            if (typeBtns[i] is { } b && UIBuild.ButtonLabel(b) is { } l)
                l.color = i + 1 == curType ? UIBuild.Accent : new Color32(255, 255, 255);
    }
}
