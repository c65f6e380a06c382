using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// A screen of the game. Once per frame it sorts its controls by depth, offers key presses,
/// turns every finger into press, move and release events offered nearest control first, and
/// then runs the subclass's <see cref="OnUpdate"/>.
/// </summary>
public abstract partial class Scene : Control
{
    private sealed class SceneShared
    {
        public Scene? inst;
    }

    /// <summary>The scene that exists now.</summary>
    public static Scene? _Inst
    {
        get => GameEngine.Current.State<SceneShared>().inst;
        set => GameEngine.Current.State<SceneShared>().inst = value;
    }

    public static Scene? a => _Inst;

    public List<Control> ctrlList = new();
    public InputEvent? currentEvent;
    public InputEvent? zoomEvent;

    /// <summary>Set once any finger has moved; never cleared.</summary>
    public bool bPressButton;

    public List<InputEvent> inputevent_touch = new();

    // The finger each entry of inputevent_touch belongs to.
    private readonly List<int> touchFingers = new();

    /// <summary>The subclass's per-frame logic.</summary>
    public virtual void OnUpdate() { }

    internal override void Create()
    {
        _Inst = this;
        scene = this;
        Engine.Time.TargetFrameRate = 60;
        ctrlList = new List<Control>();
        OnAwake();
    }

    internal override void End()
    {
        if (_Inst == this)
            _Inst = null;
        if (scene == this)
            scene = null;
    }

    public override float width => g.w;
    public override float height => g.h;

    /// <summary>Behind every ordinary control.</summary>
    public override float z
    {
        get => 9000f;
        set => base.z = value;
    }

    /// <summary>The scene takes every event that no opaque control in front of it took.</summary>
    public override bool IsBound(float px, float py) => true;

    public void AddSceneControl(Control ctrl)
    {
        if (!ctrlList.Contains(ctrl))
            ctrlList.Add(ctrl);
    }

    public void RemoveSceneControl(Control ctrl) => ctrlList.Remove(ctrl);

    public void AddCtrl(Control ctrl) => AddSceneControl(ctrl);

    public void RemoveCtrl(Control ctrl) => RemoveSceneControl(ctrl);

    /// <summary>Replaces the current engine scene by the named one at the end of the frame.</summary>
    public static void NextScene(string scenename) => GameEngine.Current.Scenes.Load(scenename);

    /// <summary>Screen pixels (origin lower left) to scene coordinates.</summary>
    public static Vector2 GetScenePosfromScreen(float sx, float sy)
    {
        var screen = GameEngine.Current.Screen;
        var r = CameraManager.InterfaceViewport;
        float W = screen.Width, H = screen.Height;
        return new Vector2(
            g.hw * (2 * (sx - r.X * W) / (r.Width * W) - 1),
            g.hh * (2 * (sy - r.Y * H) / (r.Height * H) - 1));
    }
}
