using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>The player's choice to see the frames-per-second counter (stored), and the counter label a scene puts on its canvas.</summary>
[ResetsWith(nameof(ResetState))]
public static class FpsDisplay
{
    private static readonly List<GameObject> Counters = [];

    public static bool Shown
    {
        get => Prefs.GetInt(MenuKeys.ShowFps, 0) == 1;
        set
        {
            Prefs.SetInt(MenuKeys.ShowFps, value ? 1 : 0);
            Counters.RemoveAll(c => !EngineObject.IsAlive(c));
            foreach (GameObject c in Counters)
                c.SetActive(value);
        }
    }

    /// <summary>A small counter in the top-right corner of <paramref name="_canvas"/>, shown when the player asked for it.</summary>
    public static FpsCounter Create(Component _canvas)
    {
        Label label = MenuStyle.Label("FpsCounter", _canvas, "", 26, MenuStyle.Green, new System.Numerics.Vector2(-12f, -8f), new System.Numerics.Vector2(160f, 36f), TextAnchor.UpperRight, new System.Numerics.Vector2(1f, 1f));
        label.RectTransform.Pivot = new System.Numerics.Vector2(1f, 1f);
        label.ShadowColor = Color.Black;
        FpsCounter counter = label.GameObject.AddComponent<FpsCounter>();
        Counters.RemoveAll(c => !EngineObject.IsAlive(c));
        Counters.Add(label.GameObject);
        label.GameObject.SetActive(Shown);
        return counter;
    }

    internal static void ResetState() => Counters.Clear();
}
