/*
 * Turns the player's level count and pack progress into the ring's number, fill and marker
 * position, and swaps the number for a pulsing icon while offline. Setup works out the first three
 * afresh on each call. SetNoWifi keeps its own state, so calling Setup leaves the icon and its
 * pulse as they are.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The home page's level ring: an incomplete ring filled by the levels done in the pack, the
/// next level's number inside, the goal marker at its end, and a pulsing mark while offline.</summary>
public partial class UILevelCircle : Component
{
    public UILevelCircleNode LevelNode = null!;
    public Image NoWifiImage = null!;
    public Image FillImage = null!;
    public Label LevelText = null!;
    public RectTransform RefCircle = null!;
    public float MissingAngle = 0.1f;
    public float FillMissingAngle = 0.9f;
    public float OffsetAngle = -90f;
    public float RadiusOffset;

    private Sequence? _noWifiAnim;
    private bool _isNoWifiEnabled;

    public bool IsNoWifiEnabled => _isNoWifiEnabled;

    public void Setup()
    {
        LevelText.Text = (PlayerData.GetTotalLevelsPlayed() + 1).ToString(CultureInfo.InvariantCulture);
        var packs = ProgressionManager.Current?.GetLevelPackSystem();
        var total = packs?.GetTotalLevelCount() ?? 0;
        FillImage.FillAmount = CalculateFill(packs?.GetCurrentProgress() ?? 0, total);
        // Index and count are both the total, so the marker stands at the pack's end whatever the
        // progress is.
        LevelNode.SetCurrent(CalculatePosition(total, total));
    }

    /// <summary>An empty pack shows 1 − F, a full pack F.</summary>
    public float CalculateFill(int progress, int totalCount)
    {
        var x = totalCount <= 0 ? 0f : Math.Clamp((float)progress / totalCount, 0f, 1f);
        // With F = 0.95 the amount runs from 0.05 to 0.95, and half a pack gives 0.05 + 0.5 × 0.9
        // = 0.5.
        return 1f - FillMissingAngle + x * (2f * FillMissingAngle - 1f);
    }

    public Vector3 CalculatePosition(int index, int totalCount)
    {
        // The index counts from zero, so the last level, total - 1, already gives 1, and anything
        // past it is clamped there.
        var x = totalCount <= 0 ? 1f : Math.Clamp((index + 1f) / totalCount, 0f, 1f);
        var degrees = OffsetAngle + 360f * (1f - MissingAngle + x * (2f * MissingAngle - 1f));
        var a = -degrees * MathF.PI / 180f;
        var r = RadiusOffset + RefCircle.SizeDelta.X / 2f;
        var centre = RefCircle.AnchoredPosition;
        return new Vector3(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a), 0f);
    }

    public void SetNoWifi(bool isShow)
    {
        // A repeated call with the same state must not restart the pulse.
        if (isShow == _isNoWifiEnabled)
            return;
        // The pulse loops without end, so it has to be killed explicitly.
        _noWifiAnim?.Kill();
        _noWifiAnim = null;
        _isNoWifiEnabled = isShow;
        NoWifiImage.Enabled = isShow;
        LevelText.Enabled = !isShow;
        if (!isShow)
            return;
        // A killed pulse can leave the icon part-way scaled.
        NoWifiImage.Transform.LocalScale = Vector3.One;
        _noWifiAnim = Tweens.Sequence()
            .Append(NoWifiImage.Transform.TweenScale(1.1f, 0.8f))
            .Append(NoWifiImage.Transform.TweenScale(1f, 0.8f))
            .SetLoops(-1, LoopType.Restart);
    }
}
