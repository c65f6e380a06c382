using System.Numerics;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>A floor nobody walks: blocks break and stairs wait without a hero to reward or ask.</summary>
public sealed class NoHero : IFloorHero
{
    public Unit? unit => null;

    public Unit? target => null;

    public bool IsBody(Hollowdeep.Engine.Collider other) => false;

    public IPathFollower? path => null;

    public float turn => 0;

    public void StopAction() { }

    public void SetDestination(Vector3 position) { }

    public void AddOpenDoorNum() { }

    public void Speak(string text) { }

    public void AddXp(int xp) { }

    public void Refresh(float share) { }

    public void StartEffect(string name, float seconds) { }

    public void CountBrokenBox() { }

    public void IdentifyScrolls() { }

    public int maxstage => 0;

    public void Resume() { }
}
