/*
 * Plays keyframe clips on a small two-object scene and checks the transforms, sprites and alpha
 * they produce. A clip is built from tracks, each naming a target by its path below the player and
 * a property, and is added to the player before it is played by name. Play applies the pose at
 * once, and each host step then moves the clip on by a quarter of a second. Times and values are
 * picked so that the expected blends come out as plain fractions.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Frames of 0.25 s on the virtual clock; a player on "root" with a child "root/icon".</summary>
public class ClipPlayerTests
{
    private readonly HeadlessHost _host = new() { FrameStep = 0.25f };
    private readonly ClipPlayer _player;
    private readonly SpriteRenderer _icon;

    /// <summary>
    /// The child must hang below the root, because the tracks find it by the path "icon" relative
    /// to the player's object.
    /// </summary>
    public ClipPlayerTests()
    {
        var root = new SceneObject("root");
        _player = root.AddComponent<ClipPlayer>();
        _icon = new SceneObject("icon", root.Transform).AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Blended values carry rounding error, so vectors count as equal when they lie less than
    /// 0.0001 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Tracks_blend_between_keys_and_a_clip_holds_its_end_and_reports_it_once()
    {
        var clip = new KeyframeClip("pop");
        clip.Track("icon", ClipProperty.Position).Key(0f, Vector3.Zero).Key(1f, new Vector3(4, 2, 0));
        clip.Track("icon", ClipProperty.Scale).Key(0.5f, Vector3.One).Key(1f, new Vector3(2, 2, 1));
        // An empty path targets the player's own object.
        clip.Track("", ClipProperty.Rotation).Key(0f, 0f).Key(1f, 90f);
        _player.Add(clip);
        var finished = new List<string>();
        _player.Finished += finished.Add;

        // With no Length set, the clip is as long as its latest key.
        Assert.Equal(1f, clip.Length);
        Assert.True(_player.Play("pop"));
        Near(Vector3.Zero, _icon.Transform.LocalPosition);
        _host.Step();
        Near(new Vector3(1, 0.5f, 0), _icon.Transform.LocalPosition);
        // Scale has its first key at 0.5 s, so at 0.25 s that key's value already holds.
        Near(Vector3.One, _icon.Transform.LocalScale);
        _host.Step(2);
        // At 0.75 s the scale is halfway between its keys at 0.5 and 1, giving 1.5, and the
        // rotation is 0.75 * 90 = 67.5 degrees.
        Near(new Vector3(1.5f, 1.5f, 1), _icon.Transform.LocalScale);
        Near(new Vector3(0, 0, 67.5f), _player.Transform.LocalEulerAngles);
        // This runs to 1.5 s, past the end: the last pose stays and Finished has been raised once,
        // not again in the later frames.
        _host.Step(3);
        Near(new Vector3(4, 2, 0), _icon.Transform.LocalPosition);
        Assert.False(_player.IsPlaying);
        Assert.Equal(["pop"], finished);
    }

    /// <summary>
    /// Sprites cannot be blended, so a key holds until the next one's time is reached: b appears at
    /// exactly 0.5 s. Five frames make 1.25 s, which wraps to 0.25 and shows a again.
    /// </summary>
    [Fact]
    public void Looping_clip_wraps_and_sprite_keys_switch_without_blending()
    {
        var a = new Sprite("a", Texture.White);
        var b = new Sprite("b", Texture.White);
        var clip = new KeyframeClip("blink") { Loop = true, Length = 1f };
        clip.Track("icon", ClipProperty.Sprite).Key(0f, a).Key(0.5f, b);
        clip.Track("icon", ClipProperty.Alpha).Key(0f, 1f).Key(1f, 0f);
        _player.Add(clip).Play("blink");

        Assert.Same(a, _icon.Sprite);
        _host.Step();
        Assert.Same(a, _icon.Sprite);
        Assert.Equal(0.75f, _icon.Alpha, 4);
        _host.Step();
        Assert.Same(b, _icon.Sprite);
        _host.Step(3);
        Assert.Equal(0.25f, _player.Time, 4);
        Assert.Same(a, _icon.Sprite);
        Assert.True(_player.IsPlaying);
    }

    /// <summary>
    /// A speed parameter multiplies the clock: 0.25 s at speed 2 is 0.5 s into the clip. A time
    /// parameter replaces the clock with a fraction of the length: 0.75 of 2 s is 1.5 s, however
    /// many frames pass, so the clip also does not finish.
    /// </summary>
    [Fact]
    public void Parameters_drive_the_speed_or_the_place_of_a_clip()
    {
        var fast = new KeyframeClip("fast") { SpeedParameter = "speed" };
        fast.Track("icon", ClipProperty.Position).Key(0f, Vector3.Zero).Key(2f, new Vector3(2, 0, 0));
        var scrub = new KeyframeClip("scrub") { TimeParameter = "progress" };
        scrub.Track("icon", ClipProperty.Position).Key(0f, Vector3.Zero).Key(2f, new Vector3(0, 2, 0));
        _player.Add(fast).Add(scrub);

        _player.SetFloat("speed", 2f);
        _player.Play("fast");
        _host.Step();
        Near(new Vector3(0.5f, 0, 0), _icon.Transform.LocalPosition);

        _player.Play("scrub");
        _player.SetFloat("progress", 0.75f);
        _host.Step(4);
        Near(new Vector3(0, 1.5f, 0), _icon.Transform.LocalPosition);
        Assert.True(_player.IsPlaying);
    }

    /// <summary>
    /// An unknown clip makes Play answer false, but a track without a target is just left out and
    /// the clip's other tracks still apply. That gives one warning each.
    /// </summary>
    [Fact]
    public void Unknown_clips_and_missing_targets_are_warned_about_and_skipped()
    {
        var clip = new KeyframeClip("lost");
        clip.Track("nowhere", ClipProperty.Position).Key(0f, Vector3.One);
        clip.Track("icon", ClipProperty.Position).Key(0f, new Vector3(3, 0, 0));
        _player.Add(clip);
        var warnings = new List<string>();
        void OnLog(LogEntry e)
        {
            if (e.Level == LogLevel.Warning)
                warnings.Add(e.Message);
        }
        Log.MessageLogged += OnLog;
        try
        {
            Assert.False(_player.Play("missing"));
            Assert.True(_player.Play("lost"));
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting messages
            // from later tests.
            Log.MessageLogged -= OnLog;
        }
        Assert.Equal(2, warnings.Count);
        Near(new Vector3(3, 0, 0), _icon.Transform.LocalPosition);
    }
}
