namespace Engine.Tests;

public class ColorGradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    public static TheoryData<float, Color> Samples => new()
    {
        { -1f, Red },
        { 0f, Red },
        { 0.25f, Color.Lerp(Red, Blue, 0.5f) },
        { 0.5f, Blue },
        // Two keys at one time: the one given first ends the blend before it, the later one starts the next.
        { 0.75f, Color.Lerp(Green, Red, 0.5f) },
        { 2f, Red },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Keys_given_out_of_order_blend_in_time_order_and_keys_at_one_time_keep_their_order(float t, Color expected)
    {
        var gradient = new ColorGradient((1f, Red), (0.5f, Blue), (0f, Red), (0.5f, Green));

        var color = gradient.Evaluate(t);

        Assert.Equal(expected.R, color.R, 4);
        Assert.Equal(expected.G, color.G, 4);
        Assert.Equal(expected.B, color.B, 4);
    }
}
