using System.Collections;
using Client.actors;

namespace Client.world;

/// <summary>The road's checks that what a shot shows can be read: texts at their size inside their frames, names apart.</summary>
public sealed partial class WorldRoadScript
{
    /// <summary>
    /// Every shown part of a row (tabs, buttons) draws its text at the size its row does, none shrunk to fit,
    /// and lies inside the frame, no two overlapping.
    /// </summary>
    private bool RowReadable(string screen, Widget frame, IEnumerable<SceneObject?> parts)
    {
        var shown = parts.Where(p => p is { activeInHierarchy: true }).Select(p => p!).ToList();
        var labels = shown.Select(p => p.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>()).ToList();
        if (!Check(screen, shown.Count > 1 && labels.All(l => l != null), shown.Count + " shown parts of the row, each with its text"))
            return false;
        int size = labels[0]!.fontSize;
        var space = frame.transform.parent ?? frame.transform;
        var outer = BoxIn(frame, space);
        var boxes = shown.Select(p => BoxIn(p.GetComponent<Widget>()!, space)).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var l = labels[i]!;
            if (!Check(screen, l.fontSize == size && l.drawnFontSize == size, "'" + l.text + "' drawn at " + l.drawnFontSize + ", as its row at " + size)
                || !Check(screen, boxes[i].x >= outer.x && boxes[i].xMax <= outer.xMax && boxes[i].y >= outer.y && boxes[i].yMax <= outer.yMax,
                    "'" + l.text + "' " + boxes[i] + " inside the frame " + outer))
                return false;
            for (int j = 0; j < i; j++)
                if (!Check(screen, !boxes[i].Overlaps(boxes[j]), "'" + l.text + "' clear of '" + labels[j]!.text + "'"))
                    return false;
        }
        return true;
    }

    /// <summary>The floating tips' manager, while the message window is built.</summary>
    private static MessageDialogManager? Tips() => (GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) as MessageInstanceWnd)?.messageDialog;

    /// <summary>Every floating tip on show lies inside the screen.</summary>
    private bool TipsOnScreen(string screen)
    {
        if (Tips() is not { } tips)
            return Check(screen, false, "the floating tips' manager");
        foreach (var t in tips.floatTipList)
        {
            if (!t.sceneObject.activeInHierarchy || ScreenRoot.FindFor(t.transform) is not { } root)
                continue;
            var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(root.transform, t.transform);
            string text = t.Kind == 12 ? t.itemCount?.text ?? "" : t.labelText?.text ?? "";
            if (!Check(screen, min.Y >= -root.size.Y / 2f - 0.5f && max.Y <= root.size.Y / 2f + 0.5f && min.X >= -root.size.X / 2f - 0.5f && max.X <= root.size.X / 2f + 0.5f,
                    "the tip '" + text + "' " + min + ".." + max + " inside the screen " + root.size))
                return false;
        }
        return true;
    }

    /// <summary>A widget's rectangle (a label laid out first) in the space of another transform.</summary>
    private static RectF BoxIn(Widget w, Transform space)
    {
        (w as LabelWidget)?.ProcessText();
        Matrix4x4.Invert(space.localToWorldMatrix, out var inv);
        var m = w.transform.localToWorldMatrix * inv;
        var r = w.localRect;
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.X, b.X) - x0, MathF.Max(a.Y, b.Y) - y0);
    }

    /// <summary>
    /// The head texts shown over the world overlap none of each other, and no hit's number flying out of a
    /// panel lies across that panel's names and bar.
    /// </summary>
    private bool HeadTextsApart(string screen)
    {
        bool Ok(bool ok, Func<string> what)
        {
            if (!ok)
                Fail(screen + ": expected " + what());
            return ok;
        }
        var stacker = HeadTextCtrl.FindStacker();
        if (stacker == null)
        {
            lastApart = screen + ": no head texts yet";
            return true;
        }
        var layer = stacker.transform;
        var shown = new List<(string name, RectF box)>();
        var hits = new List<(string name, RectF box)>();
        int texts = 0;
        for (int i = 0; i < layer.childCount; i++)
        {
            var view = layer.GetChild(i);
            if (!view.sceneObject.activeInHierarchy)
                continue;
            if (view.sceneObject.GetComponent<StateTexter>() is { } hit)
            {
                var shownBox = hit.TextBox();
                if (!hit.spawned || shownBox.width <= 0 || shownBox.height <= 0 || view.sceneObject.GetComponent<WidgetPanel>() is not { alpha: > 0f })
                    continue;
                hits.Add((hit.text, shownBox));
                if (hit.flyingOver is not { } over || over.sceneObject.GetComponent<WidgetPanel>() is not { alpha: > 0f })
                    continue;
                var names = PanelBox(over);
                texts++;
                if (!Ok(names.width <= 0 || !shownBox.Overlaps(names), () => "the hit's '" + hit.text + "' " + hit.TextBox() + " clear of its target's names " + names))
                    return false;
                continue;
            }
            if (view.sceneObject.GetComponent<WorldAnchor>() is not { target: not null, onScreen: true } || view.sceneObject.GetComponent<WidgetPanel>() is not { alpha: > 0f })
                continue;
            var box = PanelBox(view);
            if (box.width > 0 && box.height > 0)
                shown.Add((NameOf(view), box));
        }
        if (!Apart(shown, "") || !Apart(hits, "the hit number "))
            return false;
        if (hits.Count > 0 && HeadTextStacker.CollectCover(layer, cover, out int c, out var edge))
            foreach (var (name, box) in hits)
                if (!Ok(!HeadTextStacker.Cut(edge, cover.AsSpan(0, c), box), () => "the hit number '" + name + "' " + box + " shown whole, under no window and inside the screen " + edge))
                    return false;
        lastApart = screen + ": " + shown.Count + " head texts shown apart, " + texts + " hit numbers clear of their targets' names, "
            + hits.Count + " shown whole and apart";
        return true;

        bool Apart(List<(string name, RectF box)> list, string what)
        {
            for (int i = 0; i < list.Count; i++)
                for (int j = 0; j < i; j++)
                    if (!Ok(!list[i].box.Overlaps(list[j].box), () => what + "'" + list[i].name + "' " + list[i].box + " clear of '" + list[j].name + "' " + list[j].box))
                        return false;
            return true;
        }
    }

    /// <summary>
    /// Takes a shot while checking, at the end of every frame of it (after the stacker and the hit numbers have
    /// placed themselves), that the head texts are apart; a miss fails the road.
    /// </summary>
    private IEnumerator ShotApart(string screen, string name)
    {
        var probe = GetComponent<EndOfFrameCheck>() ?? sceneObject.AddComponent<EndOfFrameCheck>();
        int seen = 0;
        probe.check = () =>
        {
            seen++;
            return HeadTextsApart(screen);
        };
        yield return Shot(name);
        probe.check = null;
        if (!failed && Check(screen, seen > 0, "the head texts checked in " + seen + " frames of the shot"))
            checks.Add(lastApart);
    }

    /// <summary>Runs a check at the very end of each frame's late updates until it fails or is taken away.</summary>
    private sealed class EndOfFrameCheck : Component
    {
        public Func<bool>? check;

        protected override int LateUpdateOrder => HeadTextStacker.StackOrder + 10;

        protected override void LateUpdate()
        {
            if (check != null && !check())
                check = null;
        }
    }

    private string lastApart = "";
    private readonly RectF[] cover = new RectF[HeadTextStacker.MaxCover];

    private static RectF PanelBox(Transform view)
    {
        var b = HeadTextStacker.Bounds(view);
        var p = view.localPosition;
        return new RectF(b.x + p.X, b.y + p.Y, b.width, b.height);
    }

    private static string NameOf(Transform view)
    {
        foreach (var l in WidgetTools.GetInChildren<LabelWidget>(view.sceneObject))
            if (l.text.Length > 0)
                return l.text;
        return view.sceneObject.name;
    }

    /// <summary>Waits for the place's name to give way to the head texts under it, and notes how faint it was then.</summary>
    private IEnumerator PlaceNameClear(string screen)
    {
        var tip = FindOpen<SceneTipWnd>();
        if (tip == null)
            yield break;
        var panel = tip.GetComponent<WidgetPanel>();
        bool Clear() => panel == null || panel.alpha < WidgetCover.MinAlpha || !tip.HidesAHeadText();
        yield return Wait(Clear, "the place's name to give way to the names under it");
        if (failed)
            yield break;
        checks.Add(screen + ": the place's name hides no name under it (its strength " + (panel?.alpha ?? 0f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ")");
    }
}
