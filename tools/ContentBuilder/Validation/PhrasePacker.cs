namespace ContentBuilder.Validation;

/// <summary>How the phrase board lays a phrase out: words packed greedily into rows of 14 cells.</summary>
public static class PhrasePacker
{
    public const int Columns = 14;
    public const int Rows = 4;

    /// <summary>The rows used, or null when a word is longer than a row.</summary>
    public static int? RowsUsed(string phrase)
    {
        var column = 0;
        var row = 0;
        foreach (var word in phrase.Split(' '))
        {
            if (word.Length > Columns)
            {
                return null;
            }

            var start = column;
            if (column + word.Length >= Columns + 1)
            {
                row++;
                start = 0;
            }

            column = start + word.Length + 1;
        }

        return row + 1;
    }

    /// <summary>Characters the board shows solved from the start; they need no key.</summary>
    public static bool IsShownSolved(char c) => c is '!' or '"' or '&' or '\'' or ',' or '.' or '?' or '\u2019';
}
