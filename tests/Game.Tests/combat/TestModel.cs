using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>
/// The model every character carries as its first child: an animator with "Idle" and "Walk" on
/// the base layer (bWalk) and "Idle" and a 0.6-second "Attack" on layer 1 (bAttack), whose clip
/// raises the hit event at 0.3 s.
/// </summary>
internal static class TestModel
{
    public static GameObject Attach(GameObject root)
    {
        var model = new GameObject("model");
        model.Transform.SetParent(root.Transform, false);
        var ctrl = new AnimatorController();
        var baseLayer = ctrl.AddLayer("Base");
        baseLayer.AddState("Idle", new AnimationClip("Idle", 1f, true));
        baseLayer.AddState("Walk", new AnimationClip("Walk", 1f, true));
        baseLayer.AddTransition("Idle", "Walk").When("bWalk", true);
        baseLayer.AddTransition("Walk", "Idle").When("bWalk", false);
        var action = ctrl.AddLayer("Action");
        action.AddState("Idle", null);
        action.AddState("Attack", new AnimationClip("Attack", 0.6f).AddEvent(0.3f, "OnHit"));
        action.AddTransition("Idle", "Attack").When("bAttack", true);
        action.AddTransition("Attack", "Idle").When("bAttack", false);
        model.AddComponent<Animator>().Controller = ctrl;
        return model;
    }
}
