using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.UI;

/// <summary>
/// Makes an opened panel's button pulse. Touching any pulsing button stops every pulse (they share one
/// tween id) so the pressed button's bounce reads clearly; releasing starts them again.
/// </summary>
public sealed class ButtonAnime : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const string TweenId = "btnAnime";

    public float Rate = 1.15f;
    public float btnTime = 0.25f;
    public Vector3 BaseScale;
    public TweenSequence? sequence;

    public void OnPointerEnter(PointerEventData eventData) => Engine.Tweens().Pause(TweenId);

    public void OnPointerExit(PointerEventData eventData) => Engine.Tweens().Play(TweenId);

    public void OnPointerDown(PointerEventData eventData)
    {
        Engine.Tweens().Pause(TweenId);
        Transform.TweenScale(BaseScale, btnTime).SetEase(Ease.OutBounce).SetUpdate(true);
    }

    public void OnPointerUp(PointerEventData eventData) => Engine.Tweens().Play(TweenId);

    protected override void OnStart()
    {
        BaseScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.One;
        sequence = Engine.Tweens().Sequence();
        sequence.Append(Transform.TweenScale(BaseScale * Rate, btnTime).SetEase(Ease.Linear));
        sequence.SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetId(TweenId).SetTarget(Transform);
    }

    protected override void OnDestroy() => sequence?.Kill();
}
