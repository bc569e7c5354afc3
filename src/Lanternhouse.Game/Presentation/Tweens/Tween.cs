using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation.Tweens;

/// <summary>
/// Animates its own object along <see cref="animationCurve"/>, one pass of <see cref="playTime"/> at a time,
/// once, back and forth, or in a loop. It steps itself in its own Update on scaled time (no engine tween is
/// involved), so it is enabled exactly while it plays and disabling it leaves it where it stands.
/// </summary>
public abstract class Tween : Behaviour
{
    public bool playOnCreate;
    public float startDelay;
    public float playTime = 1f;
    public float playDelay;
    public TweenPlayType tweenPlayType;
    public AnimationCurve animationCurve = AnimationCurve.Linear01();
    public bool reverse;
    public float curTime;
    public float waitTime;
    public Action? callback;

    // Idle until played, so that a Play on the new object starts cleanly, with its start delay.
    protected Tween() => enabled = false;

    /// <summary>Sets the animated value for a value ratio taken from the curve.</summary>
    public virtual void Process(float ratio)
    {
    }

    public void Play()
    {
        reverse = false;
        if (enabled)
        {
            return;
        }
        enabled = true;
        curTime = 0f;
        waitTime = startDelay;
        Process(0f);
    }

    public void PlayReverse()
    {
        reverse = true;
        if (enabled)
        {
            return;
        }
        enabled = true;
        curTime = playTime;
        waitTime = startDelay;
    }

    /// <summary>Plays forward from where it stands.</summary>
    public void PlayContinue() => Continue(false);

    /// <summary>Plays backward from where it stands (a half-open door closes from there).</summary>
    public void PlayReverseContinue() => Continue(true);

    public void Stop()
    {
        enabled = false;
        callback?.Invoke();
    }

    public void SetTweenType(TweenPlayType type) => tweenPlayType = type;

    public void SetCallback(Action? action) => callback = action;

    public void SetPlayTime(float time) => playTime = time;

    /// <summary>The creation hook: subclasses take their set-up first, then call this.</summary>
    protected virtual void OnCreate()
    {
        if (playOnCreate)
        {
            Play();
        }
    }

    protected override void Awake() => OnCreate();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (waitTime > 0f)
        {
            waitTime -= dt;
            return;
        }
        curTime += reverse ? -dt : dt;
        var ratio = playTime > 0f ? curTime / playTime : reverse ? 0f : 1f;
        Process(animationCurve.Evaluate(ratio));
        if (reverse ? ratio > 0f : ratio < 1f)
        {
            return;
        }
        switch (tweenPlayType)
        {
            case TweenPlayType.Once:
                Stop();
                break;
            case TweenPlayType.PingPong:
                if (playDelay > 0f)
                {
                    waitTime = playDelay;
                }
                curTime = reverse ? 0f : playTime;
                reverse = !reverse;
                break;
            case TweenPlayType.Loop:
                if (playDelay > 0f)
                {
                    waitTime = playDelay;
                }
                // Nothing plays a loop backwards; it would start again from its end.
                curTime = reverse ? playTime : 0f;
                break;
        }
    }

    private void Continue(bool backward)
    {
        reverse = backward;
        if (enabled)
        {
            return;
        }
        enabled = true;
        waitTime = startDelay;
    }
}
