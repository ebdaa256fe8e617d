namespace ContentBuilder;

/// <summary>A rule of the content is broken; the message names the language, asset and stage.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public static ContentException At(Language language, string asset, int? stage, string rule)
    {
        var where = stage is null ? $"{language} {asset}" : $"{language} {asset} stage {stage}";
        return new ContentException($"{where}: {rule}");
    }
}
