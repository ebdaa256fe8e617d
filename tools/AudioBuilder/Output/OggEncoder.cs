using System.Diagnostics;

namespace AudioBuilder.Output;

/// <summary>
/// Ogg Vorbis through the system's oggenc (Debian's vorbis-tools). The stream serial number is fixed
/// per clip name, so the same samples and the same encoder give the same bytes.
/// </summary>
internal static class OggEncoder
{
    public static byte[] Encode(byte[] wav, string name, double quality)
    {
        var input = Path.GetTempFileName();
        var output = input + ".ogg";
        try
        {
            File.WriteAllBytes(input, wav);
            var start = new ProcessStartInfo("oggenc")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "-Q", "-q", quality.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
                         "-s", Serial(name).ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", output, input })
                start.ArgumentList.Add(arg);
            Process process;
            try
            {
                process = Process.Start(start) ?? throw new BuildException("oggenc could not be started");
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new BuildException($"oggenc is not installed (apt-get install vorbis-tools): {e.Message}");
            }
            using (process)
            {
                var errors = process.StandardError.ReadToEndAsync();
                process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                if (process.ExitCode != 0)
                    throw new BuildException($"oggenc failed on {name} ({process.ExitCode}): {errors.Result.Trim()}");
            }
            return File.ReadAllBytes(output);
        }
        finally
        {
            File.Delete(input);
            File.Delete(output);
        }
    }

    /// <summary>The encoder's name and version as a file records it (the Vorbis vendor string).</summary>
    public static string? Vendor(byte[] ogg)
    {
        // The comment header: packet type 3, "vorbis", then the vendor length and text.
        var marker = "\u0003vorbis"u8;
        var at = ogg.AsSpan().IndexOf(marker);
        if (at < 0 || at + marker.Length + 4 > ogg.Length)
            return null;
        var length = BitConverter.ToInt32(ogg, at + marker.Length);
        var text = at + marker.Length + 4;
        return length < 0 || text + length > ogg.Length ? null : System.Text.Encoding.UTF8.GetString(ogg, text, length);
    }

    // FNV-1a of the name: stable across runs and machines, unlike string.GetHashCode.
    private static int Serial(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7FFFFFFF);
    }
}
