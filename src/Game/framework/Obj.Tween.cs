/*
 * Passes tween calls straight to the engine object, so components on the same object share one set
 * of tweens.
 */
namespace Tavrel;

public partial class Obj
{
    public void AddTween(params Tween[] tweens) => GameObject.AddTween(tweens);

    public void KillTween() => GameObject.KillTween();

    public void FlushTween() => GameObject.FlushTween();

    public void ResetTween() => GameObject.ResetTween();

    public void PauseTween() => GameObject.PauseTween();

    public void ResumeTween() => GameObject.ResumeTween();
}
