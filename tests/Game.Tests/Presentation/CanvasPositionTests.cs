using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class CanvasPositionTests
{
    /// <summary>Tips and bubbles are placed at a world point's canvas position, so it must name the same
    /// spot as the interface element over that point in a tall or a wide window alike.</summary>
    [Theory]
    [InlineData(1170, 2532)]
    [InlineData(2560, 1600)]
    public void A_world_point_maps_to_the_canvas_spot_of_the_element_over_it(int width, int height)
    {
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1, 2] }, [LevelWorld.Staged(1, 2), LevelWorld.Staged(2, 2)],
            () => Prefs.SetString(PlayerData.StoreKey, PlayerDataForms.ToLocalForm(new PlayerDataModel
            {
                UserData = { CurrentVersion = "1.0.0" },
                ProgressionData = { CurrentLevel = 1 },
                SettingsData = { Language = "English" },
            })), width, height);
        world.Host.RunFor(1.5f);
        var camera = CameraManager.Current!;
        var tab = UIBottomBar.Current.Tabs[0].Transform;

        var canvas = camera.GetCanvasPosition(camera.GetWorldPositionOf(tab));

        var scale = Canvas.ScaleFactor;
        var expected = new Vector2((tab.Position.X - width / 2f) / scale, (tab.Position.Y - height / 2f) / scale);
        Assert.Equal(expected.X, canvas.X, 1);
        Assert.Equal(expected.Y, canvas.Y, 1);
        Assert.Equal(width / scale, camera.GetCanvasSize().X, 1);
    }
}
