namespace Client.features.social;

/// <summary>The praise list panel of the relations window: every player who praised the player, as the last list gave them, in a list that scrolls, refilled when a new list arrives.</summary>
public class PraiseWnd : Component
{
    public GridLayout? parent;
    /// <summary>The list the rows scroll in.</summary>
    public ScrollArea? view;
    public Func<SceneObject, MyFriendItem>? rowTemplate;
    public SceneObject? close, label;
    public readonly Dictionary<int, MyFriendItem> pariseDic = new();
    private NewMyFriendMng? bound;

    internal void BindClicks()
    {
        if (close != null)
            TouchListener.Get(close).onClick = _ => sceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Refresh();
        Client.features.welfare.WelfareLayout.ToTop(view);
        Unbind();
        if ((bound = GameCenter.newMyFriendMng) != null)
            bound.OnPariseEvent += Refresh;
    }

    protected override void OnDisable() => Unbind();

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (bound != null)
            bound.OnPariseEvent -= Refresh;
        bound = null;
    }

    public void Refresh()
    {
        var list = GameCenter.newMyFriendMng?.pariseList ?? new();
        label?.SetActive(list.Count == 0);
        int shown = list.Count;
        for (int i = 0; i < shown; i++)
        {
            if (!pariseDic.TryGetValue(i, out var row))
            {
                if (parent == null || rowTemplate == null)
                    break;
                pariseDic[i] = row = rowTemplate(parent.sceneObject);
            }
            row.FriendParise(list[i]);
            row.sceneObject.SetActive(true);
        }
        foreach (var (i, row) in pariseDic)
            if (i >= shown)
                row.sceneObject.SetActive(false);
        parent?.Reposition();
        Client.features.welfare.WelfareLayout.Fit(view);
    }
}
