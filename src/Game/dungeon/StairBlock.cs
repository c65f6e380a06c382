using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The block of both stairs, the up-stair and the down-stair. Touched by the hero, it stops him
/// and asks whether to take it.
/// </summary>
public class StairBlock : Block, ICollisionEnterHandler, ITriggerEnterHandler, ICollisionStayHandler,
    ITriggerStayHandler, ICollisionExitHandler, ITriggerExitHandler
{
    // A stair asks again only after this many turns since it last asked.
    public const float CONTACT_TURNS = 0.3f;

    public float lastContactTurn = float.NegativeInfinity;

    /// <summary>The question on screen, while one is.</summary>
    public SimplePopup? popup;

    /// <summary>
    /// The hero has been touching the stair since before the floor was playing: he was put there,
    /// or a door he was put in pushed him there, so he has not walked into it yet.
    /// </summary>
    public bool bPlacedAgainst;

    public bool bDown => type == Type.NEXTSTAIR;

    public void OnCollisionEnter(Collision collision)
    {
        if (HeroOf(collision.Collider) is { } hero)
            Contact(hero);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (HeroOf(other) is { } hero)
            Contact(hero);
    }

    public void OnCollisionStay(Collision collision)
    {
        if (bPlacedAgainst && HeroOf(collision.Collider) is { } hero)
            StillAgainst(hero);
    }

    public void OnTriggerStay(Collider other)
    {
        if (bPlacedAgainst && HeroOf(other) is { } hero)
            StillAgainst(hero);
    }

    public void OnCollisionExit(Collision collision)
    {
        if (HeroOf(collision.Collider) != null)
            bPlacedAgainst = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (HeroOf(other) != null)
            bPlacedAgainst = false;
    }

    // The hero's view volume reaches well beyond his feet; only his body and feet take a stair.
    private static IFloorHero? HeroOf(Collider other) =>
        DungeonSeams.Current.hero is var hero && hero.IsBody(other) ? hero : null;

    // Arrival sets the hero down next to a stair, sometimes inside the door before it, which pushes
    // him against the stair while the floor still loads. Only a touch on a playing floor asks.
    private static bool FloorPlaying => Stage.a is not { bLoadingDone: false };

    private void Contact(IFloorHero hero)
    {
        if (!FloorPlaying)
        {
            bPlacedAgainst = true;
            return;
        }
        Touched(hero);
    }

    /// <summary>Set down against the stair, the hero takes it once he walks on into it.</summary>
    private void StillAgainst(IFloorHero hero)
    {
        if (!FloorPlaying || !WalksInto(hero))
            return;
        bPlacedAgainst = false;
        Touched(hero);
    }

    private bool WalksInto(IFloorHero hero)
    {
        if (hero.path is not { bWalking: true } path || hero.unit is not { } body)
            return false;
        var at = body.position;
        var toward = path.destinationVector - at;
        var toStair = transform.Position - at;
        return toward.X * toStair.X + toward.Z * toStair.Z > 0;
    }

    /// <summary>The hero has walked into the stair.</summary>
    public void Touched(IFloorHero hero)
    {
        var turn = hero.turn;
        if (turn - lastContactTurn < CONTACT_TURNS)
            return;
        lastContactTurn = turn;
        hero.StopAction();
        var down = bDown;
        popup = SimplePopup.Make(Res.GetString(down ? 204 : 205) ?? "", SimplePopup.OKCANCEL,
            () => DungeonSeams.Current.floorChange?.EnterDungeon(down), Decline);
    }

    private void Decline()
    {
        var stage = Stage.a;
        if (stage != null && !stage.bHide)
            stage.bPause = false;
        var hero = DungeonSeams.Current.hero;
        if (hero.unit == null)
            return;
        var p = transform.Position;
        var away = bDown ? new Vector3(p.X, -0.5f, p.Z - 1) : new Vector3(p.X, -0.5f, p.Z + 1);
        hero.SetDestination(away);
    }
}
