using NeonGrid.Engine;

namespace NeonGrid.Game.Localisation;

/// <summary>The player notices in the game's languages (the English text travels with the notice itself).</summary>
[ProcessWide("a fixed table of texts")]
public static class NoticeTexts
{
    private static readonly Dictionary<string, string> Russian = new(StringComparer.Ordinal)
    {
        ["StoreDamagedBackupLoaded"] = "Сохранение было повреждено. Загружена резервная копия от {0}; повреждённый файл сохранён как {1}.",
        ["StoreDamagedNoBackup"] = "Сохранение было повреждено, а годной резервной копии нет. Загружено всё, что удалось прочитать; повреждённый файл сохранён как {0}.",
        ["StoreNotSaved"] = "Не удалось сохранить прогресс ({0}). Игра продолжается; последний сохранённый прогресс цел.",
        ["GraphicsChosen"] = "Графика: {0}, масштаб отрисовки {1} % — так игра держит 60 кадров в секунду на этом компьютере. Изменить можно в любой момент в меню: «Графика».",
    };

    /// <summary>Lets the banner show notices in the game's language.</summary>
    public static void Install() => PlayerNotices.Translate = Translate;

    private static string? Translate(PlayerNotice notice) =>
        Localiz.Lang == Language.Russian && Russian.TryGetValue(notice.Key, out string? text) ? text : null;
}
