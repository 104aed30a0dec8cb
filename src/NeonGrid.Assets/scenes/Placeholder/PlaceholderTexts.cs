using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>The few texts of the stand-in scenes in English and Russian (the game's own tables replace them).</summary>
internal static class PlaceholderTexts
{
    private static bool Russian => Application.SystemLanguage == "ru";



    public static string RaceTitle => Russian ? "Гонка скоро начнётся" : "The race starts soon";

    public static string BackButton => Russian ? "Назад" : "Back";

    public static string EscapeHint => Russian ? "Esc — в меню" : "Esc — back to the menu";
}
