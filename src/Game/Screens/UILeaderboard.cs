using Engine;

namespace Game.Screens;

/// <summary>Page 1 of the home shell. The boards come with the backend; until they are reachable the
/// page shows the player's own totals, and says so when the game is offline.</summary>
public partial class UILeaderboard : UIScreen<UILeaderboard>
{
    public Label StatusText = null!;
    public Label StarsText = null!;

    public void OnScreenFocus() => Refresh();

    public override void Activate()
    {
        Refresh();
        base.Activate();
    }

    private void Refresh()
    {
        StatusText.Text = LocalizationKeys.NoInternetConnection.Localize();
        StatusText.SceneObject.SetActive(GameManager.Current?.IsConnectedToInternet != true);
        StarsText.Text = PlayerData.Stats().TotalStars.ToString("N0", LanguageManager.GetCulture());
    }

    public override Sequence OpenAnim() => Tweens.Sequence();

    public override Sequence CloseAnim() => Tweens.Sequence();
}
