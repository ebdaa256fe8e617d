/*
 * Checks that the level and menu pictures cover the camera's view, keep their shape and fade at
 * the right moments. World builds a two-level game with a stored player, and the tests then move
 * the camera, resize the window, start a level, change the theme or return to the menu. They read
 * size, position and alpha from the renderers that BackgroundManager holds. Fades advance only
 * while the host runs frames, so a check made without a step in between sees the immediate effect.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class BackgroundManagerTests
{
    private static LevelWorld World() =>
        new(new LevelOrderConfig { LevelOrder = [1, 2] }, [LevelWorld.Staged(1, 2), LevelWorld.Staged(2, 2)],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { RandomLevelsPlayed = 3 },
                SettingsData = { Language = "English" },
            })));

    [Fact]
    public void The_level_picture_is_as_tall_as_the_view_at_its_own_aspect_and_the_menu_picture_square()
    {
        using var world = World();
        var backgrounds = BackgroundManager.Current!;
        var camera = Camera.Main!;
        camera.OrthographicSize = 6f;
        camera.Transform.Position = new Vector3(1.5f, -2f, -10f);
        // A blank sprite of 1080 x 1920 gives a known aspect of 0.5625; its content does not
        // matter.
        backgrounds.ActiveBackground.Sprite = new Sprite("Tall", new Texture("Tall", 1080, 1920, TextureFormat.Rgba32, new byte[1080 * 1920 * 4]));

        backgrounds.OnCameraSetup();

        // The view is 2 x 6 = 12 units high, and 12 x 1080 / 1920 makes the width 6.75.
        Assert.Equal(new Vector2(6.75f, 12f), backgrounds.ActiveBackground.Size);
        Assert.Equal(new Vector2(12f, 12f), backgrounds.MainMenuBackground.Size);
        // The pictures take x and y from the camera but stay on the plane z = 0 and do not follow
        // its -10.
        Assert.Equal(new Vector3(1.5f, -2f, 0f), backgrounds.ActiveBackground.Transform.Position);
        Assert.Equal(new Vector3(1.5f, -2f, 0f), backgrounds.MainMenuBackground.Transform.Position);
    }

    [Fact]
    public void In_a_wide_window_and_after_a_live_resize_the_pictures_still_cover_the_view_unstretched()
    {
        using var world = World();
        var backgrounds = BackgroundManager.Current!;
        var camera = Camera.Main!;
        backgrounds.ActiveBackground.Sprite = new Sprite("Tall", new Texture("Tall", 1080, 1920, TextureFormat.Rgba32, new byte[1080 * 1920 * 4]));
        camera.OrthographicSize = 6f;
        backgrounds.OnCameraSetup();

        world.Host.SetScreenSize(2532, 1170);
        // The set-up is not called again after the resize; a frame alone has to refit the
        // pictures.
        world.Host.Step();

        var view = new Vector2(12f * camera.Aspect, 12f);
        var picture = backgrounds.ActiveBackground.Size;
        Assert.True(picture.X >= view.X - 1e-3f && picture.Y >= view.Y - 1e-3f, $"{picture} does not cover {view}");
        // At 2532 x 1170 the view is about 26 x 12, so a 9:16 picture has to grow to about 26 x 46
        // to fill the width without being stretched.
        Assert.Equal(1080f / 1920f, picture.X / picture.Y, 3);
        Assert.True(backgrounds.MainMenuBackground.Size.X >= view.X - 1e-3f);
        Assert.True(backgrounds.MainMenuBackground.Size.Y >= view.Y - 1e-3f);
    }

    [Fact]
    public void The_theme_picture_fades_in_at_a_level_start_and_follows_the_camera_fitting()
    {
        using var world = World();
        var backgrounds = BackgroundManager.Current!;
        // The theme's sprite is already in place before the level starts, only fully transparent,
        // so the start has nothing but the alpha to change.
        Assert.Same(ThemeManager.Current!.CurrentBackground!.GetBackgroundSprite(), backgrounds.ActiveBackground.Sprite);
        Assert.Equal(0f, backgrounds.ActiveBackground.Alpha);

        world.Game.OnPlayLevelButton();
        world.WaitForBoard();

        Assert.Equal(1f, backgrounds.ActiveBackground.Alpha, 3);
        Assert.False(backgrounds.IsMainMenuActive);
        // Hidden under the opaque picture, the menu colour is not drawn.
        Assert.False(backgrounds.MainMenuBackground.Enabled);
        var camera = Camera.Main!;
        var size = backgrounds.ActiveBackground.Size;
        // At least as large, not equal: keeping its own aspect, the picture may stick out of the
        // view along one axis.
        Assert.True(size.Y >= 2f * camera.OrthographicSize - 1e-3f && size.X >= 2f * camera.OrthographicSize * camera.Aspect - 1e-3f,
            $"{size} does not cover the view");
        Assert.Equal(camera.Position.X, backgrounds.ActiveBackground.Transform.Position.X, 3);
        Assert.Equal(camera.Position.Y, backgrounds.ActiveBackground.Transform.Position.Y, 3);
    }

    [Fact]
    public void Choosing_another_theme_shows_its_picture_at_once()
    {
        using var world = World();
        var themes = ThemeManager.Current!;
        // Needs a second theme in the list, as First throws when there is none.
        var other = themes.Backgrounds.First(b => b.Id != themes.CurrentBackground!.Id);

        themes.SetBackground(other.Id);

        var backgrounds = BackgroundManager.Current!;
        Assert.Same(other.GetBackgroundSprite(), backgrounds.ActiveBackground.Sprite);
        // No frame has run since the choice, so the picture must be opaque at once and not fade
        // in.
        Assert.Equal(1f, backgrounds.ActiveBackground.Alpha, 3);
    }

    [Fact]
    public void Two_returns_to_the_menu_in_a_row_fade_once()
    {
        using var world = World();
        var backgrounds = BackgroundManager.Current!;
        world.Game.OnPlayLevelButton();
        world.WaitForBoard();

        backgrounds.OnBackToMainMenu();
        // The menu picture has to be drawn again from the first moment, because it shows through
        // while the level picture fades.
        Assert.True(backgrounds.MainMenuBackground.Enabled);
        world.Host.RunFor(BackgroundManager.FadeDuration / 2f);
        var halfway = backgrounds.ActiveBackground.Alpha;
        // The second return comes in the middle of the fade. Starting over would bring the alpha
        // back up, so after one frame it must not be above the halfway value.
        backgrounds.OnBackToMainMenu();
        world.Host.Step();

        Assert.InRange(halfway, 0.2f, 0.8f);
        Assert.True(backgrounds.ActiveBackground.Alpha <= halfway);
        // Half the duration has already run, so one full duration more is enough for a fade that
        // was not restarted.
        world.Host.RunFor(BackgroundManager.FadeDuration);
        Assert.Equal(0f, backgrounds.ActiveBackground.Alpha, 3);
        Assert.True(backgrounds.IsMainMenuActive);
    }
}
