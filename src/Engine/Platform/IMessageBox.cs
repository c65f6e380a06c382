namespace Hollowdeep.Engine;

/// <summary>
/// A message the player must see even where the game cannot draw (a start that fails, a crash):
/// the backend shows it in a window of the system's own; tests record it.
/// </summary>
public interface IMessageBox
{
    /// <summary>Shows the message and returns once the player closed it.</summary>
    void Show(string title, string message);
}
