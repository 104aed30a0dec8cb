using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// Helpers for building lists of plates from a pattern element: copies under the pattern's parent (or another),
/// with the pattern's local position and scale, and lookups of named children.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class HelpUI
{
    public static bool Initialized { get; private set; }

    /// <summary>The two backgrounds of the day-task plates (no day tasks on the desktop; kept for the layout's sake).</summary>
    public static Sprite?[] DayTasksPlateBackgrounds { get; private set; } = new Sprite?[2];

    public static void Init()
    {
        if (Initialized)
            return;
        Initialized = true;
        DayTasksPlateBackgrounds = [MenuStyle.Picture("UI/Skin/Plate"), MenuStyle.Picture("UI/Skin/PlateSelected")];
    }

    /// <summary>A copy of the pattern under the pattern's own parent.</summary>
    public static RectTransform DuplicateTF(RectTransform _pattern) => DuplicateTFtoNewParent(_pattern, _pattern.Transform.Parent!);

    /// <summary>A copy of the pattern under another parent, at the pattern's local position and scale.</summary>
    public static RectTransform DuplicateTFtoNewParent(RectTransform _pattern, Transform _parent)
    {
        GameObject copy = EngineObject.Instantiate(_pattern.GameObject, _parent);
        RectTransform rect = copy.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = _pattern.AnchoredPosition;
        copy.Transform.LocalScale = _pattern.Transform.LocalScale;
        return rect;
    }

    /// <summary>The label of the named child (a path such as "Shade/CircleCount"), or null.</summary>
    public static Label? ChildTxt(Component _element, string _name) => _element.Transform.Find(_name)?.GameObject.GetComponent<Label>();

    /// <summary>The named child as a layout element, or null.</summary>
    public static RectTransform? ChildRTF(Component _element, string _name) => _element.Transform.Find(_name)?.GameObject.GetComponent<RectTransform>();

    /// <summary>Sets the element's local y, keeping x.</summary>
    public static void SetY(RectTransform _element, float _y) => _element.AnchoredPosition = new Vector2(_element.AnchoredPosition.X, _y);

    internal static void ResetState()
    {
        Initialized = false;
        DayTasksPlateBackgrounds = new Sprite?[2];
    }
}
