/*
 * Update drives the frame: it handles key walking, then ViewCalc casts the sight fan, places the
 * camera and sets the floor's time rate, and last come the stuck check and self-talk.
 * cameraHeight, changed by Zoom, decides field of view, light, camera offset and time together.
 * The stuck check shares checkColl with GetDestination, which zeroes it when a new walk is
 * ordered. The fan and the occluder cast reuse one hit list, so it is cleared before each cast.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The per-frame work: the sight fan, the camera and time compression, the stuck check and self-talk.</summary>
public partial class PlayerController
{
    public const float SIGHT_LENGTH = 4f;

    private readonly List<RaycastHit> sightHits = new();

    /// <summary>Rays cast by the last sight fan.</summary>
    public int sightRays;

    protected override void Update()
    {
        KeyWalk();
        ViewCalc();
        var hero = Player.a;
        if (hero == null)
            return;
        var f = Character.floor;
        if (targetMark != null && (f.bPause || hero.target != null))
            targetMark.SetActive(false);
        StuckCheck(hero);
        // While the floor is hidden the hero is held paused and silent; returning here also keeps
        // the self-talk clock from advancing.
        if (f.bHide)
        {
            hero.Pause();
            if (hero.stepSound != null)
                Sound.Stop("step");
            return;
        }
        SelfTalk(hero);
    }

    /// <summary>The horizontal angles of the sight fan for a field of view, densest straight ahead.</summary>
    public static IEnumerable<float> FanAngles(float fov)
    {
        for (var h = -fov / 2; h < fov / 2; h = NextFanAngle(h))
            yield return h;
    }

    /// <summary>
    /// The step is a quarter of the angle's size plus one: from -40 it is 11, giving -29, while at
    /// 0 it is 1. It never drops below 1, so the loops over it end.
    /// </summary>
    private static float NextFanAngle(float h) => h + MathF.Abs(h) * 0.25f + 1;

    public void ViewCalc()
    {
        var f = Character.floor;
        var hero = Player.a;
        if (!f.bLoadingDone || hero == null)
            return;

        // One pitch is cast per frame, and the frames together sweep the height: 75, 56.9, 43.3
        // and so on, closing on 2.6. Falling below 4 restarts the sweep at 75.
        upAngle -= (upAngle - 3) * 0.25f + 0.1f;
        if (upAngle < 4)
            upAngle = 75;
        CastSightFan(hero);

        // The camera looks a little ahead on floors with a wide map window.
        var shift = MathF.Max(0, ((Stage.a?.mapSize ?? 0) - 36) * 0.004f);
        var b = cameraHeight * 0.4f;
        var look = hero.position + new Vector3(shift - b, 0, -shift - b);
        float d;
        float fovDeg = FieldOfViewFor(cameraHeight);
        // Set before the camera check, so time follows the height even without a camera.
        f.TimeCompress = TimeCompressFor(cameraHeight);
        if (cameraHeight > 1)
        {
            if (mapLight != null)
                mapLight.Intensity = cameraHeight - 1;
            // At height 2 this gives -0.2. From about 2.67 the cap holds it just below zero, so
            // the camera is never exactly above the look point, where LookAt would have no clear
            // heading.
            d = MathF.Min((cameraHeight - 1) * 0.3f - 0.5f, -0.001f);
        }
        else
        {
            if (mapLight != null)
                mapLight.Intensity = 0;
            d = -0.5f;
        }
        if (viewCamera == null)
            return;
        viewCamera.FieldOfView = fovDeg;
        var ct = viewCamera.Transform;
        ct.Position = look + new Vector3(d, cameraHeight, d) * cameraLen;
        ct.LookAt(look);
        CastOccluders(hero, ct);
    }

    private void CastSightFan(Player hero)
    {
        var t = hero.transform;
        var fwd = t.Forward;
        var up = t.Up;
        var right = t.Right;
        var down = Quaternion.CreateFromAxisAngle(right, upAngle * MathF.PI / 180);
        var n = 0;
        // The angles of FanAngles, walked in place: this runs every frame.
        var fov = hero.fov;
        for (var h = -fov / 2; h < fov / 2; h = NextFanAngle(h))
        {
            var turn = Quaternion.CreateFromAxisAngle(up, h * MathF.PI / 180);
            var dir = Vector3.Transform(Vector3.Transform(fwd, turn), down);
            n++;
            sightHits.Clear();
            Engine.Physics.RaycastAll(new Ray(hero.position, dir), sightHits, SIGHT_LENGTH, includeTriggers: false);
            Unit? nearest = null;
            var best = float.MaxValue;
            foreach (var hit in sightHits)
            {
                var u = hit.GameObject.GetComponent<Unit>();
                if (u == hero || hit.Distance >= best)
                    continue;
                // A hit without a Unit also counts as nearest, leaving null, so it hides units
                // behind it.
                best = hit.Distance;
                nearest = u;
            }
            nearest?.SetShow();
        }
        sightRays = n;
    }

    /// <summary>
    /// Casts along the camera's forward axis, so it must follow LookAt; the length stops 0.2 short
    /// of the hero's distance.
    /// </summary>
    private void CastOccluders(Player hero, Transform camera)
    {
        var length = Vector3.Distance(camera.Position, hero.position) - 0.2f;
        if (length <= 0)
            return;
        sightHits.Clear();
        Engine.Physics.SphereCastAll(new Ray(camera.Position, camera.Forward), 0.1f, sightHits, length, includeTriggers: false);
        foreach (var hit in sightHits)
            if (hit.GameObject.GetComponent<IOccluder>() is { } o)
                o.SetTransparent();
    }

    private void StuckCheck(Player hero)
    {
        if (hero.state == Character.State.WALK && hero.moveSpeed > 0)
        {
            // Zero means no measurement is running: note the position and open a 0.4 second
            // window.
            if (checkColl == 0)
            {
                preVector = hero.position;
                checkColl = 0.4f;
                return;
            }
            checkColl -= Engine.Time.SmoothDeltaTime;
            if (checkColl > 0)
                return;
            // At speed 2 the hero must have moved more than 0.1 in the window, or the walk is
            // dropped.
            if (Vector3.Distance(hero.position, preVector) <= hero.moveSpeed * 0.05f)
                hero.StopWalk();
            preVector = hero.position;
            checkColl = 0.4f;
        }
        else
        {
            checkColl = 0;
        }
    }

    private void SelfTalk(Player hero)
    {
        // The random factor varies the wait: from zero, reaching 19 takes roughly 10.6 to 190
        // seconds.
        hero.speakTime += Engine.Time.DeltaTime * Util.Rand(0.1f, 1.8f);
        if (hero.speakTime < 19)
            return;
        var rows = CSVReader.SplitCsvGrid("res-mono");
        if (rows.Length < 2)
            return;
        var r = Util.Rand(0, rows.Length - 1);
        var row = rows[r];
        var lang = Res.lang;
        // A row too short for the current language falls back to its first column.
        hero.Speak(lang < row.Length ? row[lang] : row[0]);
    }
}
