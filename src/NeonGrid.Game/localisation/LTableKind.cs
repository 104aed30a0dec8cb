namespace NeonGrid.Game.Localisation;

/// <summary>The four text tables of a language; the name is the table's resource name.</summary>
public enum LTableKind
{
    /// <summary>Single texts by key.</summary>
    LTableDict,

    /// <summary>Text arrays: each text is a comma-separated list.</summary>
    LTableStructs,

    /// <summary>Girls' names, bonus texts and phrases.</summary>
    LTableGirls,

    /// <summary>Story phrases and character names.</summary>
    LTableStory,
}
