/*
 * Keeps the player's achievement progress and best leaderboard scores as two documents in the
 * service's root folder. The platform requests write a trace line and hand their work to Answer;
 * sign-in is checked inside that work, so the state at answer time counts, not the state at the
 * call. Increment, Progress and PostScore each read the whole document, alter one entry and write
 * the document back, returning false for input they refuse. A smaller value does not replace a
 * larger one, and a done mark is not cleared.
 */
using System.Globalization;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Services;

public sealed partial class LocalGamesService
{
    public const string ACHIEVEMENTS = "achievements";
    public const string SCORES = "scores";

    public void IncrementAchievement(string id, int steps, Action<bool> done)
    {
        Trace($"increment {id} by {steps}");
        // The callback gets true only when the player is signed in, Stored returns true and
        // Increment itself accepts the id and the steps; ok carries that last answer.
        Answer(() => done(bSignedIn && Stored(() => Increment(id, steps), out var ok) && ok));
    }

    public void ReportProgress(string id, double percent, Action<bool> done)
    {
        Trace($"progress {id} {percent.ToString(CultureInfo.InvariantCulture)}%");
        Answer(() => done(bSignedIn && Stored(() => Progress(id, percent), out var ok) && ok));
    }

    public void LoadAchievements(Action<ServiceAchievement[]> done)
    {
        Trace("load achievements");
        Answer(() => done(bSignedIn ? CurrentAchievements() : Array.Empty<ServiceAchievement>()));
    }

    /// <summary>Opens the achievements window with the player's progress (signed-in players only).</summary>
    public void ShowAchievementsUI()
    {
        Trace("show achievements");
        Answer(() =>
        {
            if (bSignedIn)
                ServiceSeams.Current.achievements.Open(CurrentAchievements());
        });
    }

    public void ReportScore(long score, string board, Action<bool> done)
    {
        Trace($"score {score} to {board}");
        Answer(() => done(bSignedIn && Stored(() => PostScore(score, board), out var ok) && ok));
    }

    /// <summary>The best score posted to a board, or null when none was.</summary>
    public long? BestScore(string board)
    {
        var node = ReadDoc(SCORES)[board];
        return node.bMissing ? null : long.Parse(node.Value, CultureInfo.InvariantCulture);
    }

    /// <summary>Every configured achievement with the player's progress, in table order.</summary>
    public ServiceAchievement[] CurrentAchievements()
    {
        var progress = ReadDoc(ACHIEVEMENTS);
        var lang = Math.Clamp(Res.lang, 0, 2);
        return AchievementTable.entries.Select(e =>
        {
            var p = progress[e.id];
            return new ServiceAchievement
            {
                id = e.id,
                name = e.name[lang],
                description = e.text[lang],
                bIncremental = e.bIncremental,
                totalSteps = e.totalSteps,
                currentSteps = p["steps"].AsInt,
                percent = p["percent"].AsDouble,
                bCompleted = p["done"].AsBool,
            };
        }).ToArray();
    }

    private bool Increment(string id, int steps)
    {
        var e = AchievementTable.ById(id);
        if (e == null || !e.bIncremental || steps < 0)
            return false;
        var doc = ReadDoc(ACHIEVEMENTS);
        var p = Record(doc, id);
        // The sum is made in long so that a large steps value cannot overflow int, then capped:
        // with 95 of 100 steps stored, adding 10 gives 100 and marks the achievement done.
        var now = (int)Math.Min(e.totalSteps, (long)p["steps"].AsInt + steps);
        p["steps"] = now;
        if (now >= e.totalSteps)
            p["done"] = true;
        WriteDoc(ACHIEVEMENTS, doc);
        return true;
    }

    private bool Progress(string id, double percent)
    {
        var e = AchievementTable.ById(id);
        // NaN would pass through Clamp and Max and end up stored, so it is refused; numbers
        // outside 0 to 100 are clamped instead.
        if (e == null || double.IsNaN(percent))
            return false;
        var doc = ReadDoc(ACHIEVEMENTS);
        var p = Record(doc, id);
        var clamped = Math.Clamp(percent, 0, 100);
        if (e.bIncremental)
        {
            // A percentage on a counted achievement sets at least that share of its steps.
            var steps = (int)Math.Floor(clamped / 100 * e.totalSteps);
            // The share is rounded down: 50 percent of 25 steps gives 12, and a record already at
            // 15 stays at 15.
            p["steps"] = Math.Max(p["steps"].AsInt, steps);
            if (p["steps"].AsInt >= e.totalSteps)
                p["done"] = true;
        }
        else
        {
            p["percent"] = Math.Max(p["percent"].AsDouble, clamped);
            if (clamped >= 100)
                p["done"] = true;
        }
        WriteDoc(ACHIEVEMENTS, doc);
        return true;
    }

    private bool PostScore(long score, string board)
    {
        if (string.IsNullOrEmpty(board))
            return false;
        var doc = ReadDoc(SCORES);
        var best = doc[board];
        // A score equal to or below the best leaves the file alone but still counts as a
        // successful report.
        if (best.bMissing || long.Parse(best.Value, CultureInfo.InvariantCulture) < score)
        {
            doc[board] = Text(score);
            WriteDoc(SCORES, doc);
        }
        return true;
    }

    /// <summary>
    /// Gives the object stored under the id, attaching a new one to doc when there is none or the
    /// value is something else. Edits to it reach the file only when the caller writes doc.
    /// </summary>
    private static JSONNode Record(JSONNode doc, string id)
    {
        if (doc[id] is not JSONObject p)
        {
            p = new JSONObject();
            doc[id] = p;
        }
        return p;
    }

    // The service's own documents: plain files of its folder in the game's document form.
    private JSONNode ReadDoc(string name)
    {
        var path = Path.Combine(root, name);
        if (!File.Exists(path))
            return new JSONObject();
        try
        {
            // A document whose root is not an object counts as empty, as a missing or unreadable
            // file does; the next WriteDoc then replaces it whole.
            return JSONNode.LoadFromBytes(File.ReadAllBytes(path)) as JSONObject ?? new JSONObject();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"The games service could not read its '{name}' ({e.Message}); it starts over.");
            return new JSONObject();
        }
    }

    private void WriteDoc(string name, JSONNode doc)
    {
        // The root folder may not exist before the first write; creating one that exists does
        // nothing.
        Directory.CreateDirectory(root);
        WriteAtomic(Path.Combine(root, name), doc.SaveToBytes());
    }
}
