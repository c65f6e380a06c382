using Hollowdeep.Engine;

namespace Tavrel;

public abstract partial class Control
{
    private static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A locked control is never hit, and a sprite shows it greyed.</summary>
    public virtual bool bLock
    {
        get => _bLock;
        set
        {
            _bLock = value;
            if (GetComponent<SpriteRenderer>() is { } sr)
                sr.Material.Color = value ? LockedTint : Color.White;
        }
    }
}
