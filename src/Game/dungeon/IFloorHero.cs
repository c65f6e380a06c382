using System.Numerics;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>The hero as the floor sees him: where he is, what he aims at, and what blocks and stairs do to him.</summary>
public interface IFloorHero
{
    /// <summary>The hero's body, null while no hero walks the floor.</summary>
    Unit? unit { get; }

    /// <summary>What the hero is going for, if anything.</summary>
    Unit? target { get; }

    /// <summary>The hero's body or feet touched <paramref name="other"/> (his view volume does not count).</summary>
    bool IsBody(Hollowdeep.Engine.Collider other);

    /// <summary>The path the hero walks by, null while no hero walks the floor.</summary>
    IPathFollower? path { get; }

    /// <summary>The hero's turn count, the floor's clock.</summary>
    float turn { get; }

    /// <summary>Stops what the hero is doing (a stair that asks a question stops him).</summary>
    void StopAction();

    void SetDestination(Vector3 position);

    void AddOpenDoorNum();

    void Speak(string text);

    void AddXp(int xp);

    /// <summary>Heals the given share of health and mana.</summary>
    void Refresh(float share);

    void StartEffect(string name, float seconds);

    void CountBrokenBox();

    /// <summary>Every scroll the hero carries is known from now on.</summary>
    void IdentifyScrolls();

    /// <summary>The deepest floor this hero has reached.</summary>
    int maxstage { get; }

    /// <summary>Wakes the hero when the floor is uncovered.</summary>
    void Resume();
}
