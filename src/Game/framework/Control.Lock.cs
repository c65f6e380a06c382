namespace Tavrel;

public abstract partial class Control
{
    /// <summary>A locked control is never hit.</summary>
    public virtual bool bLock
    {
        get => _bLock;
        set => _bLock = value;
    }
}
