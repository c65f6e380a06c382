using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// One animated property of the object that owns the <see cref="Tweener"/>: a start and an end
/// value over a duration, shaped by an easing, optionally repeated or played back and forth,
/// then followed by further tweens and an end handler.
/// </summary>
public abstract partial class Tween
{
    public delegate float EasingFunction(float start, float end, float value);
    public delegate void DeleEvent(object[] args);

    public Tweener? tweener;
    public EasingFunction ease = linear;
    public float _progressTime;
    public float _duration;
    public float delay0_1;
    public Tween[]? next;
    public object[] eventArg = Array.Empty<object>();
    public DeleEvent? delegateEvent;
    public int repeatCounter;
    public int yoyoCounter;
    public bool bSwap;
    public bool bPause;

    protected Tween(float duration, EasingFunction? easing)
    {
        _duration = duration;
        ease = easing ?? linear;
    }

    /// <summary>The engine object being animated.</summary>
    protected GameObject target => tweener?.GameObject ?? throw new InvalidOperationException("The tween is not added to an object.");

    public virtual void Swap() { }
    public virtual void draw() { }
    public virtual void Init() { }

    /// <summary>Restart n more times; a negative count repeats forever.</summary>
    public Tween Repeat(int n)
    {
        repeatCounter = n;
        return this;
    }

    /// <summary>Play n round trips there and back; a negative count goes on forever.</summary>
    public Tween Pingpong(int n)
    {
        yoyoCounter = n;
        return this;
    }

    public Tween EndEvent(DeleEvent handler, params object[] args)
    {
        delegateEvent = handler;
        eventArg = args;
        return this;
    }

    public Tween Next(params Tween[] tweens)
    {
        next = tweens;
        return this;
    }

    public void Start()
    {
        Init();
        _progressTime = 0;
        draw();
    }

    /// <summary>Advances one frame; true when the tween has finished.</summary>
    public bool update()
    {
        if (bPause)
            return false;
        GetDelay();
        draw();
        if (delay0_1 >= 1)
            return end();
        return false;
    }

    protected void GetDelay()
    {
        if (_duration <= 0)
        {
            delay0_1 = 1;
            return;
        }
        _progressTime += GameEngine.Current.Time.DeltaTime;
        delay0_1 = Math.Clamp(_progressTime / _duration, 0f, 1f);
    }

    protected bool end()
    {
        if (yoyoCounter != 0)
        {
            Swap();
            _progressTime = 0;
            if (bSwap)
                bSwap = false;
            else
            {
                bSwap = true;
                yoyoCounter--;
            }
            return false;
        }
        if (repeatCounter != 0)
        {
            repeatCounter--;
            _progressTime = 0;
            return false;
        }
        if (next != null && tweener != null)
            foreach (var t in next)
                tweener.AddTween(t);
        delegateEvent?.Invoke(eventArg);
        return true;
    }

    /// <summary>Makes the tween finish on its next update, with its end value and end step.</summary>
    internal void MakeFinal()
    {
        _duration = 0;
        repeatCounter = 0;
        yoyoCounter = 0;
    }
}
