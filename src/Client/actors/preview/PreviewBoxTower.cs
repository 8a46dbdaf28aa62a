namespace Client.actors;

/// <summary>The boxing club's tower shown on the preview stage: a bottom piece, middle pieces and a top piece, stacked.</summary>
public class PreviewBoxTower : Component
{
    public const float PieceHeight = 0.96f;
    public const float RiseHeight = 0.19f;
    public const float SettleSeconds = 2f;

    public static readonly List<SceneObject> towerList = new();
    public static readonly List<Vector3> oldTowerPosList = new();
    public static readonly List<Vector3> curTowerPosList = new();

    /// <summary>The resource of the k-th of count pieces.</summary>
    public static string PieceResource(int k, int count) =>
        k == 0 ? "Boxing_club/towerButtom" : k == count - 1 && count > 1 ? "Boxing_club/towerTop" : "Boxing_club/towerMid";

    /// <summary>The height of the k-th of count pieces: the first two stand at 0, the top one on the last middle one.</summary>
    public static float PieceY(int k, int count) =>
        k <= 1 ? 0f : k == count - 1 ? (count - 3) * PieceHeight : (k - 1) * PieceHeight;

    /// <summary>Builds the pieces under the parent, at once.</summary>
    public static void CreateNew(SceneObject parent, int count)
    {
        towerList.Clear();
        for (int k = 0; k < count; k++)
        {
            string resource = PieceResource(k, count);
            var piece = new SceneObject(resource);
            piece.transform.SetParent(parent.transform, false);
            piece.SetActive(true);
            var shape = piece.AddComponent<ShapeModel>();
            shape.color = k == 0 ? new Color32(120, 90, 60, 255) : k == count - 1 && count > 1 ? new Color32(200, 160, 60, 255) : new Color32(160, 120, 80, 255);
            // the piece's solids from its model; a missing model is logged and the piece stands as a plain figure in its colour
            if (Client.assets.ModelLibrary.Get(resource) is { } look)
                shape.SetDescription(look);
            shape.DrawByCameras();
            piece.transform.localPosition = new Vector3(0, PieceY(k, count), 0);
            piece.transform.localScale = new Vector3(0.1f, 0.1f, 0.1f);
            piece.transform.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
            if (piece.GetComponent<PreviewBoxTower>() == null)
                piece.AddComponent<PreviewBoxTower>();
            PreviewActors.ToPreviewLayer(piece);
            piece.name = "tower " + k;
            towerList.Add(piece);
        }
    }

    /// <summary>Every piece above the first jumps up a little and settles back over two seconds.</summary>
    public static void ShowTowerEffect()
    {
        oldTowerPosList.Clear();
        curTowerPosList.Clear();
        for (int i = 1; i < towerList.Count; i++)
        {
            var t = towerList[i].transform;
            oldTowerPosList.Add(t.localPosition);
            t.localPosition += new Vector3(0, RiseHeight, 0);
            curTowerPosList.Add(t.localPosition);
        }
        for (int i = 1; i < towerList.Count; i++)
        {
            if (towerList[i].GetComponent<PositionTween>() is not { } tween)
                continue;
            tween.from = curTowerPosList[i - 1];
            tween.to = oldTowerPosList[i - 1];
            tween.duration = SettleSeconds;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
