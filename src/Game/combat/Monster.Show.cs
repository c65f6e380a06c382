using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>Being seen: full brightness while in the hero's sight, a fade to black after, and the side rays of picking.</summary>
public partial class Monster
{
    /// <summary>Seconds above 1 that a seen monster stays at full brightness.</summary>
    public const float SHOW_TIME = 1.3f;

    private float shownBrightness = -1;
    private readonly List<RaycastHit> rayHits = new();

    public override void SetShow()
    {
        if (shownBrightness != 1)
        {
            SetColor(Color.White);
            shownBrightness = 1;
        }
        fColor = SHOW_TIME;
        // A monster newly seen during fast travel stops the hero.
        if (floor.TimeCompress > 1.1f && !bShowing && Player.a is { target: null } hero)
            hero.StopWalk();
        bShowing = true;
    }

    public override void OnUpdate()
    {
        ai.Control();
        var dt = Engine.Time.DeltaTime;
        if (fColor > 1)
        {
            RevealFromCameraSide();
            bShowing = true;
            fColor -= dt;
        }
        else if (fColor > 0)
        {
            fColor -= 4 * dt;
            bChangeColor = true;
        }
        if (bChangeColor)
        {
            var brightness = Math.Clamp(fColor, 0, 1);
            if (brightness != shownBrightness)
            {
                SetColor(new Color(brightness, brightness, brightness, 1));
                shownBrightness = brightness;
            }
        }
    }

    // The walls between the camera and a seen monster turn see-through.
    private void RevealFromCameraSide()
    {
        if (Stage.a is not { } stage)
            return;
        var cx = Stage.Cell(position.X);
        var cz = Stage.Cell(position.Z);
        Span<(int x, int z)> cells = stackalloc[] { (cx - 1, cz), (cx - 1, cz - 1), (cx, cz - 1) };
        foreach (var (x, z) in cells)
            if (stage.GetTile(x, z) == Stage.WALL)
                Block.GetBlock(new Vector3(x, 0, z))?.SetTransparent();
    }

    /// <summary>The hero can pick the monster unless blocks cut both rays from beside him to it.</summary>
    public override bool bTargetable
    {
        get
        {
            if (Player.a is not { } hero)
                return true;
            var to = position - hero.position;
            var length = to.Length();
            if (length < 1e-6f)
                return true;
            var side = Vector3.Transform(to, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
            var v = Vector3.Normalize(side) * size * 0.3f;
            if (!BlockOnRay(hero.position + v, to, length))
                return true;
            return !BlockOnRay(hero.position - v, to, length);
        }
    }

    private bool BlockOnRay(Vector3 from, Vector3 direction, float length)
    {
        rayHits.Clear();
        Engine.Physics.RaycastAll(new Ray(from, Vector3.Normalize(direction)), rayHits, length, includeTriggers: false);
        foreach (var hit in rayHits)
            if (hit.GameObject.GetComponent<Block>() != null)
                return true;
        return false;
    }
}
