using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// A timed condition on a character, a component of the character's object switched on and off
/// by its kind's class name. Its clock runs on plain frame time while the floor runs; each kind
/// says what it does when it starts, ends, runs and is loaded.
/// </summary>
public abstract class StatusEffect : Obj
{
    /// <summary>The icon of a monster's effect floats this far above the top of its body.</summary>
    public const float MONSTER_ICON_RISE = 0.4f;

    public const string MONSTER_ICON = "Effect/monEffect";
    public const string ICON_SHEET = "Icons/effecticon";

    private static readonly Dictionary<string, Func<GameObject, StatusEffect>> Makers = new(StringComparer.Ordinal)
    {
        ["Bless"] = go => go.AddComponent<Bless>(),
        ["Curse"] = go => go.AddComponent<Curse>(),
        ["Carry"] = go => go.AddComponent<Carry>(),
        ["Enchant"] = go => go.AddComponent<Enchant>(),
        ["Power"] = go => go.AddComponent<Power>(),
        ["Protect"] = go => go.AddComponent<Protect>(),
        ["Shrink"] = go => go.AddComponent<Shrink>(),
        ["Sleep"] = go => go.AddComponent<Sleep>(),
        ["Stun"] = go => go.AddComponent<Stun>(),
        ["Haste"] = go => go.AddComponent<Haste>(),
        ["Stone"] = go => go.AddComponent<Stone>(),
        ["Stop"] = go => go.AddComponent<Stop>(),
        ["DefArrow"] = go => go.AddComponent<DefArrow>(),
        ["DefMagic"] = go => go.AddComponent<DefMagic>(),
        ["Sense"] = go => go.AddComponent<Sense>(),
        ["Overweight"] = go => go.AddComponent<Overweight>(),
        ["Starve"] = go => go.AddComponent<Starve>(),
        ["Poison"] = go => go.AddComponent<Poison>(),
    };

    /// <summary>The names of the eighteen kinds.</summary>
    public static IReadOnlyCollection<string> Kinds => Makers.Keys;

    public Character host = null!;

    /// <summary>Seconds the effect has run.</summary>
    public float time;

    /// <summary>The effect ends once <see cref="time"/> passes it.</summary>
    public float duration;

    private bool bEnded;

    /// <summary>The kind's name: its save type, its icon and its tooltip's string.</summary>
    public string kind => GetType().Name;

    /// <summary>Puts the effect of that kind on the character (or starts it over), with its values.</summary>
    public static StatusEffect? On(string kind, Character? character, float[]? values = null)
    {
        if (character == null || character.bDestroyed)
            return null;
        var effect = Find(kind, character);
        if (effect == null)
        {
            effect = Attach(kind, character);
            effect.OnEffect(values);
        }
        else
        {
            effect.time = 0;
            if (effect is Poison)
                effect.OnEffect(values);
        }
        // Whatever touches a monster with an effect provokes it.
        if (character is not Player && character.target == null)
            character.target = Player.a;
        return effect;
    }

    /// <summary>Takes the effect of that kind off the character, when it has one.</summary>
    public static void Off(string kind, Character? character)
    {
        if (character == null)
            return;
        var effect = Find(kind, character);
        if (effect == null)
            return;
        effect.bEnded = true;
        effect.OffEffect();
        effect.RemoveIcon();
        // At once, so the speed and hit rules stop seeing it and an effect started again in the same frame is a new one.
        GameObject.DestroyImmediate((Component)effect);
    }

    /// <summary>The character's running effect of that kind, or none.</summary>
    public static StatusEffect? Find(string kind, Character character)
    {
        if (character.bDestroyed)
            return null;
        foreach (var e in character.GetComponents<StatusEffect>())
            if (!e.bEnded && e.kind == kind)
                return e;
        return null;
    }

    /// <summary>Puts a saved effect back on the hero: made and read, never started.</summary>
    public static StatusEffect? Load(Character character, JSONNode entry)
    {
        var kind = entry["type"].Value;
        if (!Makers.ContainsKey(kind) || Find(kind, character) != null)
            return null;
        var effect = Attach(kind, character);
        effect.GetClassData(entry);
        return effect;
    }

    private static StatusEffect Attach(string kind, Character character)
    {
        if (!Makers.TryGetValue(kind, out var make))
            throw new ArgumentException("No status effect is called " + kind, nameof(kind));
        return make(character.GameObject);
    }

    public void Off() => Off(kind, host);

    /// <summary>Whole seconds left, for the tooltip.</summary>
    public int GetLeft() => (int)(duration - time);

    public override void OnAwake()
    {
        host = GetComponent<Character>()!;
        ShowIcon();
    }

    protected override void Update()
    {
        // A dead body's effects stand still: no more pain, and nothing it wore off gives back its looks.
        if (bEnded || host.hp <= 0)
            return;
        if (!Character.floor.bPause)
        {
            // Plain frame time: a faster floor does not wear effects off sooner.
            time += Engine.Time.DeltaTime;
            if (duration < time)
            {
                Off();
                return;
            }
        }
        OnUpdate();
    }

    public virtual JSONNode GetJSON() => new JSONObject
    {
        ["time"] = time,
        ["duration"] = duration,
        ["type"] = kind,
    };

    public virtual void GetClassData(JSONNode entry)
    {
        time = entry["time"].AsFloat;
        duration = entry["duration"].AsFloat;
    }

    /// <summary>The effect starts (or, for poison, is given again) with the values it was switched on with.</summary>
    public abstract void OnEffect(float[]? values);

    public abstract void OffEffect();

    /// <summary>Every frame, paused or not.</summary>
    public virtual void OnUpdate() { }

    /// <summary>The first value, or the kind's own duration without one.</summary>
    protected static float First(float[]? values, float otherwise) =>
        values is { Length: > 0 } ? values[0] : otherwise;

    private void ShowIcon()
    {
        if (host is Player)
        {
            CombatSeams.Current.effectIcons.Add(kind);
            return;
        }
        var icon = Obj.Load(MONSTER_ICON);
        if (icon == null)
            return;
        icon.Name = kind;
        var p = host.position;
        icon.Transform.Position = new System.Numerics.Vector3(p.X, p.Y + host.size + MONSTER_ICON_RISE, p.Z);
        icon.Transform.SetParent(host.transform, true);
        Obj.SetLayerDeep(icon.Transform, host.GameObject.Layer);
        var sprite = Engine.Resources.Load<SpriteSheet>(ICON_SHEET)?.Find(kind);
        var renderer = icon.GetComponentInChildren<Renderer>();
        if (sprite == null || renderer == null)
            return;
        var uv = sprite.Uv;
        renderer.Material.MainTexture = sprite.Texture;
        renderer.Material.MainTextureOffset = uv[2];
        renderer.Material.MainTextureScale = uv[1] - uv[2];
    }

    private void RemoveIcon()
    {
        if (host is Player)
        {
            CombatSeams.Current.effectIcons.Remove(kind);
            return;
        }
        var t = host.transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name == kind)
            {
                child.Transform.SetParent(null, true);
                GameObject.Destroy(child);
                return;
            }
        }
    }
}
