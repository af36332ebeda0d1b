using System.Globalization;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The "+amount" that floats up beside the cash display when money comes in. Showing its object
/// plays the animation (rise and fade, real time); its end calls <see cref="OnDone"/>, which runs
/// the callback and hides the object. A new amount while one plays restarts it.
/// </summary>
public sealed class AnimMoney : Component
{
    public const float Duration = 1.2f;

    /// <summary>How far the amount rises, in canvas units.</summary>
    public const float Rise = 60f;

    public Text? mText;

    /// <summary>Runs when the animation ends.</summary>
    public Action? act;

    private RectTransform? rect;
    private Vector2 restPosition;

    /// <summary>Shows "+" and <paramref name="m"/> in general format (+25, +12.5) and plays the animation.</summary>
    public void PlayAnim(float m, Action? act)
    {
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }

        if (mText is not null)
        {
            mText.Content = "+" + m.ToString(CultureInfo.InvariantCulture);
        }

        this.act = act;
        GameObject.SetActive(true);
    }

    /// <summary>The animation's end: runs the callback and hides the amount.</summary>
    public void OnDone()
    {
        act?.Invoke();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        restPosition = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        var world = World;
        if (mText is not null)
        {
            mText.Alpha = 1f;
            mText.Fade(world, 0f, Duration).SetEase(Ease.InQuad).SetRealTime();
        }

        if (rect is null)
        {
            Tweens.Of(world).DelayedCall(Duration, OnDone, realTime: true).SetTarget(GameObject);
            return;
        }

        var r = rect;
        r.AnchoredPosition = restPosition;
        Tweens.Of(world)
            .To(() => r.AnchoredPosition, p => r.AnchoredPosition = p, restPosition - new Vector2(0f, Rise), Duration)
            .SetTarget(r)
            .SetRealTime()
            .OnComplete(OnDone);
    }

    protected override void OnDisable()
    {
        if (GameObject.World is { } world)
        {
            var tweens = Tweens.Of(world);
            tweens.Kill(GameObject);
            if (mText is not null)
            {
                tweens.Kill(mText);
            }
        }
    }
}
