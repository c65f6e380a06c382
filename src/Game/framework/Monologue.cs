using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Tavrel;

/// <summary>A speech bubble that pops up, stays for a time that grows with its text, and fades away.</summary>
public class Monologue : Obj
{
    public const string RESOURCE = "Prefabs/Monologue";
    public const float WRAP = 130f;

    public Tavrel.Text? text;
    public BorderImage? img;
    public float len;

    public override void OnAwake() => img = GetComponent<BorderImage>();

    public void Speak(string str)
    {
        bHide = false;
        if (text == null)
            return;
        text.text = str;
        text.SplitString(WRAP);
        float tw = text.width, th = text.height;
        img?.SetMeshScale(Math.Max(tw + 6, 15), th + 9);
        transform.LocalPosition = new Vector3(0, th * 0.5f + 30, transform.LocalPosition.Z);
        transform.LocalScale = new Vector3(0.001f, 1, 1);
        color = new Color(1, 1, 1, 0x80 / 255f);
        var n = str.Length;
        len = Res.lang == 2 ? 1.4f + 0.02f * n : 1.0f + 0.01f * n;
        bPopping = true;
        AddTween(new TweenScale(1, 1, 1, 0.27f, Tween.spring).EndEvent(_ => bPopping = false).Next(
            new TweenDelay(len).Next(FadeOut())));
    }

    /// <summary>The bubble is still springing open: squeezed sideways until it is done.</summary>
    public bool bPopping { get; private set; }

    private Tween FadeOut() => new TweenAlpha(0, 0.5f).EndEvent(_ => GameObject.Destroy(GameObject));

    /// <summary>
    /// Ends the pop-in at once, its stay and fade still to come: a bubble about to be held still (while
    /// the floor is covered) keeps its shape instead of being held half open, squeezed to a sliver.
    /// </summary>
    public void Settle()
    {
        if (!bPopping)
            return;
        bPopping = false;
        KillTween();
        transform.LocalScale = Vector3.One;
        AddTween(new TweenDelay(len).Next(FadeOut()));
    }
}
