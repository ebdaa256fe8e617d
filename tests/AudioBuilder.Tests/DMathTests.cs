/*
 * Holds DMath's functions against System.Math at chosen points, and checks the conversion of note
 * numbers and names to pitches.
 */
using AudioBuilder.Dsp;

namespace AudioBuilder.Tests;

public sealed class DMathTests
{
    /// <summary>
    /// The points include negative angles and one more than 196 full turns from zero, which tests
    /// the reduction to a single turn.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1e-9)]
    [InlineData(0.5)]
    [InlineData(-1.2)]
    [InlineData(3.14159)]
    [InlineData(-7.5)]
    [InlineData(1234.567)]
    public void Sine_and_cosine_match_the_system_ones_closely(double x)
    {
        Assert.Equal(Math.Sin(x), DMath.Sin(x), 1e-12);
        Assert.Equal(Math.Cos(x), DMath.Cos(x), 1e-12);
    }

    /// <summary>
    /// The ratio is tested because e^-650 is near 5e-283, where an absolute tolerance would accept
    /// even zero.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(-3.3)]
    [InlineData(12.5)]
    [InlineData(-650.0)]
    public void The_exponential_matches_the_system_one_to_its_relative_precision(double x) =>
        Assert.Equal(1, DMath.Exp(x) / Math.Exp(x), 1e-12);

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.001)]
    [InlineData(2.0)]
    [InlineData(440.0)]
    [InlineData(1e12)]
    public void The_logarithm_matches_the_system_one(double x) => Assert.Equal(Math.Log(x), DMath.Log(x), 1e-11);

    /// <summary>
    /// At 25 the true value is so near 1 that a double holds exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(-2.0)]
    [InlineData(25.0)]
    public void Tanh_matches_and_saturates(double x) => Assert.Equal(Math.Tanh(x), DMath.Tanh(x), 1e-12);

    [Fact]
    public void A4_is_440_hz_and_an_octave_doubles_it()
    {
        // Twelve semitones above note 69 is 81, hence twice the frequency.
        Assert.Equal(440, DMath.NoteToHz(69), 9);
        Assert.Equal(880, DMath.NoteToHz(81), 9);
        Assert.Equal(60, Pitch.Midi("C4"));
        Assert.Equal(66, Pitch.Midi("F#4"));
        Assert.Equal(58, Pitch.Midi("Bb3"));
    }
}
