namespace Hollowdeep.Game.Data;

/// <summary>
/// The whole save document: exactly the sections the game writes, each passed by its owner's
/// check, and the save's sequence number where it has one. A document that fails is an
/// unreadable slot.
/// </summary>
public sealed class SaveDocumentCheck : ISaveDocumentCheck
{
    private readonly ISectionCheck[] checks;

    public SaveDocumentCheck(params ISectionCheck[] checks)
    {
        ArgumentNullException.ThrowIfNull(checks);
        foreach (var name in GameSave.SECTIONS)
            if (Array.FindIndex(checks, c => c.section == name) < 0)
                throw new ArgumentException($"No check for the '{name}' section.", nameof(checks));
        if (checks.Length != GameSave.SECTIONS.Count)
            throw new ArgumentException("One check per section, no more.", nameof(checks));
        this.checks = checks;
    }

    /// <summary>Nodes looked at by the last <see cref="Check"/>, all sections together.</summary>
    public int steps { get; private set; }

    public bool Check(JSONNode? document, out string reason)
    {
        steps = 1;
        if (document is not JSONObject o)
        {
            reason = "the save document is not an object";
            return false;
        }
        var sequence = SectionValue.Get(o, GameSave.SEQUENCE_KEY);
        if (sequence != null && !(SectionValue.TryInt(sequence, out var n) && n > 0))
        {
            reason = $"the save document's \"{GameSave.SEQUENCE_KEY}\" is {SectionValue.Shown(sequence)}, not a save number";
            return false;
        }
        // Saves written before they were numbered have no sequence number; both kinds are read.
        var sections = o.Count - (sequence != null ? 1 : 0);
        if (sections != checks.Length)
        {
            reason = $"the save document has {sections} sections, not {checks.Length}";
            return false;
        }
        foreach (var check in checks)
        {
            var node = SectionValue.Get(o, check.section);
            if (node is not JSONObject)
            {
                reason = $"the save document has no \"{check.section}\" section";
                return false;
            }
            var ok = check.Check(node, out reason);
            steps += check.steps;
            if (!ok)
                return false;
        }
        reason = "";
        return true;
    }
}
