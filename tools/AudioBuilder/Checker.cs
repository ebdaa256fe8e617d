/*
 * Decides whether the committed clips still match a fresh build. Check first reports files no
 * recipe makes, then takes each fresh clip through a byte comparison, a comparison of encoder
 * vendor strings and, only when those differ, SoundsAlike. SoundsAlike decodes both files and
 * compares their Level window by window. Problems go to complain and clear the result without
 * stopping the loop, so one run lists them all.
 */
using AudioBuilder.Output;
using Engine;

namespace AudioBuilder;

/// <summary>
/// Compares a fresh build with the committed clips. The same encoder gives the same bytes, so bytes
/// are compared first. Another build of the encoder (another machine's vorbis-tools) makes other
/// bytes from the same samples; then the decoded sound is compared by its loudness over time,
/// which still shows any change to a recipe.
/// </summary>
internal static class Checker
{
    private const double WindowSeconds = 0.02;
    /// <summary>
    /// Anything quieter counts as this level, so differences between near-silent passages carry no
    /// weight.
    /// </summary>
    private const double FloorDb = -50;
    private const double MaxWindowDb = 3;
    /// <summary>
    /// Catches a small but steady change: a clip 1 dB louder throughout passes the window limit yet
    /// fails this one.
    /// </summary>
    private const double MaxMeanDb = 0.75;

    public static bool Check(SortedDictionary<string, byte[]> fresh, string folder, Action<string> say, Action<string> complain)
    {
        var ok = true;
        // A missing folder counts as empty, so each fresh clip is then reported missing.
        var committed = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + Clip.Extension).Select(Path.GetFileName).OfType<string>().ToHashSet(StringComparer.Ordinal)
            : [];
        foreach (var extra in committed.Except(fresh.Keys).Order(StringComparer.Ordinal))
        {
            complain($"check-audio: {extra} is committed but no recipe makes it");
            ok = false;
        }
        foreach (var (name, bytes) in fresh)
        {
            var path = Path.Combine(folder, name);
            if (!committed.Contains(name))
            {
                complain($"check-audio: {name} is missing from {folder}");
                ok = false;
                continue;
            }
            var old = File.ReadAllBytes(path);
            if (old.AsSpan().SequenceEqual(bytes))
                continue;
            var (ourVendor, theirVendor) = (OggEncoder.Vendor(bytes), OggEncoder.Vendor(old));
            // With the same encoder, different bytes mean different input, so this fails without
            // listening to the sound.
            if (ourVendor == theirVendor)
            {
                complain($"check-audio: {name} differs from a fresh build");
                ok = false;
            }
            else if (SoundsAlike(bytes, old, name) is { } difference)
            {
                complain($"check-audio: {name} differs from a fresh build ({difference}; encoded by \"{theirVendor}\", this machine has \"{ourVendor}\")");
                ok = false;
            }
            else
            {
                say($"check-audio: {name} matches by sound (this machine's encoder is \"{ourVendor}\", the file's \"{theirVendor}\")");
            }
        }
        if (!ok)
            complain("check-audio: rebuild with 'dotnet run --project tools/AudioBuilder -c Release -- build' and commit the result");
        else
            say($"check-audio: {fresh.Count} clips match their recipes");
        return ok;
    }

    /// <summary>Null when the two encodings sound the same: as long, with the same loudness in every
    /// short window; otherwise what differs.</summary>
    private static string? SoundsAlike(byte[] ours, byte[] theirs, string name)
    {
        AudioClip a, b;
        try
        {
            a = AudioClip.FromOgg(ours, name);
            b = AudioClip.FromOgg(theirs, name);
        }
        catch (InvalidDataException e)
        {
            // Returned as a difference, so a clip that cannot be decoded fails the check instead
            // of ending it.
            return $"unreadable: {e.Message}";
        }
        // Equal shapes are also what lets the loop below index both sample arrays with one window.
        if (a.Channels != b.Channels || a.Frequency != b.Frequency || a.SampleCount != b.SampleCount)
            return $"{b.Channels} channels at {b.Frequency} Hz for {b.SampleCount} frames, a fresh build has {a.Channels} at {a.Frequency} Hz for {a.SampleCount}";
        // Channels share one array, so the window is whole frames times channels: at 44,100 Hz in
        // stereo, 882 frames make 1,764 samples. A remainder shorter than a window is not
        // compared.
        var window = (int)(WindowSeconds * a.Frequency) * a.Channels;
        double worst = 0, total = 0;
        var counted = 0;
        for (var start = 0; start + window <= a.Samples.Length; start += window)
        {
            var (la, lb) = (Level(a.Samples, start, window), Level(b.Samples, start, window));
            // Windows quiet in both clips are left out of the count, or long silences would dilute
            // the mean.
            if (la < FloorDb && lb < FloorDb)
                continue;
            // With the floor applied, silence against -40 dB counts as 10 dB, not 160.
            var d = Math.Abs(Math.Max(la, FloorDb) - Math.Max(lb, FloorDb));
            worst = Math.Max(worst, d);
            total += d;
            counted++;
        }
        var mean = counted > 0 ? total / counted : 0;
        return worst <= MaxWindowDb && mean <= MaxMeanDb ? null : $"loudness differs by up to {worst:0.0} dB, {mean:0.00} dB on average";
    }

    private static double Level(float[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
            sum += samples[i] * (double)samples[i];
        var rms = Math.Sqrt(sum / count);
        // RMS level in decibels, where 1.0 is 0 dB and 0.1 is -20 dB. Pure silence gets a finite
        // -200, since its logarithm would be minus infinity.
        return rms > 0 ? 20 * Math.Log10(rms) : -200;
    }
}
