using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// Sets up the interface camera: which direction keeps a fixed size, and the aspect. With
/// <see cref="bFitInterface"/> it picks the direction for the window's shape, so that at least
/// <see cref="MIN_WIDTH"/> × <see cref="MIN_HEIGHT"/> units stay visible and the interface grows
/// the other way; it refits whenever the window is resized. The screens lay themselves out once,
/// when they are built, over the area visible then; a resize keeps that whole area in view (the
/// interface may grow smaller or gain margins) until the next scene lays out for the new shape.
/// </summary>
public class CameraManager : Component
{
    public enum FIX
    {
        width = 0,
        height = 1,
    }

    public const float MIN_WIDTH = 320f;
    public const float MIN_HEIGHT = 180f;

    public FIX fixDirection = FIX.width;
    public float preservedSize = 1080f;

    /// <summary>0 or less keeps the window's aspect.</summary>
    public float preservedRatio;

    /// <summary>Choose the fixed direction and size from the window's shape.</summary>
    public bool bFitInterface = true;

    public Camera? cam { get; private set; }

    private Action<int, int>? onResize;

    // The visible area the scene was laid out over; 0 until the first fit.
    private float layoutWidth, layoutHeight;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        if (cam == null)
            return;
        Obj.mainCamera = cam;
        Apply();
        onResize = (_, _) => Apply();
        Engine.Screen.Resized += onResize;
    }

    protected override void OnDestroy()
    {
        if (onResize != null)
            Engine.Screen.Resized -= onResize;
        if (Obj.mainCamera == cam)
            Obj.mainCamera = null;
    }

    /// <summary>Applies the settings to the camera.</summary>
    public void Apply()
    {
        if (cam == null)
            return;
        cam.Orthographic = true;
        if (preservedRatio > 0)
            cam.Aspect = preservedRatio;
        else
            cam.ResetAspect();
        var aspect = cam.Aspect;
        if (bFitInterface)
        {
            // The height rule below shows four times the preserved size, hence the quarter.
            fixDirection = aspect >= MIN_WIDTH / MIN_HEIGHT ? FIX.height : FIX.width;
            preservedSize = fixDirection == FIX.height ? MIN_HEIGHT / 4f : MIN_WIDTH;
        }
        var size = fixDirection == FIX.width ? preservedSize / aspect * 0.5f : preservedSize * 2f;
        if (bFitInterface && layoutWidth > 0)
            size = MathF.Max(size, MathF.Max(layoutHeight / 2f, layoutWidth / aspect / 2f));
        cam.OrthographicSize = size;
        if (layoutWidth <= 0)
        {
            layoutWidth = 2f * size * aspect;
            layoutHeight = 2f * size;
        }
    }

    /// <summary>Half the visible height of an interface fitted around the minimum area.</summary>
    public static float FittedOrthographicSize(float aspect) =>
        aspect >= MIN_WIDTH / MIN_HEIGHT ? MIN_HEIGHT / 2f : MIN_WIDTH / aspect / 2f;

    /// <summary>The normalised viewport rectangle of the interface camera.</summary>
    public static Rect InterfaceViewport => Obj.mainCamera?.Rect ?? new Rect(0, 0, 1, 1);

    /// <summary>The point of camera <paramref name="to"/> at the viewport position <paramref name="pos"/> has in <paramref name="from"/>; z is kept.</summary>
    public static Vector3 ChangeCoodinate(Camera from, Camera to, Vector3 pos)
    {
        var vp = from.WorldToViewportPoint(pos);
        var w = to.ViewportToWorldPoint(vp);
        return new Vector3(w.X, w.Y, pos.Z);
    }

    /// <summary>
    /// A new interface camera: orthographic, centred on the origin, looking along +z from in front of
    /// every control, so that a smaller z is nearer.
    /// </summary>
    public static CameraManager Make(string name = "UICamera", float depth = 10f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, -1000f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 12000f;
        cam.Depth = depth;
        return go.AddComponent<CameraManager>();
    }
}
