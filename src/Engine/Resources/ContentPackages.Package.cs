/*
 * Serves the assets of one zip archive from memory after their first read. Open indexes the
 * entries by name without unpacking them, and LoadBytes unpacks one when it is first asked for.
 * Parsed records are made by ContentPackages.Load, which stores them here through Cache. The
 * archive stays open until Dispose, since later reads still go through its entries.
 */
using System.IO.Compression;

namespace Engine;

public static partial class ContentPackages
{
    /// <summary>One open package archive and what has been loaded from it.</summary>
    private sealed class Package : IDisposable
    {
        private readonly ZipArchive _archive;
        private readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.Ordinal);
        private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);
        /// <summary>
        /// Keyed by type as well as name, so one asset read as two types keeps two records, and the
        /// cast in ContentPackages.Load holds.
        /// </summary>
        private readonly Dictionary<(string, Type), object> _records = new();

        private Package(string name, ZipArchive archive)
        {
            Name = name;
            _archive = archive;
        }

        public string Name { get; }

        public IReadOnlyCollection<string> AssetNames => _entries.Keys;

        public static Package Open(string name, string path)
        {
            var archive = ZipFile.OpenRead(path);
            var package = new Package(name, archive);
            try
            {
                // The directory is read here, on first use: a damaged one must not keep the file open.
                foreach (var entry in archive.Entries)
                {
                    // Entries are looked up by name and never extracted; anything shaped like a path is refused.
                    if (!IsValidName(entry.FullName))
                        Log.Error($"Content package \"{name}\" has an entry \"{entry.FullName}\" that is not a plain asset name; it is skipped.");
                    else if (!package._entries.TryAdd(entry.FullName, entry))
                        Log.Error($"Content package \"{name}\" has asset \"{entry.FullName}\" twice; the first is used.");
                }
            }
            catch
            {
                package.Dispose();
                // Rethrown so that ContentPackages.Open can log it and leave no package open.
                throw;
            }
            return package;
        }

        /// <summary>
        /// Applied to package names too, before they are joined to the root folder. "Level12"
        /// passes; "a/b", "a..b", " a" and an empty name do not.
        /// </summary>
        public static bool IsValidName(string name) =>
            name.Length > 0
            && name.IndexOfAny(['/', '\\', '\0', ':']) < 0
            && !name.Contains("..", StringComparison.Ordinal)
            && name.Trim() == name;

        public bool HasAsset(string asset) => _entries.ContainsKey(asset);

        /// <summary>
        /// Callers share the cached array, so writing to it would change what later loads return.
        /// Failures are not cached: each new request tries again and logs again.
        /// </summary>
        public byte[]? LoadBytes(string asset)
        {
            if (_bytes.TryGetValue(asset, out var cached))
                return cached;
            if (!_entries.TryGetValue(asset, out var entry))
            {
                Log.Error($"Asset \"{asset}\" was not found in content package \"{Name}\".");
                return null;
            }
            try
            {
                using var stream = entry.Open();
                // Sized up front to spare regrowth; a length beyond int throws instead of
                // wrapping.
                using var copy = new MemoryStream(checked((int)entry.Length));
                stream.CopyTo(copy);
                var bytes = copy.ToArray();
                _bytes[asset] = bytes;
                return bytes;
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                Log.Error($"Asset \"{asset}\" of content package \"{Name}\" could not be read", e);
                return null;
            }
        }

        /// <summary>
        /// Only the bytes are cached, so each call decodes the text anew.
        /// </summary>
        public string? LoadText(string asset) =>
            LoadBytes(asset) is { } bytes ? Utf8Text.Decode(bytes) : null;

        public bool TryGetCached(string asset, Type type, out object record) =>
            _records.TryGetValue((asset, type), out record!);

        public void Cache(string asset, Type type, object record) => _records[(asset, type)] = record;

        /// <summary>
        /// Byte arrays and records already handed out stay usable, but no asset can be loaded from
        /// this instance afterwards.
        /// </summary>
        public void Dispose()
        {
            _bytes.Clear();
            _records.Clear();
            _entries.Clear();
            _archive.Dispose();
        }
    }
}
