using System.Globalization;
using System.Text.RegularExpressions;

namespace Client.shell;

public static partial class UsualAPI
{
    /// <summary>Makes the child a child of the parent at local zero with unit scale.</summary>
    public static bool AddChild(SceneObject? _parent, SceneObject? _child)
    {
        if (_parent == null || _child == null) return false;
        _child.transform.SetParent(_parent.transform, false);
        _child.transform.localPosition = System.Numerics.Vector3.Zero;
        _child.transform.localScale = System.Numerics.Vector3.One;
        return true;
    }

    public static void AddChild(SceneObject _parent, SceneObject _child, bool worldPositionStays)
        => _child.transform.SetParent(_parent.transform, worldPositionStays);

    [GeneratedRegex(@"^\d*$", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex DigitsOnly();

    /// <summary>True when the text is only decimal digits (the empty text too).</summary>
    public static bool IsInteger(string s) => s != null && DigitsOnly().IsMatch(s);

    /// <summary>Rounds to the given number of decimal places, once, halves away from zero (1.234 to 2 places is 1.23).</summary>
    public static double Round(double _number, int _precise)
    {
        if (IsInteger(_number.ToString(CultureInfo.InvariantCulture))) return _number;
        if (double.IsNaN(_number) || double.IsInfinity(_number)) return _number;
        int places = Math.Clamp(_precise, 0, 15);
        if (Math.Abs(_number) >= 7.9e27) return _number;
        // through decimal, so a value written as 1.235 rounds as 1.235 and not as its binary neighbour
        var d = Math.Round((decimal)_number, places, MidpointRounding.AwayFromZero);
        return (double)d;
    }

    /// <summary>Destroys the grid's last children; false when the grid is missing or the count is out of range.</summary>
    public static bool UIGrid_RemoveItemImmediate(SceneObject? _grid, int _removeNum)
    {
        if (_grid == null || _removeNum < 0) return false;
        var t = _grid.transform;
        if (_removeNum > t.childCount) return false;
        for (int i = t.childCount - 1, n = 0; n < _removeNum; i--, n++)
            SceneObject.Destroy(t.GetChild(i).sceneObject);
        return true;
    }

    public static void ResetUIGridChildrenState(SceneObject? _uiGrid, bool _state)
    {
        if (_uiGrid == null)
        {
            Log.Error("Method----->ResetUIGridChildrenState:_uiGrid is null");
            return;
        }
        var t = _uiGrid.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).sceneObject.SetActive(_state);
    }
}
