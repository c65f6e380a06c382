using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// A display object that receives the scene's input events, through overridable hooks and through
/// named listeners ("OnPress", "OnClick", "OnRelease", "OnOut", "OnOver", "OnDrag").
/// </summary>
public abstract partial class Control : Obj
{
    public delegate void DeleGateEvent();

    private sealed class ControlShared
    {
        public GameObject? eventObject;
    }

    /// <summary>The control being offered the current event, so a shared handler can tell which fired.</summary>
    public static GameObject? eventObject
    {
        get => GameEngine.Current.State<ControlShared>().eventObject;
        set => GameEngine.Current.State<ControlShared>().eventObject = value;
    }

    /// <summary>After taking an event, let the controls behind have it too.</summary>
    public bool EnableTrans;

    /// <summary>Behave as if the pointer were always over this control.</summary>
    public bool DisableFocusCheck;

    public bool _bOver;
    public bool _bLock;

    public Dictionary<string, DeleGateEvent> eventHandler = new();

    /// <summary>The event being dispatched.</summary>
    public InputEvent? inputevent => Scene.a?.currentEvent;

    public bool bOver
    {
        get => _bOver || DisableFocusCheck;
        set => _bOver = value;
    }

    internal override void Begin()
    {
        Scene.a?.AddSceneControl(this);
        OnStart();
    }

    internal override void End()
    {
        Scene.a?.RemoveSceneControl(this);
        Clear();
    }

    public override bool IsBound(float px, float py) => !bHide && !bLock && base.IsBound(px, py);

    // ---- listeners ----

    public void AddListener(string methodName, DeleGateEvent callback) => eventHandler[methodName] = callback;

    public void CallingEvent(string methodname)
    {
        if (eventHandler.TryGetValue(methodname, out var cb))
            cb();
    }

    // ---- dispatch steps ----

    public virtual void _OnPress()
    {
        _bOver = true;
        OnPress();
        CallingEvent("OnPress");
    }

    public virtual void _OnClick()
    {
        OnClick();
        CallingEvent("OnClick");
    }

    /// <summary>Only for a finger that pressed here and never left; a click when it stayed close.</summary>
    public virtual void _OnRelease()
    {
        if (!bOver)
            return;
        OnRelease();
        CallingEvent("OnRelease");
        if (inputevent?.bClickable ?? false)
            _OnClick();
    }

    public virtual void _OnOut()
    {
        _bOver = false;
        OnOut();
        CallingEvent("OnOut");
    }

    public virtual void _OnOver()
    {
        _bOver = true;
        OnOver();
        CallingEvent("OnOver");
    }

    /// <summary>A key press; true when handled, which stops it going further.</summary>
    public virtual bool OnKeyPress(int keycode) => false;

    public virtual void _OnDrag()
    {
        OnDrag();
        CallingEvent("OnDrag");
    }

    // ---- hooks ----

    public virtual void OnPress() { }
    public virtual void OnOut() { }
    public virtual void OnOver() { }
    public virtual void OnRelease() { }
    public virtual void OnDrag() { }
    public virtual void OnClick() { }
}
