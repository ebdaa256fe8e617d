namespace Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep about the centre, starting from <see cref="Image.FillOrigin"/>.</summary>
    Radial360,
}
