/*
 * Plays UIStarImage's fill animation in a scene made by GameScene.Build and checks its timing,
 * sounds, start position and the reset done by Setup. The fixture comes first, then the host, the
 * player data and one step; only then can Star hang its widgets under UIManager. Tests advance
 * time by stepping the host.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class StarImageTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;

    public StarImageTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        _host.Step();
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    [Fact]
    public void Three_fills_started_0_2_s_apart_each_play_their_own_sound_as_their_move_ends()
    {
        var stars = Enumerable.Range(0, 3).Select(i => Star(new Vector2(i * 300f, 0f))).ToArray();
        var config = stars[0].Config;
        var heard = new List<(string Sound, float At)>();
        var recorder = Audio.UseRecorder();
        var start = Time.GameTime;
        var sequence = Tweens.Sequence();
        for (var i = 0; i < stars.Length; i++)
            sequence.Insert(i * 0.2f, stars[i].FillAnimation(i));
        while (Time.GameTime - start < 2f)
        {
            _host.Step();
            // Played keeps its earlier entries, so skipping heard.Count takes just the sounds
            // added by this step and stamps them with the time after it.
            heard.AddRange(recorder.Played.Skip(heard.Count).Select(p => (p.Clip.Name, Time.GameTime - start)));
        }

        var sounds = AudioManager.Current!.Config.StarSounds;
        Assert.Equal(sounds.Select(s => s.AudioName), heard.Select(h => h.Sound));
        // Sound i is due at MoveDuration + i * 0.2 s, so the third is due 0.4 s after the first.
        // The margin is needed because time is read once per step.
        for (var i = 0; i < 3; i++)
            Assert.InRange(heard[i].At, config.MoveDuration + i * 0.2f - 0.02f, config.MoveDuration + i * 0.2f + 0.05f);
        Assert.All(stars, s => Assert.Equal(1f, s.FillImage!.Alpha, 3));
        Assert.Equal(new Vector2(300f, 0f), stars[1].FillImage!.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_fill_drops_from_the_offset_above_and_setup_empties_the_star_again()
    {
        var star = Star(new Vector2(10f, 20f));
        star.FillAnimation(0);
        // The start pose is set by FillAnimation itself, before any step runs.
        Assert.Equal(new Vector2(10f, 20f + star.Config.PositionOffset), star.FillImage!.RectTransform!.AnchoredPosition);
        Assert.Equal(Vector3.Zero, star.FillImage.Transform.LocalScale);
        _host.RunFor(1f);
        Assert.Equal(Vector3.One, star.FillImage.Transform.LocalScale);

        star.Setup();

        Assert.False(star.FillImage.SceneObject.ActiveSelf);
        Assert.True(star.BaseImage!.SceneObject.ActiveSelf);
    }

    private UIStarImage Star(Vector2 at)
    {
        var root = new SceneObject("Star", UIManager.Instance!.Transform, rectTransform: true);
        // Inactive while the images are assigned and placed, so the component wakes with both set
        // and the fill at its resting position.
        root.SetActive(false);
        var star = root.AddComponent<UIStarImage>();
        star.BaseImage = new SceneObject("Base", root.Transform, rectTransform: true).AddComponent<Image>();
        star.FillImage = new SceneObject("Fill", root.Transform, rectTransform: true).AddComponent<Image>();
        star.FillImage.RectTransform!.AnchoredPosition = at;
        root.SetActive(true);
        star.Setup();
        return star;
    }
}
