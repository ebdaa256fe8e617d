using System.Text;

namespace ContentBuilder.Dictionary;

/// <summary>
/// The committed source of a language's dictionary: a hunspell pair (dictionary.dic with
/// dictionary.aff) or a plain word list (dictionary.txt, one word a line), as its publisher made it.
/// </summary>
public sealed class DictionarySource
{
    public const string WordListFile = "dictionary.txt";
    public const string StemsFile = "dictionary.dic";
    public const string AffixesFile = "dictionary.aff";

    private DictionarySource(IReadOnlyList<string> lines, AffixFile? affixes)
    {
        Lines = lines;
        Affixes = affixes;
    }

    /// <summary>The stems with their flags ("слово/AB"), or the words of a word list.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The affix rules; null for a word list.</summary>
    public AffixFile? Affixes { get; }

    public static DictionarySource Read(string folder)
    {
        var stems = Path.Combine(folder, StemsFile);
        if (File.Exists(stems))
        {
            var affixes = Path.Combine(folder, AffixesFile);
            if (!File.Exists(affixes))
            {
                throw new ContentException($"{stems} has no {AffixesFile} beside it");
            }

            // The first line of a .dic is its count of stems.
            return FromHunspell(File.ReadLines(stems, Encoding.UTF8).Skip(1).ToArray(), AffixFile.Read(affixes));
        }

        var list = Path.Combine(folder, WordListFile);
        return File.Exists(list)
            ? FromWordList(File.ReadAllLines(list, Encoding.UTF8))
            : throw new ContentException($"no dictionary source in {folder}: neither {StemsFile} nor {WordListFile}");
    }

    public static DictionarySource FromWordList(IReadOnlyList<string> words) => new(words, null);

    public static DictionarySource FromHunspell(IReadOnlyList<string> stems, AffixFile affixes) => new(stems, affixes);

    /// <summary>Splits a .dic line into its stem and flags; morphological fields after a tab or space go.</summary>
    public static (string Stem, string Flags) SplitStem(string line)
    {
        var end = line.IndexOfAny(['\t', ' ']);
        var entry = end >= 0 ? line[..end] : line;
        var slash = entry.IndexOf('/');
        return slash > 0 ? (entry[..slash], entry[(slash + 1)..]) : (entry, "");
    }
}
