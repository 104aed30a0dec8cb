namespace NeonGrid.Game.Localisation;

/// <summary>One row of a text table.</summary>
public sealed class LTableRow
{
    public string id;
    public string text;

    public LTableRow(string _id, string _text)
    {
        id = _id;
        text = _text;
    }
}
