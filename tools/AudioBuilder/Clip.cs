namespace AudioBuilder;

/// <summary>One file the builder makes: its name, its channels of samples, and the encoding quality.</summary>
internal sealed record Clip(string Name, IReadOnlyList<double[]> Channels, double Quality)
{
    public const string Extension = ".ogg";

    public string FileName => Name + Extension;
}
