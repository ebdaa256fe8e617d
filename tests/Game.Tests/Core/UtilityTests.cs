/*
 * Checks shared helpers for curves, colours, scaling, grid cells and random choice against results
 * worked out by hand. The tests are independent of one another and build their own inputs. No
 * random seed is set here, so the random helpers are held to bounds or repeated many times instead
 * of being compared with one fixed outcome. The culture test changes state that outlives it and
 * therefore restores it.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class UtilityTests
{
    private static readonly Vector3 P0 = new(0, 0, 0);
    private static readonly Vector3 P1 = new(1, 2, 0);
    private static readonly Vector3 P2 = new(4, 0, 1);

    [Theory]
    [InlineData(1.5f, 4f, 0f, 1f)]
    [InlineData(1f, 4f, 0f, 1f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 1.5f, 1f, 0.25f)]
    public void The_bezier_point_is_clamped_to_the_curve(float t, float x, float y, float z)
    {
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 + 1 = 1.5, y = 0.5 * 2 = 1 and
        // z = 0.25. Values of t outside 0 to 1 give the end points P2 and P0.
        Assert.Equal(new Vector3(x, y, z), Utility.GetBezierPoint(P0, P1, P2, t));
    }

    [Fact]
    public void A_curved_flight_bends_clockwise_from_its_direction_and_stays_in_its_plane()
    {
        var centre = Utility.GetCurvedCenter(new Vector3(0, 0, 2), new Vector3(4, 0, 2), curve: 3f, randomize: 0f);

        // The midpoint is (2, 0, 2); clockwise from +X is -Y, so a curve of 3 moves it to y = -3
        // and leaves z alone.
        Assert.Equal(new Vector3(2, -3, 2), centre);
        // With no curve, full jitter still gives the exact midpoint, so the jitter has to scale
        // with the curve.
        Assert.Equal(new Vector3(2, 0, 2), Utility.GetCurvedCenter(new Vector3(0, 0, 2), new Vector3(4, 0, 2), 0f, 1f));
    }

    [Fact]
    public void A_flight_to_its_own_start_only_moves_by_the_jitter()
    {
        var start = new Vector3(1, 1, 0);

        for (var i = 0; i < 50; i++)
        {
            var centre = Utility.GetCurvedCenter(start, start, curve: 2f, randomize: 0.5f);
            // The bound is curve times randomize, 2 * 0.5 = 1, with a little room for float
            // rounding. Start and end coincide, so there is no direction to bend from and a
            // careless normalisation would give NaN.
            Assert.True(Vector3.Distance(centre, start) <= 1.0001f);
            Assert.Equal(0f, centre.Z);
        }
        Assert.Equal(start, Utility.GetCurvedCenter(start, start, 2f, 0f));
    }

    [Fact]
    public void The_shadow_colour_is_opaque_more_saturated_and_darker()
    {
        var original = Color.FromHsv(0.3f, 0.5f, 0.8f, 0.4f);

        var shadow = Utility.Shadow(original, 0.2f);

        Color.ToHsv(shadow, out var h, out var s, out var v);
        Assert.Equal(1f, shadow.A);
        Assert.Equal(0.3f, h, 3);
        // The amount 0.2 is added to the saturation, 0.5 to 0.7, and taken from the value, 0.8 to
        // 0.6, while the hue stays.
        Assert.Equal(0.7f, s, 3);
        Assert.Equal(0.6f, v, 3);
        // An amount of 2 would push the value below zero; it has to stop at black.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Utility.Shadow(original, 2f));
    }

    [Fact]
    public void Scaling_about_a_pivot_keeps_the_pivot_in_place_and_a_flat_object_untouched()
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("Cell");
        obj.Transform.Position = new Vector3(2, 2, 0);

        Utility.ScaleAround(obj, new Vector3(1, 1, 0), new Vector3(2, 2, 1));

        // The offset from the pivot, (1, 1), doubles with the scale to (2, 2), which puts the
        // object at (3, 3).
        Assert.Equal(new Vector3(3, 3, 0), obj.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), obj.Transform.LocalScale);

        // A zero on one axis leaves no ratio of new to old scale, so neither the scale nor the
        // position may change.
        foreach (var flat in new[] { new Vector3(0, 1, 1), new Vector3(1, 0, 1), new Vector3(1, 1, 0) })
        {
            obj.Transform.LocalScale = flat;
            Utility.ScaleAround(obj, Vector3.Zero, new Vector3(5, 5, 5));
            Assert.Equal(flat, obj.Transform.LocalScale);
            Assert.Equal(new Vector3(3, 3, 0), obj.Transform.Position);
        }
    }

    [Fact]
    public void Found_letters_stand_out_from_every_theme_s_trail_colours_by_three_to_one()
    {
        var trails = ThemeCatalog.Create().SelectMany(t => t.TrailColors)
            .Concat([Color.FromHex("#FFF59D"), Color.FromHex("#FFFFFF"), Color.FromHex("#101010"), Color.FromHex("#FFD54F")]);
        Assert.All(trails, trail =>
        {
            var letter = Utility.ReadableShade(trail, LetterActor.FoundLetterShade, LetterActor.FoundLetterContrast);
            Assert.True(Utility.ContrastRatio(letter, trail) >= 3f, $"{letter} on {trail}: {Utility.ContrastRatio(letter, trail):0.00}");
        });
        // The ratio's upper end, (1 + 0.05) / (0 + 0.05) = 21, confirms the scale on which the 3
        // above is measured.
        Assert.Equal(21f, Utility.ContrastRatio(Color.Black, Color.White), 2);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    [InlineData("ar-SA")]
    public void Grid_cells_convert_to_integer_vectors_and_print_the_same_in_every_culture(string culture)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // Cultures may have their own negative sign, which would show in the -3 if the text
        // followed the current culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            var cell = new GridPosition(-3, 12);
            Assert.Equal(new Vector2Int(-3, 12), cell.ToVector2Int());
            Assert.True(cell.IsEquals(new Vector2Int(-3, 12)));
            Assert.False(cell.IsEquals(new Vector2Int(12, -3)));
            Assert.Equal("(-3,12)", cell.ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_random_pick_from_an_empty_list_is_the_default()
    {
        Assert.Null(Utility.GetRandom(new List<string>()));
        Assert.Equal(0, Utility.GetRandom(new List<int>()));
        Assert.Equal(7, Utility.GetRandom(new List<int> { 7 }));
    }

    [Fact]
    public void A_shuffle_keeps_every_element_and_reaches_every_order()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            Utility.Shuffle(list);
            Assert.Equal([1, 2, 3], list.Order());
            seen.Add(string.Concat(list));
        }
        // Three elements have 3! = 6 orders. A fair shuffle would miss one in 400 tries with a
        // chance of about 1 in 10^30, so a failure here points to the shuffle and not to bad luck.
        Assert.Equal(6, seen.Count);

        var single = new List<int> { 9 };
        Utility.Shuffle(single);
        Assert.Equal([9], single);
    }
}
