using Hollowdeep.Engine;

namespace Engine.Tests.Platform;

/// <summary>Keeps every message instead of showing it.</summary>
internal sealed class RecordingMessageBox : IMessageBox
{
    public List<(string Title, string Message)> shown = new();

    public void Show(string title, string message) => shown.Add((title, message));
}
