/*
 * Builds the scope overlay's animator controller on first use in a world and shares it from then
 * on. Its three states do nothing but set the scale of the animator's own transform, and each is
 * reached from any state by the trigger of the same name, with a short fade.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The scope overlay's animations: "ScopeIn" (zoomed in close, the view breathes a little), "ScopeOut"
/// (still) and "NoScope" (breath held: steady). One controller per world.
/// </summary>
public static class ScopeAnimatorController
{
    private static readonly WorldLocal<AnimatorController?> s_controller = new();

    public static AnimatorController Shared => s_controller.Value ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("ScopeOverlay");
        c.AddParameter("ScopeIn", AnimatorControllerParameterType.Trigger);
        c.AddParameter("ScopeOut", AnimatorControllerParameterType.Trigger);
        c.AddParameter("NoScope", AnimatorControllerParameterType.Trigger);
        var still = c.AddState("ScopeOut", 1f, true, (a, _) => Scale(a, 1f));
        // The scale swings by 1.2% around 1: t = 0.25 gives 1.012, t = 0.75 gives 0.988, and whole
        // values of t return to 1.
        var close = c.AddState("ScopeIn", 3f, true, (a, t) => Scale(a, 1f + 0.012f * MathF.Sin(t * MathF.Tau)));
        var steady = c.AddState("NoScope", 1f, true, (a, _) => Scale(a, 1f));
        c.defaultState = still;
        c.AddAnyStateTransition(close).When("ScopeIn").Fade(0.2f);
        c.AddAnyStateTransition(still).When("ScopeOut").Fade(0.2f);
        c.AddAnyStateTransition(steady).When("NoScope").Fade(0.15f);
        return c;
    }

    private static void Scale(Animator a, float k) => a.transform.localScale = new Vector3(k, k, 1f);
}
