using System.Collections.Concurrent;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Painted pictures kept on disk between runs, so a start reads its pictures back instead of painting
/// them again. A file is named by a hash of the picture's key, its size and the build of the code that
/// paints it (the module of the paint and the engine's), so a changed painter or size never finds a
/// stale file. A file that does not read back whole (its size, its header or its checksum wrong) is
/// painted again and rewritten. Each painting module's build has a folder of its own, and the first
/// picture kept for a build removes that module's folders of earlier builds, so updates do not pile up
/// pictures nobody reads again. With no folder (tests, tools) every picture is painted. Safe on worker threads.
/// </summary>
public static class PictureCache
{
    private static readonly byte[] Magic = "QPC1"u8.ToArray();
    private const int HeaderLength = 4 + 4 + 4 + SHA256.HashSizeInBytes;

    private static volatile string? _folder;
    private static readonly ConcurrentDictionary<string, bool> Pruned = new();

    /// <summary>Where the pictures are kept (the player's data folder has one); null to paint every time.</summary>
    public static string? Folder
    {
        get => _folder;
        set => _folder = value;
    }

    /// <summary>The RGBA pixels of the picture <paramref name="key"/>: read from the folder when a whole file of the
    /// same painter and size is there, else made by <paramref name="paint"/> and written for the next start.</summary>
    /// <param name="painter">The code that paints it: its module's build is part of the file's name.</param>
    public static byte[] Paint(string key, int width, int height, Delegate painter, Func<byte[]> paint)
    {
        if (_folder is not { } folder)
            return paint();
        var module = painter.Method.Module;
        var path = Path.Combine(folder, FileName(key, width, height, module));
        if (Read(path, width, height) is { } kept)
            return kept;
        var pixels = paint();
        var buildFolder = Path.GetDirectoryName(path)!;
        Write(buildFolder, path, width, height, pixels);
        if (Pruned.TryAdd(buildFolder, true))
            PruneEarlierBuilds(folder, module, buildFolder);
        return pixels;
    }

    /// <summary>The path of a picture under the cache folder: its painting module's build folder and a
    /// name hashed from the rest; exposed for tests that damage one.</summary>
    public static string FileName(string key, int width, int height, Module painter)
    {
        var name = string.Join('\n', key, width, height);
        return Path.Combine(BuildFolderName(painter), Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name))) + ".pic");
    }

    /// <summary>"Module-hash", the hash of the module's build and the engine's, which paints for it.</summary>
    public static string BuildFolderName(Module painter)
    {
        var build = string.Join('\n', painter.ModuleVersionId, typeof(PictureCache).Module.ModuleVersionId);
        return Path.GetFileNameWithoutExtension(painter.Name) + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(build)))[..16];
    }

    private static void PruneEarlierBuilds(string folder, Module painter, string current)
    {
        try
        {
            foreach (var old in Directory.EnumerateDirectories(folder, Path.GetFileNameWithoutExtension(painter.Name) + "-*"))
            {
                if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(current), StringComparison.Ordinal))
                    Directory.Delete(old, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Painted pictures of an earlier build in {folder} could not be removed ({e.Message}).");
        }
    }

    private static byte[]? Read(string path, int width, int height)
    {
        byte[] file;
        try
        {
            if (!File.Exists(path))
                return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The painted picture {path} could not be read ({e.Message}); it is painted again.");
            return null;
        }
        var span = file.AsSpan();
        var length = width * height * 4;
        if (file.Length != HeaderLength + length || !span[..4].SequenceEqual(Magic)
            || BitConverter.ToInt32(file, 4) != width || BitConverter.ToInt32(file, 8) != height
            || !SHA256.HashData(span[HeaderLength..]).AsSpan().SequenceEqual(span[12..HeaderLength]))
        {
            Log.Warning($"The painted picture {path} is damaged; it is painted again.");
            return null;
        }
        return span[HeaderLength..].ToArray();
    }

    private static void Write(string folder, string path, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
            return;
        // Written beside and moved into place, so a start that stops half-way leaves no torn file under the name.
        var part = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(part, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(Magic);
                stream.Write(BitConverter.GetBytes(width));
                stream.Write(BitConverter.GetBytes(height));
                stream.Write(SHA256.HashData(pixels));
                stream.Write(pixels);
            }
            File.Move(part, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The painted picture {path} could not be kept ({e.Message}); it is painted again at the next start.");
            try
            {
                File.Delete(part);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the folder refuses us.
            }
        }
    }
}
