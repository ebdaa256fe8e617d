namespace ContentBuilder.Sources;

/// <summary>A candidate word of a theme while its word pack is authored.</summary>
public sealed class GPTWordModel
{
    public string Word = "";
    public string TurkishTranslation = "";
    public float Correlation;
}
