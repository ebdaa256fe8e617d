namespace Game;

/// <summary>The dictionary record of a language, the asset "{Language}Dictionary" of its package.</summary>
public class DictionaryData
{
    public Language Language;
}
