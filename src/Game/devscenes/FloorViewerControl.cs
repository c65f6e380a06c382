/*
 * Runs the floor viewer: it generates a stage from a floor number and a seed, then lets the keys
 * move a camera over it. Start and the rebuild keys lead through Rebuild to the Build coroutine,
 * which spans several frames. Two flags keep that in order: building turns away a second request
 * while one runs, and bReady holds back the camera and lighting in Update until the stage is
 * complete.
 */
using System.Collections;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.DevScenes;

/// <summary>Builds the viewed floor, keeps its blocks lit and moves the camera by the keys.</summary>
public sealed class FloorViewerControl : Component
{
    private const float MOVE_SPEED = 8f;

    public int floor = 1;
    public int seed = 1;
    public Transform? eye;
    public bool bLightAll = true;

    /// <summary>Show the safe-house layout instead of a generated floor.</summary>
    public bool bSafeHouse;

    /// <summary>The floor being shown, once generated.</summary>
    public Stage? stage;
    public bool bReady;

    /// <summary>
    /// The ground point the camera looks at; Build puts it back at the map's centre.
    /// </summary>
    private Vector3 focus;
    /// <summary>
    /// Factor on the camera's distance, kept between 0.2 (near) and 3 (far) by the keys.
    /// </summary>
    private float zoom = 1f;
    private bool building;

    protected override void Start() => Rebuild();

    public void Rebuild()
    {
        if (!building)
            StartCoroutine(Build());
    }

    private IEnumerator Build()
    {
        building = true;
        bReady = false;
        if (stage != null)
        {
            // The old stage is given a frame to go away before its successor is made.
            GameObject.Destroy(stage.GameObject);
            stage = null;
            yield return null;
        }
        // Seeded right before generation, so that nothing else draws numbers in between and the
        // same floor and seed can be rebuilt with Space.
        Util.Seed(seed);
        stage = new GameObject(Engine, "Stage").AddComponent<FloorViewerStage>();
        Stage.a = stage;
        // Floor number and layout must be set before GenerateFloor, which is started just below.
        stage.stageNum = floor;
        stage.bSafeHouse = bSafeHouse;
        yield return stage.GenerateFloor();
        // The w and h of mapBound are used as far edges, not as sizes: x = 2 and w = 10 give a
        // centre of 6 and, in PlaceEye, a span of 8.
        focus = new Vector3((stage.mapBound.x + stage.mapBound.w) / 2f, 0, (stage.mapBound.y + stage.mapBound.h) / 2f);
        zoom = 1f;
        Engine.Log.Info(bSafeHouse
            ? $"FloorViewer: safe house {stage.XSIZE}x{stage.YSIZE}"
            : $"FloorViewer: floor {floor} seed {seed}: {stage.XSIZE}x{stage.YSIZE}, " +
              $"{stage.turnnelCnt} cells carved in {stage.growthPasses} passes, {stage.rooms.Count} rooms");
        bReady = true;
        building = false;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(KeyCode.PageUp) || input.GetKeyDown(KeyCode.Letter('n')))
            Change(floor + 1, seed);
        else if ((input.GetKeyDown(KeyCode.PageDown) || input.GetKeyDown(KeyCode.Letter('p'))) && floor > 1)
            Change(floor - 1, seed);
        else if (input.GetKeyDown(KeyCode.Letter('r')))
            Change(floor, seed + 1);
        else if (input.GetKeyDown(KeyCode.Space))
            Change(floor, seed);
        else if (input.GetKeyDown(KeyCode.Letter('h')) && !building)
        {
            // The flag is flipped only when no build is running; otherwise Rebuild would ignore
            // the request and the flag would no longer match the stage shown.
            bSafeHouse = !bSafeHouse;
            Rebuild();
        }
        if (input.GetKeyDown(KeyCode.Letter('l')))
            bLightAll = !bLightAll;

        var dt = Engine.Time.DeltaTime;
        var move = Vector3.Zero;
        if (input.GetKey(KeyCode.UpArrow) || input.GetKey(KeyCode.Letter('w')))
            move.Z += 1;
        if (input.GetKey(KeyCode.DownArrow) || input.GetKey(KeyCode.Letter('s')))
            move.Z -= 1;
        if (input.GetKey(KeyCode.RightArrow) || input.GetKey(KeyCode.Letter('d')))
            move.X += 1;
        if (input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.Letter('a')))
            move.X -= 1;
        // Scaled by zoom so that panning feels alike at any distance: 8 units a second at zoom 1,
        // 24 at zoom 3.
        focus += move * MOVE_SPEED * zoom * dt;
        if (input.GetKey(KeyCode.Letter('z')) || input.GetKey(KeyCode.Plus) || input.GetKey(KeyCode.KeypadPlus))
            zoom = MathF.Max(0.2f, zoom * (1f - dt));
        if (input.GetKey(KeyCode.Letter('x')) || input.GetKey(KeyCode.Minus) || input.GetKey(KeyCode.KeypadMinus))
            zoom = MathF.Min(3f, zoom * (1f + dt));

        if (stage == null || !bReady)
            return;
        PlaceEye();
        if (bLightAll)
            foreach (var b in stage.GetComponentsInChildren<Block>())
                b.SetShow();
    }

    private void Change(int newFloor, int newSeed)
    {
        // Checked before the fields are written, so floor and seed keep describing the stage being
        // built.
        if (building)
            return;
        floor = newFloor;
        seed = newSeed;
        Rebuild();
    }

    // The camera looks down and forward at the focus, as the player camera looks at the hero.
    private void PlaceEye()
    {
        if (eye == null || stage == null)
            return;
        var span = MathF.Max(stage.mapBound.w - stage.mapBound.x, stage.mapBound.h - stage.mapBound.y);
        // A span of 20 at zoom 1 gives 22, so the eye stands 19.8 above and 12.1 behind the focus.
        // The minimum of 6 keeps it off very small maps.
        var distance = MathF.Max(6f, span * 1.1f) * zoom;
        eye.Position = focus + new Vector3(0, distance * 0.9f, -distance * 0.55f);
        eye.LookAt(focus);
    }
}
