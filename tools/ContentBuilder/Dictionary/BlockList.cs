using System.Text;
using ContentBuilder.Text;

namespace ContentBuilder.Dictionary;

/// <summary>
/// Words kept out of a dictionary and off every grid: one pattern a line (see
/// <see cref="BlockPattern"/>), '#' comments, and "!pattern" for harmless words a pattern would
/// catch. Matching is on dictionary forms (upper case, Portuguese accents folded).
/// </summary>
public sealed class BlockList
{
    public const string FileName = "blocklist.txt";

    private readonly List<BlockPattern> _blocked = new();
    private readonly List<BlockPattern> _exceptions = new();

    public static BlockList Empty { get; } = new();

    public IReadOnlyList<BlockPattern> Patterns => _blocked;

    public static BlockList Read(string path, LanguageInfo language) =>
        File.Exists(path) ? Parse(File.ReadLines(path, Encoding.UTF8), language) : new BlockList();

    public static BlockList Parse(IEnumerable<string> lines, LanguageInfo language)
    {
        var list = new BlockList();
        foreach (var line in lines.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var isException = line.StartsWith('!');
            var pattern = BlockPattern.Parse(isException ? line[1..] : line, t => language.ToDictionaryForm(language.Normalize(t)));
            (isException ? list._exceptions : list._blocked).Add(pattern);
        }

        return list;
    }

    public bool Blocks(string word) => _blocked.Any(p => p.Matches(word)) && !_exceptions.Any(p => p.Matches(word));
}
