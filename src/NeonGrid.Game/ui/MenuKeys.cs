using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>The store keys of the menu's windows and settings. They are the stored format: never rename them.</summary>
public static class MenuKeys
{
    public const string AcceptGDPR = "AcceptGDPR";

    /// <summary>1 = consent to personalised advertising (read by the advertising layer).</summary>
    public const string ResultGDPR = "result_gdpr";

    public const string AcceptPrivacyPolicy = "AcceptPrivacyPolicy";

    /// <summary>1 once the first race after the two scripted ones was started.</summary>
    public const string StartThirdRace = "StartThirdRace";

    public const string CurGraphicLevel = "CurGraphicLevel";
    public const string CurControlType = "CurControlType";
    public const string BehaviourType = "BehaviourType";
    public const string ShowedLFPSWindowDuring1Race = "ShowedLFPSWindowDuring1Race";
    public const string ShowedLFPSWindowDuring4Race = "ShowedLFPSWindowDuring4Race";

    /// <summary>The language chosen in the settings: "en" or "ru"; absent = the system's language.</summary>
    public const string GameLanguage = "GameLanguage";

    /// <summary>1 = the frames-per-second counter shows in the menu and the race.</summary>
    public const string ShowFps = "ShowFps";

    /// <summary>The race's catch-up rule: 0 standard, 1 gentle (half), 2 off. The race reads it.</summary>
    public const string CatchUpMode = "CatchUpMode";
}
