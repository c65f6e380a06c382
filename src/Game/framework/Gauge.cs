using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>A horizontal bar showing a fraction from 0 to 1 by clipping its bar image from the right.</summary>
public class Gauge : Obj
{
    public Sprite? _imgGauge;
    public Sprite? _imgBase;
    public Image? imgG;
    public Image? imgB;
    public float gaugeValue;

    /// <summary>A new gauge built from the bar and background sprite resources.</summary>
    public static Gauge Make(string strBase, string strBar)
    {
        var engine = GameEngine.Current;
        return engine.BuildSuspended(() =>
        {
            var gauge = new GameObject("Gauge").AddComponent<Gauge>();
            gauge._imgGauge = engine.Resources.Load<Sprite>(strBar);
            gauge._imgBase = engine.Resources.Load<Sprite>(strBase);
            return gauge;
        });
    }

    public override void OnAwake()
    {
        if (transform.ChildCount > 0)
        {
            imgG = GetChild<Image>("Bar");
            imgB = GetChild<Image>("Base");
            return;
        }
        imgG = Image.Make(_imgGauge);
        imgG.GameObject.Name = "Bar";
        imgB = Image.Make(_imgBase);
        imgB.GameObject.Name = "Base";
        var p = transform.Position;
        imgG.transform.Position = p;
        imgB.transform.Position = p with { Z = p.Z + 0.3f };
        AddChild(imgG);
        AddChild(imgB);
    }

    /// <summary>Shows the fraction <paramref name="v"/>: 1 or more the whole bar, 0 or less none of it.</summary>
    public void SetValue(float v)
    {
        if (v == gaugeValue)
            return;
        imgG?.SetClip(0, 0, 1 - Math.Clamp(v, 0f, 1f), 0);
        gaugeValue = v;
    }
}
