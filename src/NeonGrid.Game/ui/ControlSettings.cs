using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>How the player steers.</summary>
public enum ControlTypeE
{
    /// <summary>By tilting (on the desktop: the keys or the stick, eased like a tilt).</summary>
    Giro = 0,

    /// <summary>On-screen buttons (on the desktop: the keys, pressed like buttons).</summary>
    Touch = 1,
}

/// <summary>The player's control type and driving behaviour (0 arcade, 1 realistic), stored outside the saved game.</summary>
[ResetsWith(nameof(ResetForTests))]
public static class ControlSettings
{
    public const int Arcade = 0, Realistic = 1;

    public static bool Initialized { get; private set; }

    public static ControlTypeE CurrentControlType { get; private set; }

    public static int BehaviourType { get; private set; }

    public static void Init()
    {
        if (Initialized)
            return;
        Initialized = true;
        Reload();
    }

    /// <summary>Reads the settings and the key and pad bindings from the store again.</summary>
    public static void Reload()
    {
        Input.Actions.Load(Prefs.Store);
        BehaviourType = Prefs.GetInt(MenuKeys.BehaviourType, 0) == Realistic ? Realistic : Arcade;
        CurrentControlType = Prefs.GetInt(MenuKeys.CurControlType, 0) == (int)ControlTypeE.Touch ? ControlTypeE.Touch : ControlTypeE.Giro;
    }

    public static void SaveType(ControlTypeE _type)
    {
        CurrentControlType = _type;
        Prefs.SetInt(MenuKeys.CurControlType, (int)_type);
        GraphicSettings.SaveSettings();
    }

    public static void SaveBehaviourType(int _type)
    {
        BehaviourType = _type == Realistic ? Realistic : Arcade;
        Prefs.SetInt(MenuKeys.BehaviourType, BehaviourType);
        GraphicSettings.SaveSettings();
    }

    /// <summary>Stores the key and pad bindings, the dead zone and the steering sensitivity as they are now.</summary>
    public static void SaveBindings()
    {
        Input.Actions.Save(Prefs.Store);
        GraphicSettings.SaveSettings();
    }

    public static void ResetForTests() => Initialized = false;
}
