namespace Hollowdeep.Game.Data;

/// <summary>An archive of script tables that is refused; its message is meant for the player.</summary>
public sealed class ScriptArchiveException(string message, Exception? inner = null) : Exception(message, inner);
