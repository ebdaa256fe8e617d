/*
 * Switches one canvas between a spinning image and a no-connection notice. Each show method sets
 * both sides, so they can be called in any order, and Hide stops the spin before the canvas goes
 * off.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A spinning wait sign, or a no-connection notice in its place.</summary>
public class UILoadingInfo : Component
{
    public Canvas? Canvas;
    public Image? LoadingImage;
    public Image? NoInternetImage;
    public Label? NoInternetText;

    private Tween? _rotateSeq;

    public bool IsSpinning => _rotateSeq is { IsActive: true };

    public void ShowLoading()
    {
        SetCanvas(true);
        SetNotice(false);
        if (LoadingImage is not { } image)
            return;
        image.SceneObject.SetActive(true);
        // Without this a repeated call would leave the earlier endless loop turning the same
        // image.
        _rotateSeq?.Kill();
        image.Transform.LocalRotation = Quaternion.Identity;
        // A turn of -360 degrees ends where it began, so it needs the mode that travels the full
        // angle instead of the shortest way.
        _rotateSeq = image.Transform.TweenLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void ShowNoInternet()
    {
        _rotateSeq?.Kill();
        SetCanvas(true);
        LoadingImage?.SceneObject.SetActive(false);
        SetNotice(true);
    }

    public void Hide()
    {
        _rotateSeq?.Kill();
        SetCanvas(false);
    }

    private void SetNotice(bool shown)
    {
        NoInternetImage?.SceneObject.SetActive(shown);
        NoInternetText?.SceneObject.SetActive(shown);
    }

    private void SetCanvas(bool enabled)
    {
        if (Canvas is not null)
            Canvas.Enabled = enabled;
    }
}
