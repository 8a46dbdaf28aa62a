using Client.assets.update;

namespace Client.ui.update;

/// <summary>The update window: progress line and bar, rotating loading tips, and the texts the update stage uses.</summary>
public sealed partial class UpdateAssetUI : GUIBase
{
    public LabelWidget? label_tip;
    public ProgressBar? curProgress;
    public LabelWidget? BTipLabel;
    public SceneObject?[] loadingTipArray = new SceneObject?[8];
    public float singleProgressDuration = 1.5f;
    public float startProgressTime;
    public int curIndex;
    public LabelWidget? secondComfirmLabel;
    public LabelWidget? loadLabel;
    public LabelWidget? netFaildLabel;
    public LabelWidget? loadNetFaildLabel;
    public LabelWidget? unpackFaildLabel;
    public LabelWidget? enterGameLabel;
    public LabelWidget? tryAgainLabel;
    public LabelWidget? exitGameLabel;

    /// <summary>Share of the download done, shown by the bar (0 before any file arrives).</summary>
    public float downloadShare { get; private set; }

    protected override void Awake()
    {
        mutualExclusion = true;
        if (secondComfirmLabel != null) UpdateHelper.secondComfirmText = secondComfirmLabel.text;
        if (loadLabel != null) UpdateHelper.loadText = loadLabel.text;
        if (netFaildLabel != null) UpdateHelper.netFaildText = netFaildLabel.text;
        if (loadNetFaildLabel != null) UpdateHelper.loadNetFaildText = loadNetFaildLabel.text;
        if (unpackFaildLabel != null) UpdateHelper.unpackFaildText = unpackFaildLabel.text;
        if (enterGameLabel != null) UpdateHelper.enterGameText = enterGameLabel.text;
        if (tryAgainLabel != null) UpdateHelper.tryAgainText = tryAgainLabel.text;
        if (exitGameLabel != null) UpdateHelper.exitGameText = exitGameLabel.text;
        layer = GUIZLayer.NORMALWINDOW;
        panel = sceneObject.GetComponent<WidgetPanel>();
        ShowAsTheStageSays();
    }

    private WidgetPanel? panel;

    // after every update of the frame, so a stage that begins to unpack shows the window in that frame
    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowAsTheStageSays();
    }

    /// <summary>The window is drawn once the update stage says so (a start with nothing to update never draws it).</summary>
    internal void ShowAsTheStageSays()
    {
        bool unseen = UpdateAssetStage.Current is { WindowSeen: false };
        if (panel != null) panel.alpha = unseen ? 0f : 1f;
        // the frames the window waits unseen upload the pictures it draws (the login window's too), once
        if (unseen && !texturesReady && WidgetDrawer.backend is { } b)
        {
            texturesReady = true;
            SpriteWidget.ReadyTextures(sceneObject, b);
        }
    }

    private bool texturesReady;

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        UpdateAssetStage.OnLoadCountUpdate -= UpdateTip;
        if (_bind) UpdateAssetStage.OnLoadCountUpdate += UpdateTip;
    }

    protected override void OnDestroy()
    {
        UpdateAssetStage.OnLoadCountUpdate -= UpdateTip;
        base.OnDestroy();
    }

    public void UpdateTip(string tip)
    {
        if (label_tip != null) label_tip.text = UpdateHelper.loadText.Replace("#0#", tip);
        var stage = UpdateAssetStage.Current;
        if (stage != null && stage.totalLoadSize > 0)
        {
            downloadShare = Math.Clamp((float)stage.curLoadedSize / stage.totalLoadSize, 0f, 1f);
            if (curProgress != null) curProgress.value = downloadShare;
        }
    }

    public void RefreshPregress()
    {
        if (BTipLabel != null) BTipLabel.sceneObject.SetActive(true);
        float v = Math.Min(1f, (GameTime.realtimeSinceStartup - startProgressTime) / singleProgressDuration);
        if (curProgress != null) curProgress.value = v;
        if (v < 1f) return;
        startProgressTime = GameTime.realtimeSinceStartup;
        if (curProgress != null) curProgress.value = 0f;
        curIndex = curIndex + 1 >= loadingTipArray.Length ? 0 : curIndex + 1;
        for (int i = 0; i < loadingTipArray.Length; i++) loadingTipArray[i]?.SetActive(i == curIndex);
    }

    public void HideAllTip()
    {
        if (BTipLabel != null) BTipLabel.sceneObject.SetActive(false);
        foreach (var t in loadingTipArray) t?.SetActive(false);
    }
}
