using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>Speech bubbles over the hero.</summary>
public partial class Player
{
    public readonly List<GameObject> monolog = new();

    private GameObject? speechAnchor;

    /// <summary>
    /// Depth of the bubbles: behind the item boxes (150, their frames 151), which cover the dungeon
    /// and so the hero's words too, while in front of the floor's own interface.
    /// </summary>
    public const float SPEECH_Z = 160;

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
        FollowWithBubbles();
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
            // Relative to the anchor, so a bubble climbing out of the way still follows the hero.
            var p = t.LocalPosition;
            var s = t.LocalScale;
            old.AddTween(new TweenMoveLocal(p.X, p.Y + s.Y * (newHeight - 7), p.Z + 1, 0.4f));
            old.AddTween(new TweenScale(s.X * 0.8f, s.Y * 0.8f, 1, 0.4f));
        }
    }

    // After every update has moved the hero and his camera, so the bubbles sit over where he is drawn.
    protected override void LateUpdate()
    {
        if (speechAnchor == null || speechAnchor.IsDestroyed)
            return;
        if (monolog.Exists(m => m != null && !m.IsDestroyed))
            FollowWithBubbles();
    }

    /// <summary>Puts the bubbles' anchor over the hero's place on the screen.</summary>
    private void FollowWithBubbles()
    {
        var ui = floor.GetUIPosition(position);
        speechAnchor!.Transform.Position = new System.Numerics.Vector3(ui.X, ui.Y, SPEECH_Z);
    }

    public void Pause()
    {
        foreach (var m in monolog)
            if (m != null && !m.IsDestroyed)
            {
                m.GetComponent<Monologue>()?.Settle();
                m.PauseTween();
            }
    }

    public void Resume()
    {
        foreach (var m in monolog)
            if (m != null && !m.IsDestroyed)
                m.ResumeTween();
    }
}
