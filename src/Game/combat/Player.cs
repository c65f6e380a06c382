using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The hero: the one character the player controls. Its class, attributes, experience, food and
/// damage rules live here, and so does the rule that the floor's time runs only while it acts.
/// </summary>
public partial class Player : Character, ISerialize
{
    public const int MAXWEIGHT = 50;
    public const float DEFAULT_SPEED = 1.05f;
    public const int TILESETNUM = 6;
    public const int MAXRANKNUMBER = 20;
    public const string gameSaveList = "dx_gameSaveFile";

    private sealed class PlayerShared
    {
        public Player? a;
    }

    /// <summary>The hero of the current scene, looked up again once the old one is gone.</summary>
    public static Player? a
    {
        get
        {
            var shared = GameEngine.Current.State<PlayerShared>();
            if (shared.a == null || shared.a.bDestroyed)
                shared.a = GameObject.FindObjectOfType<Player>();
            return shared.a;
        }
        set => GameEngine.Current.State<PlayerShared>().a = value;
    }

    private List<int>? _spellBookList;

    public List<int> spellBookList
    {
        get => _spellBookList ??= new List<int>();
        set => _spellBookList = value;
    }

    public int attackCounter;
    public int LeftBonusDamageInTurn;
    public int strBonus;
    public int wipBonus;
    public int dexBonus;
    public int intBonus;
    public int vitBonus;
    public bool _bPause;
    public int playerVersion;
    public float speakTime;
    public bool bDie;
    public AudioSource? stepSound;

    /// <summary>The carried gear; none means bare hands and no arrows.</summary>
    public IHeroGear? gear;

    protected override int PathTrackCount => 100;

    public override void OnAwake()
    {
        base.OnAwake();
        GameSave.Register("player", this);
    }

    public override void Clear() => GameSave.Unregister("player", this);

    /// <summary>The hero is always shown.</summary>
    public override void SetShow() { }

    public override void OnStart()
    {
        if (transform.ChildCount > 0 && transform.GetChild(0).GameObject.GetComponent<EventController>() == null)
            transform.GetChild(0).GameObject.AddComponent<EventController>();
        GetClassData(startDocument);
        CombatSeams.Current.heroStart.Starting(this);
        // Without a weapon from the item manager the hero swings bare-handed, once a second.
        if (!charstat.ContainsKey("AttackSpeed"))
            attackSpeed = 1;
        LeftBonusDamageInTurn = damageBonus;
        strDeadType = null;
    }


    public bool IsAttackable()
    {
        if (currentSpellArmed || gear == null || !gear.bArmed || !gear.bRanged)
            return true;
        if (gear.weaponCategory == "bow")
        {
            if (gear.bArrowReady)
                return true;
            Speak(Res.GetString("noammo") ?? "");
            return false;
        }
        if (mp >= 1)
            return true;
        Speak(Res.GetString(22) ?? "");
        return false;
    }

    /// <summary>A spell is armed for the next swing (spells arrive with the spell book).</summary>
    public bool currentSpellArmed;

    public void SetPause()
    {
        if (state == State.ATTACK)
            _bPause = true;
    }

    public override void StopAttack()
    {
        base.StopAttack();
        ApplyPendingPause();
    }

    public override void CancelAttack()
    {
        base.CancelAttack();
        ApplyPendingPause();
    }

    private void ApplyPendingPause()
    {
        if (!_bPause)
            return;
        floor.bPause = true;
        _bPause = false;
    }
}
