using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>A monster stand-in: a character whose sheet the test writes.</summary>
internal sealed class Dummy : Character
{
    public int deaths;

    public override void OnAwake()
    {
        // The sheet holds only what a test writes; these are what every blow reads.
        charstat["MAXHP"] = 100;
        charstat["HP"] = 100;
        charstat["MAXMP"] = 0;
        charstat["MP"] = 0;
        charstat["LO Damage"] = 1;
        charstat["HI Damage"] = 1;
        charstat["Accuracy"] = 90;
        charstat["AttackSpeed"] = 1;
        charstat["Move Speed"] = 1;
        base.OnAwake();
    }

    public override void Die() => deaths++;
}

/// <summary>A missile stand-in with a fixed damage pair.</summary>
internal sealed class Missile : Obj, IMissile
{
    public bool bMagic { get; set; }
    public bool bArrow { get; set; }
    public float[] damage { get; set; } = { 3, 3 };
}

/// <summary>Gear that the test sets field by field.</summary>
internal sealed class Gear : IHeroGear
{
    public bool bArmed { get; set; }
    public int weaponAttackType { get; set; }
    public bool bRanged { get; set; }
    public string weaponCategory { get; set; } = "sword";
    public float[] weaponDamage { get; set; } = { 1, 1 };
    public bool bArrowReady { get; set; }
}

/// <summary>A random source whose integer draws come from a script.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<long> values;

    public ScriptedRandom(params long[] values) => this.values = new Queue<long>(values);

    public override long NextInt64(long minValue, long maxValue) =>
        values.Count > 0 ? Math.Clamp(values.Dequeue(), minValue, maxValue - 1) : minValue;

    // Float draws land on the low end.
    public override int Next(int minValue, int maxValue) => minValue;
}

/// <summary>A headless engine with a hero of a chosen class and helpers to make other characters.</summary>
internal sealed class CombatFixture : IDisposable
{
    public CombatFixture(int classIndex = 0, bool withHero = true, bool withBody = false)
    {
        Engine = TestEngine.Create();
        Engine.MakeCurrent();
        GameBoot.Install(Engine);
        Floor = new OpenFloor();
        Character.floor = Floor;
        Player.classIndex = classIndex;
        // Bare hands, as the item manager leaves a hero without a weapon.
        CombatSeams.Current.heroStart = new HeroStartBy(hero => hero.attackSpeed = 1);
        if (withHero)
        {
            Hero = MakeHero(withBody);
            Engine.Step();
        }
    }

    public GameEngine Engine { get; }
    public OpenFloor Floor { get; }
    public Player Hero { get; private set; } = null!;

    public Player MakeHero(bool withBody = false)
    {
        var go = new GameObject("Player");
        TestModel.Attach(go);
        if (withBody)
        {
            go.AddComponent<SphereCollider>().Radius = 0.2f;
            go.AddComponent<Rigidbody>();
        }
        return go.AddComponent<Player>();
    }

    public Dummy MakeDummy(Vector3 position, float yaw = 0)
    {
        var go = new GameObject("Dummy");
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        TestModel.Attach(go);
        return go.AddComponent<Dummy>();
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step();
    }

    public void Dispose()
    {
        var folder = Engine.App.DataFolder;
        Engine.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
