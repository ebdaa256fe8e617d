using System.IO.Compression;
using System.Text;

namespace ContentBuilder.Output;

/// <summary>
/// Writes a content package: a zip archive with one entry per asset, in the order given, every
/// entry with the same timestamp, so the same assets always give the same bytes.
/// </summary>
public static class PackageWriter
{
    private static readonly DateTimeOffset EntryTime = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(string path, IEnumerable<(string Name, string Text)> assets)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            var names = new HashSet<string>();
            foreach (var (name, text) in assets)
            {
                if (!names.Add(name))
                {
                    throw new ContentException($"{path}: the asset {name} is written twice");
                }

                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var entryStream = entry.Open();
                entryStream.Write(new UTF8Encoding(false).GetBytes(text));
            }
        }

        File.WriteAllBytes(path, stream.ToArray());
    }

    public static Dictionary<string, string> Read(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        return zip.Entries.ToDictionary(e => e.FullName, e =>
        {
            using var reader = new StreamReader(e.Open(), Encoding.UTF8);
            return reader.ReadToEnd();
        });
    }
}
