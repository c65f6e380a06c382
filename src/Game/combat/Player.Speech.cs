using Hollowdeep.Engine;

/// <summary>Speech bubbles over the hero.</summary>
public partial class Player
{
    public readonly List<GameObject> monolog = new();

    private GameObject? speechAnchor;

    /// <summary>The last text the hero said.</summary>
    public string? lastSpeech;

    public void Speak(string text)
    {
        if (speakTime <= 0.2f)
            return;
        speakTime = 0;
        lastSpeech = text;
        var bubble = Obj.Load("Prefabs/Monologue");
        if (bubble == null)
            return;
        // Bubbles are interface objects, over the hero's place on the screen.
        speechAnchor ??= new GameObject("speech");
        var ui = floor.GetUIPosition(position);
        speechAnchor.Transform.Position = new System.Numerics.Vector3(ui.X, ui.Y, 150);
        bubble.Transform.SetParent(speechAnchor.Transform, false);
        monolog.Add(bubble);
        var mono = bubble.GetComponent<Monologue>();
        mono?.Speak(text);
        var newHeight = mono?.text?.height + 9 ?? 7f;
        for (var i = monolog.Count - 2; i >= 0; i--)
        {
            var old = monolog[i];
            if (old == null || old.IsDestroyed)
            {
                monolog.RemoveAt(i);
                return;
            }
            var t = old.Transform;
            if (i == monolog.Count - 2)
                t.LocalScale = System.Numerics.Vector3.One;
            var p = t.Position;
            var s = t.LocalScale;
            old.AddTween(new TweenMove(p.X, p.Y + s.Y * (newHeight - 7), p.Z + 1, 0.4f));
            old.AddTween(new TweenScale(s.X * 0.8f, s.Y * 0.8f, 1, 0.4f));
        }
    }

    public void Pause()
    {
        foreach (var m in monolog)
            if (m != null && !m.IsDestroyed)
                m.PauseTween();
    }

    public void Resume()
    {
        foreach (var m in monolog)
            if (m != null && !m.IsDestroyed)
                m.ResumeTween();
    }
}
