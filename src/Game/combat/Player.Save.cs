/*
 * Turns the hero's sheet into a JSON node and back, and fills the sheet of a hero who has no
 * document. OnStart calls GetClassData, which either restores the "player" section or builds a new
 * hero, then resets the head. Nearly all numbers live in the shared charstat dictionary, so a stat
 * added there is saved without further code, while state held in fields needs its own entry in
 * both GetJSON and Restore.
 */
using System.Globalization;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The "player" section of the save document and the set-up of a new hero.</summary>
public partial class Player
{
    /// <summary>The save document this hero is read from when he starts; none for a new hero.</summary>
    public JSONNode? startDocument;

    /// <summary>Camera height kept with the hero while no controller is in the scene.</summary>
    public float savedCameraHeight = PlayerController.DEFAULT_CAMERA_HEIGHT;

    private float CameraHeight
    {
        get => PlayerController.a?.cameraHeight ?? savedCameraHeight;
        set
        {
            // Kept even when a controller exists, so the getter still has the last height set here
            // once the controller is gone.
            savedCameraHeight = value;
            if (PlayerController.a is { } pc)
                pc.cameraHeight = value;
        }
    }

    public JSONNode GetJSON()
    {
        var o = new JSONObject();
        var keys = new JSONObject();
        foreach (var kv in charstat)
            keys[kv.Key] = kv.Value;
        o["key"] = keys;
        o["class"] = classIndex;
        var effects = new JSONArray();
        foreach (var e in GetComponents<StatusEffect>())
            effects.Add(e.GetJSON());
        // Empty lists are left out, so Restore must cope with a missing "effect" or "skillbook".
        if (effects.Count > 0)
            o["effect"] = effects;
        if (spellBookList.Count > 0)
            o["skillbook"] = Util.ArrayToString(spellBookList.ToArray());
        o["cameraHeight"] = CameraHeight;
        o["version"] = playerVersion;
        return o;
    }

    public void GetClassData(JSONNode? document)
    {
        // Comes before the restore, so a "Damage" value in the document overrides this zero.
        SetStat("Damage", 0);
        if (document != null)
            Restore(document["player"]);
        else
            NewHero();
        EquipHat(null);
    }

    private void Restore(JSONNode p)
    {
        // Written straight into charstat because the property setters do more than store: xp can
        // trigger a level-up, and maxxp would take the saved amount for a level number.
        if (p["key"] is JSONObject keys)
            foreach (var kv in keys.Entries)
                charstat[kv.Key] = kv.Value.AsFloat;
        classIndex = p["class"].AsInt;
        foreach (var e in p["effect"].Children)
            StatusEffect.Load(this, e);
        if (p.HasKey("skillbook"))
            spellBookList = Util.StringToIntArray(p["skillbook"].Value.Replace("\"", "")).ToList();
        // A height of zero or less becomes the default, and anything above 1.9 is cut to 1.9.
        var h = p["cameraHeight"].AsFloat;
        if (h <= 0)
            h = PlayerController.DEFAULT_CAMERA_HEIGHT;
        else if (h >= 1.9f)
            h = 1.9f;
        CameraHeight = h;
        playerVersion = p["version"].AsInt;
    }

    private void NewHero()
    {
        // Order matters here: the xp setter compares with maxxp, so the threshold for level 1 goes
        // in first, and maxhp and maxmp are computed from level and the attributes, so those
        // precede HP and MP.
        level = 1;
        maxxp = 1;
        xp = 0;
        var attr = classStartAttributes;
        SetStat("strength", attr[0]);
        SetStat("agility", attr[1]);
        SetStat("intellect", attr[2]);
        SetStat("vitality", attr[3]);
        SetStat("willpower", attr[4]);
        SetStat("HP", maxhp);
        SetStat("MP", maxmp);
        maxfp = 10;
        fp = 10;
        mindam = 1;
        maxdam = 1;
        gold = 0;
        foreach (var key in new[] { "GetGold", "TakeDamage", "SlainMonster", "EatFood", "Brokebox", "opendoor", "travelRange" })
            SetStat(key, 0);
        // The running hero number is kept in the game setup, outside the hero's own sheet; text
        // that is no number counts as 0, making the next hero number 1.
        var serial = SerialOf(GameSave.GetGameSetup("id").Value) + 1;
        SetStat("id", serial);
        GameSave.SetGameSetup("id", serial);
        if (serial == 10)
            GameCenter.a?.AddAchievementProgress("10play", 100);
        SetStat("turn", 0);
        SetStat("maxstage", 0);
        SetStat("Move Speed", 2.15f);
        SetStat("weight", 50);
        SetStat("fov", 120);
        // The shipped bundle's version, so a hero remembers which tables it was made with.
        playerVersion = VersionNumber(CurrentBundleVersion.version);
    }

    private static int SerialOf(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>"a.b.c" as a × 10000 + b × 100 + c.</summary>
    public static int VersionNumber(string version)
    {
        var parts = version.Split('.');
        int[] scale = { 10000, 100, 1 };
        var n = 0;
        // "1.2.3" gives 10203; a missing or non-numeric part adds nothing, and parts after the
        // third are ignored.
        for (var i = 0; i < scale.Length && i < parts.Length; i++)
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                n += v * scale[i];
        return n;
    }
}
