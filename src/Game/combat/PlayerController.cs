using Hollowdeep.Engine;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// Turns the player's touches into the hero's actions and runs the camera; the camera height
/// also sets how fast the floor's time runs.
/// </summary>
public partial class PlayerController : Tavrel.Control
{
    public const float DEFAULT_CAMERA_HEIGHT = 0.9f;
    public const float MIN_CAMERA_HEIGHT = 0.35f;
    public const float MAX_CAMERA_HEIGHT = 8f;
    public const float MAX_TIME_COMPRESS = 3.6749997f;

    private sealed class ControllerShared
    {
        public PlayerController? a;
    }

    public static PlayerController? a
    {
        get
        {
            var shared = GameEngine.Current.State<ControllerShared>();
            if (shared.a == null || shared.a.bDestroyed)
                shared.a = GameObject.FindObjectOfType<PlayerController>();
            return shared.a;
        }
    }

    public Camera? viewCamera;
    public Light? mapLight;
    public GameObject? targetMark;
    public bool bZoom;
    public float cameraLen = 3.65f;
    public float cameraHeight = DEFAULT_CAMERA_HEIGHT;
    public float lookDeep = -0.4f;
    public float upAngle = 75;
    public System.Numerics.Vector3 preVector;
    public float checkColl;

    /// <summary>Game-time multiplier for a camera height: steady up to 1.9, then faster, to a ceiling.</summary>
    public static float TimeCompressFor(float height) =>
        height <= 1.9f ? 1.05f : MathF.Min((height - 1.9f) * 0.45f + 1.05f, MAX_TIME_COMPRESS);

    /// <summary>The camera's field of view in degrees for a camera height.</summary>
    public static float FieldOfViewFor(float height) => height > 1 ? 55 : height * 35 + 20;

    public void Zoom(float delta)
    {
        Player.a?.StopAction();
        bZoom = true;
        cameraHeight = Math.Clamp(cameraHeight + cameraHeight * delta, MIN_CAMERA_HEIGHT, MAX_CAMERA_HEIGHT);
    }
}
