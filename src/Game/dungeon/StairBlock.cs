using System.Numerics;
using Hollowdeep.Engine;

/// <summary>
/// The block of both stairs, the up-stair and the down-stair. Touched by the hero, it stops him
/// and asks whether to take it.
/// </summary>
public class StairBlock : Block, ICollisionEnterHandler, ITriggerEnterHandler
{
    // A stair asks again only after this many turns since it last asked.
    public const float CONTACT_TURNS = 0.3f;

    public float lastContactTurn = float.NegativeInfinity;

    /// <summary>The question on screen, while one is.</summary>
    public SimplePopup? popup;

    public bool bDown => type == Type.NEXTSTAIR;

    public void OnCollisionEnter(Collision collision)
    {
        var hero = collision.GameObject.GetComponent<Player>() ?? collision.GameObject.GetComponentInParent<Player>();
        if (hero == null)
            return;
        Touched(hero);
    }

    public void OnTriggerEnter(Collider other)
    {
        // The hero's view volume reaches well beyond his feet; only his feet take a stair.
        if (other.GameObject.GetComponent<ViewController>() != null)
            return;
        var hero = other.GameObject.GetComponent<Player>() ?? other.GameObject.GetComponentInParent<Player>();
        if (hero != null)
            Touched(hero);
    }

    /// <summary>The hero has walked into the stair.</summary>
    public void Touched(Player hero)
    {
        var turn = hero.turn;
        if (turn - lastContactTurn < CONTACT_TURNS)
            return;
        lastContactTurn = turn;
        hero.StopAction();
        var down = bDown;
        popup = SimplePopup.Make(Res.GetString(down ? 204 : 205) ?? "", SimplePopup.OKCANCEL,
            () => Stage.a?.EnterDungeon(down), Decline);
    }

    private void Decline()
    {
        var stage = Stage.a;
        if (stage != null && !stage.bHide)
            stage.bPause = false;
        var hero = Player.a;
        if (hero == null)
            return;
        var p = transform.Position;
        var away = bDown ? new Vector3(p.X, -0.5f, p.Z - 1) : new Vector3(p.X, -0.5f, p.Z + 1);
        hero.SetDestination(away);
    }
}
