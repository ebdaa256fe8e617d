using System.Text;

namespace ContentBuilder.Dictionary;

/// <summary>
/// What the builder reads of a hunspell affix file: the flag format (FLAG), the suffix rules by
/// flag (SFX) and the flag of forbidden words (FORBIDDENWORD). The files are UTF-8. Prefix rules
/// (PFX) are read past: in Portuguese they put anti-, hexa- or supra- on every form, coinages no
/// player would draw, and the common prefixed words are stems of their own.
/// </summary>
public sealed class AffixFile
{
    private readonly Dictionary<string, List<AffixRule>> _suffixes = new(StringComparer.Ordinal);

    // Per "SFX flag": how many of its rule lines are still to come.
    private readonly Dictionary<string, int> _headers = new(StringComparer.Ordinal);
    private string _flagFormat = "char";

    public string? ForbiddenFlag { get; private set; }

    public static AffixFile Read(string path) => Parse(File.ReadLines(path, Encoding.UTF8));

    public static AffixFile Parse(IEnumerable<string> lines)
    {
        var file = new AffixFile();
        foreach (var line in lines)
        {
            var fields = line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 2 || fields[0].StartsWith('#'))
            {
                continue;
            }

            switch (fields[0])
            {
                case "SET" when !fields[1].Equals("UTF-8", StringComparison.OrdinalIgnoreCase):
                    throw new ContentException($"affix file in {fields[1]}; only UTF-8 is read");
                case "FLAG":
                    file._flagFormat = fields[1] switch
                    {
                        "UTF-8" => "char",
                        "long" => "long",
                        "num" => "num",
                        _ => throw new ContentException($"unknown flag format \"{fields[1]}\""),
                    };
                    break;
                case "FORBIDDENWORD":
                    file.ForbiddenFlag = fields[1];
                    break;
                case "PFX" or "SFX" when fields.Length >= 4:
                    file.AddLine(fields);
                    break;
            }
        }

        return file;
    }

    /// <summary>The flags of a stem's flag field ("AB", "AaBb" in long, "1,2" in num format).</summary>
    public IReadOnlyList<string> ParseFlags(string field) => _flagFormat switch
    {
        "long" => Enumerable.Range(0, field.Length / 2).Select(i => field.Substring(i * 2, 2)).ToArray(),
        "num" => field.Split(',', StringSplitOptions.RemoveEmptyEntries),
        _ => field.EnumerateRunes().Select(r => r.ToString()).ToArray(),
    };

    public IReadOnlyList<AffixRule> Suffixes(string flag) => _suffixes.GetValueOrDefault(flag) ?? [];

    // The header "SFX flag Y|N count" comes first, then its count of rules "SFX flag strip add[/flags] condition ...".
    private void AddLine(string[] fields)
    {
        var key = fields[0] + " " + fields[1];
        if (!_headers.TryGetValue(key, out var left) || left == 0)
        {
            if (fields[2] is not ("Y" or "N") || !int.TryParse(fields[3], out var count))
            {
                throw new ContentException($"\"{string.Join(' ', fields)}\" is a rule of {key} outside its header's count");
            }

            _headers[key] = count;
            return;
        }

        _headers[key] = left - 1;
        if (fields[0] == "PFX")
        {
            return;
        }

        var add = fields[3];
        var continuation = Array.Empty<string>();
        var slash = add.IndexOf('/');
        if (slash >= 0)
        {
            continuation = ParseFlags(add[(slash + 1)..]).ToArray();
            add = add[..slash];
        }

        var rule = new AffixRule(fields[2] == "0" ? "" : fields[2], add == "0" ? "" : add, continuation, fields.Length > 4 ? fields[4] : ".");
        if (!_suffixes.TryGetValue(fields[1], out var list))
        {
            _suffixes[fields[1]] = list = new List<AffixRule>();
        }

        list.Add(rule);
    }
}
