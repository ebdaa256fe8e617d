/*
 * Slides a five-button bar in and out and turns each tap into a page index, 0 to 4, for the
 * scrolling home screen. The animations work from one rest position, which RecordStart takes from
 * Bar on whichever comes first: Start, an instant show, an opening or a level start. Bar must
 * therefore be assigned and standing at rest by that first call.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The five tabs under the home pages, in page order; the daily tab carries the alert badge.</summary>
public partial class UIBottomBar : UIScreen<UIBottomBar>
{
    public UIBottomBarConfig Config = TuningAssets.Get<UIBottomBarConfig>();
    public UIBottomBarTab[] Tabs = [];
    public RectTransform Bar = null!;

    private Vector2 _startPosition;
    private bool _started;

    protected override void Start() => RecordStart();

    public void SetTabVisual(int activeId)
    {
        // Tabs starts empty, so a call made before it is filled ends here instead of indexing past
        // the end.
        if (Tabs.Length < HomeScroll.PageCount)
            return;
        Tabs[3].SetAlert(DailyManager.ShouldAlertDaily() ? 1 : 0);
        Tabs[1].SetAlert(0);
        for (var i = 0; i < Tabs.Length; i++)
        {
            if (i == activeId)
                Tabs[i].SetAsActive();
            else
                Tabs[i].SetAsInactive();
        }
    }

    public void OnProfileTabButton() => OnTab(0);

    public void OnLeaderboardTabButton() => OnTab(1);

    public void OnHomeTabButton() => OnTab(2);

    public void OnDailyTabButton() => OnTab(3);

    public void OnShopTabButton() => OnTab(4);

    public override void ShowScreenInstant()
    {
        RecordStart();
        Bar.AnchoredPosition = _startPosition;
        base.ShowScreenInstant();
    }

    public override Sequence OpenAnim()
    {
        RecordStart();
        // With the default offset of -420 the bar jumps 420 units below its rest position and then
        // slides up to it.
        Bar.AnchoredPosition = _startPosition + new Vector2(0f, Config.MoveOffset);
        return Tweens.Sequence().Append(Bar.TweenAnchoredPosition(_startPosition, Config.MoveDuration).SetEase(Config.MoveAnimCurve));
    }

    public Sequence LevelStartAnim()
    {
        RecordStart();
        Bar.AnchoredPosition = _startPosition;
        return Tweens.Sequence().Append(Bar.TweenAnchoredPosition(_startPosition + new Vector2(0f, Config.MoveOffset), Config.MoveDuration).SetEase(Config.MoveAnimCurve));
    }

    public override Sequence CloseAnim() => Tweens.Sequence();

    private void OnTab(int id)
    {
        GameManager.Current?.OnButtonPressed();
        UIScrollingScreen.Current.GoTo(id, true);
    }

    private void RecordStart()
    {
        // Later calls can find the bar displaced. Recording again would take the -420 pose as rest
        // and the next slide would go to -840.
        if (_started)
            return;
        _started = true;
        _startPosition = Bar.AnchoredPosition;
    }
}
