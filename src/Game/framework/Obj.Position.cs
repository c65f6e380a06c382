/*
 * Places, turns, scales and hides a display object, with x and y naming its anchor point rather
 * than its transform. Both add the distance from the transform to an edge of the renderers' bounds
 * on reading and subtract it on writing, so a changed size or anchor changes what the same
 * transform reads as. Edges and sizes are measured afresh through getBounds on each read, while
 * depth, local position, rotation and scale go straight to the transform.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

public partial class Obj
{
    public virtual Anchor anchor
    {
        get => _anchor;
        set
        {
            // The new anchor point lands where the old one was.
            float ox = x, oy = y;
            // x and y depend on _anchor, so the old point has to be read before this line. A box
            // 20 wide centred at 0 that goes from MiddleCenter to MiddleLeft keeps x at 0, which
            // moves its transform to 10.
            _anchor = value;
            x = ox;
            y = oy;
        }
    }

    /// <summary>Strictly inside the box of the object's size centred on its transform.</summary>
    public virtual bool IsBound(float px, float py)
    {
        var p = transform.Position;
        float hw = width / 2, hh = height / 2;
        return px > p.X - hw && px < p.X + hw && py > p.Y - hh && py < p.Y + hh;
    }

    public virtual float x
    {
        get => transform.Position.X + AnchorWidthOffset();
        set
        {
            var p = transform.Position;
            transform.Position = new Vector3(value - AnchorWidthOffset(), p.Y, p.Z);
        }
    }

    public virtual float y
    {
        get => transform.Position.Y + AnchorHeightOffset();
        set
        {
            var p = transform.Position;
            transform.Position = new Vector3(p.X, value - AnchorHeightOffset(), p.Z);
        }
    }

    public virtual float z
    {
        get => transform.Position.Z;
        set
        {
            var p = transform.Position;
            transform.Position = new Vector3(p.X, p.Y, value);
        }
    }

    public virtual float left => getBounds().Min.X;
    public virtual float right => getBounds().Max.X;
    public virtual float top => getBounds().Max.Y;
    public virtual float bottom => getBounds().Min.Y;
    public virtual float width => getBounds().Size.X;
    public virtual float height => getBounds().Size.Y;

    protected float AnchorWidthOffset()
    {
        // While hidden there are no active renderers to measure, and getBounds would return stored
        // bounds that may lie where the object no longer is, so x is then the transform's own.
        if (bHide)
            return 0;
        return anchor switch
        {
            Anchor.UpperLeft or Anchor.MiddleLeft or Anchor.LowerLeft => left - transform.Position.X,
            Anchor.UpperRight or Anchor.MiddleRight or Anchor.LowerRight => right - transform.Position.X,
            _ => 0,
        };
    }

    protected float AnchorHeightOffset()
    {
        if (bHide)
            return 0;
        return anchor switch
        {
            Anchor.UpperLeft or Anchor.UpperCenter or Anchor.UpperRight => top - transform.Position.Y,
            Anchor.LowerLeft or Anchor.LowerCenter or Anchor.LowerRight => bottom - transform.Position.Y,
            _ => 0,
        };
    }

    /// <summary>Local position relative to the parent, without anchoring.</summary>
    public float lx
    {
        get => transform.LocalPosition.X;
        set => transform.LocalPosition = transform.LocalPosition with { X = value };
    }

    public float ly
    {
        get => transform.LocalPosition.Y;
        set => transform.LocalPosition = transform.LocalPosition with { Y = value };
    }

    public float lz
    {
        get => transform.LocalPosition.Z;
        set => transform.LocalPosition = transform.LocalPosition with { Z = value };
    }

    public void SetPos(float px, float py)
    {
        x = px;
        y = py;
    }

    public void SetPos(float px, float py, float pz)
    {
        x = px;
        y = py;
        z = pz;
    }

    public virtual bool bHide
    {
        get => !GameObject.ActiveInHierarchy;
        // Switches only the object itself: under an inactive parent, writing false still reads
        // back as true.
        set => GameObject.SetActive(!value);
    }

    /// <summary>The 2D angle in degrees; positive turns clockwise.</summary>
    public float GetRotate() => -transform.LocalEulerAngles.Z;

    public void SetRotate(float angle)
    {
        var e = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(e.X, e.Y, -angle);
    }

    /// <summary>
    /// Takes the engine's angles unnegated, so az turns the opposite way to the angle of the
    /// one-argument SetRotate.
    /// </summary>
    public void SetRotate(float ax, float ay, float az) => transform.LocalEulerAngles = new Vector3(ax, ay, az);

    /// <summary>
    /// Scales the plane evenly and puts the depth scale back to 1.
    /// </summary>
    public void SetScale(float p) => transform.LocalScale = new Vector3(p, p, 1);

    public void SetScale(float sx, float sy, float sz) => transform.LocalScale = new Vector3(sx, sy, sz);

    /// <summary>From coordinates measured from the view's lower-left corner to centred ones.</summary>
    public static float GetX(float px) => px - g.hw;

    /// <summary>
    /// A py of 0, the lower edge, becomes -g.hh.
    /// </summary>
    public static float GetY(float py) => py - g.hh;
}
