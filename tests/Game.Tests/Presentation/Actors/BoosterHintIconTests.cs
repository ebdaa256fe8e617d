/*
 * Checks the flight of booster hint icons from a start point to a letter on the board. One test
 * works out the control point of the arc by itself; the other runs two overlapping animations on a
 * real board and follows them through scaling, landing, shake and removal. The Icon helper builds
 * each actor in the order it needs: configuration first, then activation, then Setup with the
 * start position.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class BoosterHintIconTests
{
    /// <summary>
    /// For the first row x is (-2 + 1) / 2 = -0.5 and y is 0 + 2.5 = 2.5. The height is added to
    /// the landing y, not to the higher end, and z is 0 whatever the inputs hold.
    /// </summary>
    [Theory]
    [InlineData(-2f, 4f, 1f, 0f, 2.5f)]
    [InlineData(3f, -6f, 1f, 2f, 1f)]
    public void The_arc_peaks_curve_amount_above_the_landing_point_halfway_across_in_the_plane(float sx, float sy, float lx, float ly, float height)
    {
        var control = BoosterLetterHintAnimActor.ArcControlPoint(new Vector3(sx, sy, 3f), new Vector3(lx, ly, -1f), height);

        Assert.Equal(new Vector3((sx + lx) / 2f, ly + height, 0f), control);
    }

    [Fact]
    public void Two_icons_land_on_their_letters_squash_to_equal_scales_and_each_removes_only_itself()
    {
        using var world = new BoardWorld([BoardWorld.Staged(1, BoardWorld.RowStage(10, "ABCDE", "FGHIJ"))], levelsPlayed: 3);
        var board = world.Play();
        // The two curves differ in between but both end at 1, so the icon is distorted on its way
        // and even again at the end.
        var config = new BoosterLetterHintAnimConfig { ScaleXAnimCurve = Curve.Linear(0f, 0f, 1f, 1f), ScaleYAnimCurve = Curve.EaseInOut(0f, 0f, 1f, 1f) };
        var icons = new[] { Icon(new Vector3(-3f, -6f, 0f), config), Icon(new Vector3(3f, -6f, 0f), config) };
        var letters = new[] { board.LetterGrid[0, 0]!, board.LetterGrid[4, 1]! };
        var landed = 0;
        icons[0].Animate(letters[0]).OnComplete(() => landed++);
        // The head start lets the first icon land alone, so the test can inspect it while the
        // second is still in flight.
        world.Host.RunFor(0.1f);
        icons[1].Animate(letters[1]).OnComplete(() => landed++);
        world.Host.RunFor(config.ScaleDuration * 0.25f);
        Assert.NotEqual(icons[1].Transform.LocalScale.X, icons[1].Transform.LocalScale.Y, 3);

        world.Host.RunUntil(() => landed == 1, 3f);
        var size = config.ScaleMultiplier * CameraManager.Current!.Cam!.OrthographicSize;
        Assert.Equal(letters[0].Transform.Position + config.FinalPositionOffset, icons[0].Transform.Position);
        Assert.Equal(size, icons[0].Transform.LocalScale.X, 3);
        Assert.Equal(size, icons[0].Transform.LocalScale.Y, 3);

        // Waits just past the shake of the first icon. The second started later and must outlive
        // it, which shows that removal touches only the actor's own object.
        world.Host.RunFor(config.ShakeDuration + 0.05f);
        Assert.False(icons[0].IsAlive);
        Assert.True(icons[1].IsAlive);
        world.Host.RunFor(1f);
        Assert.False(icons[1].IsAlive);
        Assert.Equal(2, landed);
    }

    private static BoosterLetterHintAnimActor Icon(Vector3 from, BoosterLetterHintAnimConfig config)
    {
        var root = new SceneObject("Hint");
        // The object stays inactive while the component is added and Config is assigned, so it
        // becomes active only with its configuration in place.
        root.SetActive(false);
        root.AddComponent<SpriteRenderer>();
        var icon = root.AddComponent<BoosterLetterHintAnimActor>();
        icon.Config = config;
        root.SetActive(true);
        icon.Setup(from);
        return icon;
    }
}
