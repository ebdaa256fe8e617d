namespace Game.SpinWords;

/// <summary>The Spin Words keyboard of one language: its three rows of letters and their layout.</summary>
public class KeyboardActorConfig
{
    public List<char> FirstRowLetters = new();
    public List<char> SecondRowLetters = new();
    public List<char> ThirdRowLetters = new();

    /// <summary>That many keys, each followed by one spacing, fill the screen width.</summary>
    public int MaxKeyCount = 10;

    public float LetterSpacing = 0.08f;
    public float RowSpacing = 1.7f;
    public float KeyHeight = 1.53f;
    public float KeyboardBackgroundOffsetY = 0.4f;

    /// <summary>World y of the shown keyboard.</summary>
    public float DefaultPosition = -6.5f;

    /// <summary>World y of the hidden keyboard.</summary>
    public float OffscreenPosition = -14f;

    public float KeyboardShowDuration = 0.35f;
    public float KeyboardHideDuration = 0.25f;
    public float SolveKeyOffsetY = 1.9f;
    public float BoosterKeyOffsetX = 1.2f;
}
