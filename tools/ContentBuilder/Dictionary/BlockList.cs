using System.Text;
using ContentBuilder.Text;

namespace ContentBuilder.Dictionary;

/// <summary>
/// Words kept out of a dictionary: one a line, '#' comments; "*part*" blocks every word holding
/// the part, for roots that no harmless word contains.
/// </summary>
public sealed class BlockList
{
    public const string FileName = "blocklist.txt";

    private readonly HashSet<string> _words = new(StringComparer.Ordinal);
    private readonly List<string> _parts = new();

    public static BlockList Empty { get; } = new();

    public static BlockList Read(string path, LanguageInfo language)
    {
        var list = new BlockList();
        if (!File.Exists(path))
        {
            return list;
        }

        foreach (var line in File.ReadLines(path, Encoding.UTF8).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var isPart = line.Length > 2 && line.StartsWith('*') && line.EndsWith('*');
            var word = language.ToDictionaryForm(language.Normalize(isPart ? line[1..^1] : line));
            if (isPart)
            {
                list._parts.Add(word);
            }
            else
            {
                list._words.Add(word);
            }
        }

        return list;
    }

    public bool Blocks(string word) => _words.Contains(word) || _parts.Any(p => word.Contains(p, StringComparison.Ordinal));
}
