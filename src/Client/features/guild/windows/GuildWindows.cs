using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>Registers the trees of the guild windows.</summary>
public static class GuildWindows
{
    public static void RegisterAll()
    {
        Register(GuildWnd.Path, o => GuildWnd.BuildTemplate(o));
        Register(GuildMainWnd.Path, o => GuildMainWnd.BuildTemplate(o));
        Register(GuildSignWnd.Path, o => GuildSignWnd.BuildTemplate(o));
        Register(GuildBoxWnd.Path, o => GuildBoxWnd.BuildTemplate(o));
        Register(GuildRedBoxWnd.Path, o => GuildRedBoxWnd.BuildTemplate(o));
        Register(GuildRedBoxResultWnd.Path, o => GuildRedBoxResultWnd.BuildTemplate(o));
        Register(AddDonataWnd.Path, o => AddDonataWnd.BuildTemplate(o));
        Register(GuidleInviteWnd.Path, o => GuidleInviteWnd.BuildTemplate(o));
        Register(GuildBuildingWnd.Path, o => GuildBuildingWnd.BuildTemplate(o));
        Register(GuildWorldBossMainWnd.Path, o => GuildWorldBossMainWnd.BuildTemplate(o));
        Register(GuildWorldBossFighting.Path, o => GuildWorldBossFighting.BuildTemplate(o));
        Register(CrossServerWorldBossDungeonWnd.Path, o => CrossServerWorldBossDungeonWnd.BuildTemplate(o));
        Register(GuildWorldBossFinishWnd.Path, o => GuildWorldBossFinishWnd.BuildTemplate(o));
        Register(GuildPersonalBossWnd.Path, o => GuildPersonalBossWnd.BuildTemplate(o));
        Register(GuildPersonalBossFinishWnd.Path, o => GuildPersonalBossFinishWnd.BuildTemplate(o));
        Register(GuildWarMainWnd.Path, o => GuildWarMainWnd.BuildTemplate(o));
        Register(GuildWarDungeonWnd.Path, o => GuildWarDungeonWnd.BuildTemplate(o));
        Register(GuildWarFinishWnd.Path, o => GuildWarFinishWnd.BuildTemplate(o));
        Register(GuildSiegeMainWnd.Path, o => GuildSiegeMainWnd.BuildTemplate(o));
        Register(GuildSiegeDungeonWnd.Path, o => GuildSiegeDungeonWnd.BuildTemplate(o));
        Register(CalledGuildWnd.Path, o => CalledGuildWnd.BuildTemplate(o));
        Register(GuildChangeNameWnd.Path, o => GuildChangeNameWnd.BuildTemplate(o));
        Register(GuildStoreWnd.Path, o => GuildStoreWnd.BuildTemplate(o));
        Register(GuildAssistMainWnd.Path, o => GuildAssistMainWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });

    /// <summary>A window's frame: the panel, its caption and the close button (back to the window it was opened over); the close button's object.</summary>
    internal static SceneObject Frame(SceneObject o, string caption, int width, int height, GUIBase window, int depth = 2000)
    {
        o.AddComponent<WidgetPanel>().depth = depth;
        UIBuild.Sprite(o, "Bg", "panel_bg", width, height, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Caption", "[b]" + caption, 15, 2, 0, height / 2f - 16).color = UIBuild.Accent;
        var close = UIBuild.Button(o, "CloseBtn", "X", 22, 22, 3, width / 2f - 16, height / 2f - 16);
        TouchListener.Get(close.sceneObject).onClick = _ => window.TryClose();
        return close.sceneObject;
    }

    /// <summary>A text field with its label inside, left-aligned.</summary>
    internal static TextInput Input(SceneObject parent, string name, int width, float x, float y, string hint, int limit)
    {
        var field = UIBuild.Sprite(parent, name, "panel_dark", width, 24, 3, x, y);
        field.sceneObject.AddComponent<WidgetCollider>();
        var input = field.sceneObject.AddComponent<TextInput>();
        var text = UIBuild.Label(field.sceneObject, "Label", "", 12, 4, -width / 2f + 6, 0, 0, LabelWidget.Alignment.Left);
        text.pivot = Pivot.Left;
        input.label = text;
        input.defaultText = hint;
        input.characterLimit = limit;
        return input;
    }

    /// <summary>Shows or hides an object that may be missing.</summary>
    internal static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    /// <summary>
    /// Preview cells of items in a grid: every cell hidden, then one filled and shown per item in order (its name under
    /// it when asked), a cell taken from the pool when there are too few, its tooltip on a tap; the grid laid out,
    /// and with <paramref name="centreX"/> moved so the cells' widest line stands centred on that x of its parent.
    /// </summary>
    internal static void PreviewCells(List<ItemUI> cells, GridLayout? grid, IReadOnlyList<EquipmentInfo> items, bool names, float? centreX = null)
    {
        if (grid == null)
            return;
        foreach (var cell in cells)
            cell.sceneObject.SetActive(false);
        for (int k = 0; k < items.Count; k++)
        {
            if (k == cells.Count)
            {
                if (Client.ui.shared.ItemCells.Spawn(grid.transform) is not { } made)
                    break;
                made.ShowTooltip = true;
                cells.Add(made);
            }
            var cell = cells[k];
            cell.FillInfo(items[k]);
            if (names)
                cell.ShowName();
            cell.sceneObject.SetActive(true);
        }
        grid.Reposition();
        if (centreX is { } x)
            CentreLine(grid, Math.Min(items.Count, cells.Count), x);
    }

    /// <summary>Moves a grid along x so its widest line of that many cells stands centred on an x of its parent.</summary>
    internal static void CentreLine(GridLayout grid, int shown, float centreX)
    {
        int line = grid.maxPerLine > 0 ? Math.Min(shown, grid.maxPerLine) : shown;
        var at = grid.transform.localPosition;
        float width = Math.Max(0, line - 1) * grid.cellWidth * grid.transform.localScale.X;
        grid.transform.localPosition = new Vector3(centreX - width / 2f, at.Y, at.Z);
    }

    /// <summary>Gives a window's cells back to the pool; the window keeps none of them.</summary>
    internal static void GiveBack(List<ItemUI> cells)
    {
        foreach (var cell in cells)
            Client.ui.shared.ItemCells.Despawn(cell);
        cells.Clear();
    }

    /// <summary>
    /// Makes a list of rows come to rest on whole rows: when the view stops moving, its content goes on to the next
    /// whole row in the way it was moving (a wheel step shorter than a row still turns one), inside the scrollable
    /// range. With a view a whole number of rows high (less the gap under the last), no row stands cut at either
    /// edge once the list is still.
    /// </summary>
    internal static void SnapToRows(ScrollArea scroll, float pitch)
    {
        // where the list stood as its last motion began: taken at the first drag or fling after it rested
        float from = 0;
        bool resting = true;
        void Began()
        {
            if (!resting)
                return;
            resting = false;
            from = Offset(scroll);
        }
        scroll.onDragStarted += Began;
        scroll.onMomentumMove += Began;
        scroll.onStoppedMoving += () =>
        {
            if (resting)
                from = Offset(scroll);
            resting = true;
            SnapNow(scroll, pitch, from);
        };
    }

    /// <summary>How far down from its top a list's view stands.</summary>
    private static float Offset(ScrollArea scroll)
    {
        scroll.InvalidateBounds();
        var r = scroll.panel.finalClipRegion;
        float soft = scroll.panel.clipping == WidgetPanel.Clipping.SoftClip ? scroll.panel.clipSoftness.Y : 0;
        return scroll.bounds.max.Y - (r.Y + Math.Max(0, r.W / 2 - soft));
    }

    /// <summary>
    /// Puts the view of a list on a whole row now: the next one past where it rested before in the way it moved
    /// (the nearest when it did not move), within the range. Where it rests now, as a distance down from the top.
    /// </summary>
    internal static float SnapNow(ScrollArea scroll, float pitch, float rested)
    {
        if (pitch <= 0)
            return rested;
        scroll.InvalidateBounds();
        var b = scroll.bounds;
        var panel = scroll.panel;
        var r = panel.finalClipRegion;
        float soft = panel.clipping == WidgetPanel.Clipping.SoftClip ? panel.clipSoftness.Y : 0;
        float half = Math.Max(0, r.W / 2 - soft);
        float range = b.max.Y - b.min.Y - 2 * half;
        if (range <= 0.01f)
            return 0;
        float offset = b.max.Y - (r.Y + half);
        float rows = offset / pitch;
        float whole = offset > rested + 0.5f ? MathF.Ceiling(rows - 0.01f) : offset < rested - 0.5f ? MathF.Floor(rows + 0.01f) : MathF.Round(rows);
        float snapped = Math.Clamp(whole * pitch, 0, range);
        if (Math.Abs(snapped - offset) > 0.01f)
        {
            scroll.MoveRelative(new Vector3(0, snapped - offset, 0));
            scroll.InvalidateBounds();
        }
        return snapped;
    }

    /// <summary>A vertical track beside a view that fills as its list scrolls down.</summary>
    internal static ProgressBar Track(SceneObject parent, string name, float x, float y, float height, int depth)
    {
        var track = UIBuild.Sprite(parent, name, "progress_bg", 3, (int)height, depth, x, y);
        var fill = UIBuild.Sprite(track.sceneObject, "fill", "progress_fill_gold", 1, (int)height - 2, depth + 1);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Vertical;
        var bar = track.sceneObject.AddComponent<ProgressBar>();
        bar.foregroundWidget = fill;
        bar.backgroundWidget = track;
        bar.fillDirection = ProgressBar.FillDirection.TopToBottom;
        bar.value = 0f;
        return bar;
    }

    /// <summary>A grid of item cells drawn small, one line of them.</summary>
    internal static GridLayout CellGrid(SceneObject parent, string name, float x, float y, float scale, int cellWidth, int perLine)
    {
        var node = UIBuild.Node(parent, name, x, y);
        node.transform.localScale = new Vector3(scale, scale, 1f);
        var grid = node.AddComponent<GridLayout>();
        grid.cellWidth = cellWidth;
        grid.cellHeight = 100;
        grid.maxPerLine = perLine;
        return grid;
    }

    /// <summary>Sets a button's text.</summary>
    internal static void SetText(WidgetButton? b, string text)
    {
        if (b != null && UIBuild.ButtonLabel(b) is { } l)
            l.text = text;
    }
}
