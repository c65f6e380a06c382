using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// Holds and advances the tweens of its object, once per frame; it removes itself when the last
/// tween has finished.
/// </summary>
public class Tweener : Component
{
    public bool bPause;
    public List<Tween> tween = new();

    public void AddTween(params Tween[] tweens)
    {
        foreach (var t in tweens)
        {
            t.tweener = this;
            t.Start();
            tween.Add(t);
        }
    }

    public void Pause() => bPause = true;

    public void Resume() => bPause = false;

    protected override void Update()
    {
        if (bPause)
            return;
        // Tweens appended by a finishing tween's successors are reached in the same walk.
        for (var i = 0; i < tween.Count && !removed; i++)
        {
            if (!tween[i].update())
                continue;
            tween.RemoveAt(i);
            i--;
            if (tween.Count == 0)
            {
                Remove();
                return;
            }
        }
    }

    /// <summary>Every tween jumps to its end value and runs its end step now.</summary>
    public void Flush() => Finish(swap: false);

    /// <summary>Every tween jumps back to its start value and runs its end step now.</summary>
    public void Reset() => Finish(swap: true);

    private void Finish(bool swap)
    {
        foreach (var t in tween.ToArray())
        {
            if (swap)
                t.Swap();
            t.MakeFinal();
            // A finished tween leaves the list at once; kept, it would run its end step (successors
            // and handler) a second time on the next frame.
            if (t.update())
                tween.Remove(t);
        }
        if (tween.Count == 0)
            Remove();
    }

    // At once rather than at the end of the frame, so a tween added right after a flush gets a
    // live tweener instead of one about to go.
    private void Remove()
    {
        if (removed)
            return;
        removed = true;
        GameObject.DestroyImmediate(this);
    }

    private bool removed;

    // Killed from inside a tween's handler: the walk stops where it is.
    protected override void OnDestroy() => removed = true;
}
