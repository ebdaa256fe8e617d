using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A game button that offers a rewarded video; a shine sweeps over it once it has arrived.</summary>
public class UIWatchRewardedButton : UIGameButton
{
    private ShineEffect? ShineEffect;

    protected override void Awake()
    {
        base.Awake();
        ShineEffect = GetComponent<ShineEffect>() ?? SceneObject.GetComponentInChildren<ShineEffect>();
    }

    public override void Hide()
    {
        base.Hide();
        ShineEffect?.Stop();
    }

    protected override void OnAnimSpawnEnd() => ShineAnim();

    public void ShineAnim() => ShineEffect?.Play();
}
