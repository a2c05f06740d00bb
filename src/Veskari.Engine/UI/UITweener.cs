using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Drives a value from a start to an end over <see cref="duration"/> seconds after a <see cref="delay"/>,
/// while enabled. A tween played once disables itself at its end and raises <see cref="finished"/>; a
/// looping one starts over and a ping-pong one turns back. UI tweens ignore the time scale by default,
/// so a slowed game does not slow its screens.
/// </summary>
public abstract class UITweener : Behaviour
{
    public float delay;
    public float duration = 1f;
    public TweenEasing easing = TweenEasing.Linear;
    public TweenStyle style = TweenStyle.Once;
    public bool ignoreTimeScale = true;
    /// <summary>Shapes the eased progress when set (an overshoot that settles): the value drawn is the curve at it.</summary>
    public AnimationCurve? animationCurve;

    /// <summary>Raised when a tween played once reaches its end.</summary>
    public event Action<UITweener>? finished;

    float _factor;
    float _delayLeft;
    bool _forward = true;
    // The delay is taken up on the first update after a start or a reset.
    bool _started;

    /// <summary>Progress from the start (0) to the end (1), before easing.</summary>
    public float tweenFactor => _factor;

    /// <summary>Whether it runs towards the end.</summary>
    public bool forward => _forward;

    /// <summary>Runs towards the end, or back towards the start, from where it stands.</summary>
    public void Play(bool towardsEnd = true)
    {
        _forward = towardsEnd;
        enabled = true;
    }

    /// <summary>Goes back to the beginning of its direction, delay included, and shows that value.</summary>
    public void ResetToBeginning()
    {
        _factor = _forward ? 0f : 1f;
        _started = false;
        Sample(_factor);
    }

    /// <summary>Shows the value at a progress from 0 to 1.</summary>
    public void Sample(float factor)
    {
        float eased = Ease(easing, Math.Clamp(factor, 0f, 1f));
        OnUpdate(animationCurve?.Evaluate(eased) ?? eased);
    }

    /// <summary>Applies the eased progress: 0 is the start value, 1 the end value.</summary>
    protected abstract void OnUpdate(float eased);

    protected override void Update()
    {
        float dt = ignoreTimeScale ? EngineHost.Current.Time.unscaledDeltaTime : EngineHost.Current.Time.deltaTime;
        if (!_started)
        {
            _started = true;
            _delayLeft = delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        float step = duration > 0f ? dt / duration : 1f;
        _factor += _forward ? step : -step;
        // Once ends at the end it runs towards; the start it leaves is no end (a delay may leave no time to move yet).
        if (style == TweenStyle.Once && (_forward ? _factor >= 1f : _factor <= 0f))
        {
            _factor = Math.Clamp(_factor, 0f, 1f);
            Sample(_factor);
            enabled = false;
            finished?.Invoke(this);
            return;
        }
        if (style == TweenStyle.Loop) _factor -= MathF.Floor(_factor);
        else if (style == TweenStyle.PingPong) Bounce();
        Sample(_factor);
    }

    void Bounce()
    {
        if (_factor > 1f)
        {
            _factor = 2f - _factor;
            _forward = false;
        }
        else if (_factor < 0f)
        {
            _factor = -_factor;
            _forward = true;
        }
    }

    public static float Ease(TweenEasing easing, float t) => easing switch
    {
        TweenEasing.EaseIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        TweenEasing.EaseOut => MathF.Sin(t * MathF.PI * 0.5f),
        TweenEasing.EaseInOut => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
        _ => t,
    };

    /// <summary>
    /// The object's tween of that kind (added when it has none), set to run once over the duration from
    /// the start, with no delay, linear, no curve, no listeners and enabled; the caller sets the start and end values
    /// (and may set a delay or easing before the next update).
    /// </summary>
    protected static T Prepare<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var tween = go.GetComponent<T>() ?? go.AddComponent<T>();
        tween.duration = duration;
        tween.delay = 0f;
        tween.style = TweenStyle.Once;
        tween.easing = TweenEasing.Linear;
        tween.animationCurve = null;
        tween.finished = null;
        tween._forward = true;
        tween._factor = 0f;
        tween._started = false;
        tween.enabled = true;
        return tween;
    }
}
