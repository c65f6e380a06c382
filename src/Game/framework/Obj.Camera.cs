using Hollowdeep.Engine;

namespace Tavrel;

public partial class Obj
{
    private sealed class CameraShared
    {
        public Camera? mainCamera;
    }

    /// <summary>The interface camera, set by its CameraManager; every screen metric comes from it.</summary>
    public static Camera? mainCamera
    {
        get
        {
            var s = GameEngine.Current.State<CameraShared>();
            if (s.mainCamera != null && s.mainCamera.GameObject.IsDestroyed)
                s.mainCamera = null;
            return s.mainCamera;
        }
        set => GameEngine.Current.State<CameraShared>().mainCamera = value;
    }
}
