using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// A garage screen: built once, opened and closed by activating its root. A screen wider than 1.8 : 1 is scaled
/// down a little so its edges stay on screen; the scale is worked out afresh on every open and on every resize.
/// </summary>
public abstract class KP_UIBaseScreen : Behaviour
{
    /// <summary>Wider than this (width / height), the screen shrinks.</summary>
    public const float WideRatio = 1.8f;

    public RectTransform? RootGO;

    /// <summary>Labels filled from the text array <see cref="ArrayNameInLocaliz"/>, upper-cased.</summary>
    public List<Label> LabelsForLocalize = [];

    public string ArrayNameInLocaliz = "";

    public GameController? GC;

    public bool HasBuilded;

    /// <summary>The wide-screen correction now applied (1 = none).</summary>
    public float HighScreenRatioCorrect { get; private set; } = 1f;

    private (int W, int H) scaledFor;

    public bool IsOpen => RootGO != null && RootGO.GameObject.ActiveSelf;

    /// <summary>The scale of a screen of this shape: a 2 : 1 screen gets 0.86, 16 : 9 none.</summary>
    public static float ScaleForRatio(float _ratio) => _ratio > WideRatio ? 1f + (_ratio - WideRatio) * -0.7f : 1f;

    public virtual void Open()
    {
        GC ??= GameController.Instance;
        if (!HasBuilded)
            Build();
        CorrectForScreen();
        RootGO?.GameObject.SetActive(true);
    }

    public virtual void Build()
    {
        HasBuilded = true;
        Localize();
    }

    public virtual void Close() => RootGO?.GameObject.SetActive(false);

    public virtual void Localize()
    {
        if (ArrayNameInLocaliz.Length == 0)
            return;
        string[] texts = Localiz.Structs[ArrayNameInLocaliz];
        for (int i = 0; i < LabelsForLocalize.Count && i < texts.Length; i++)
            LabelsForLocalize[i].Text = texts[i].ToUpperInvariant();
    }

    protected override void Update()
    {
        if (IsOpen && scaledFor != (Screen.Width, Screen.Height))
            CorrectForScreen();
    }

    private void CorrectForScreen()
    {
        scaledFor = (Screen.Width, Screen.Height);
        HighScreenRatioCorrect = ScaleForRatio(Screen.Width / (float)Math.Max(1, Screen.Height));
        if (RootGO != null)
            RootGO.Transform.LocalScale = new Vector3(HighScreenRatioCorrect, HighScreenRatioCorrect, 1f);
    }
}
