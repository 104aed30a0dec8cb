namespace NeonGrid.Game.Core;

public sealed partial class DataController
{
    /// <summary>Replaces every digit by its scramble symbol; every other character (".", "-", "E", "+") is kept.</summary>
    public string DirectConversion(string _text) => Map(_text, Digits, Symbols);

    /// <summary>Maps scramble symbols back to digits.</summary>
    public string ContraryConversion(string _text) => Map(_text, Symbols, Digits);

    private static string Map(string _text, char[] _from, char[] _to)
    {
        return string.Create(_text.Length, (_text, _from, _to), static (span, state) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                char c = state._text[i];
                int j = Array.IndexOf(state._from, c);
                span[i] = j >= 0 ? state._to[j] : c;
            }
        });
    }
}
