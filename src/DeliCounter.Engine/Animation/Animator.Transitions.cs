/*
 * Picks at most one state change per call and starts it. TakeTransition offers candidates to
 * Allows in list order, so order is priority; Allows checks the exit time, then the conditions
 * against the shared parameters, and Fire carries out the first that passes. A controller and a
 * current state must exist.
 */
namespace DeliCounter.Engine;

public sealed partial class Animator
{
    /// <summary>Takes the first allowed transition: those from any state first, then the current state's own.</summary>
    private void TakeTransition(double previousTime)
    {
        // Index loops: these lists are read through IReadOnlyList, whose foreach would allocate every frame.
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            // Without the self check, an any-state transition whose conditions stay true would
            // keep re-entering its own target.
            if ((transition.To != current || transition.CanTransitionToSelf) && Allows(transition, previousTime))
            {
                Fire(transition);
                return;
            }
        }
        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (Allows(transition, previousTime))
            {
                Fire(transition);
                return;
            }
        }
    }

    private bool Allows(AnimatorTransition transition, double previousTime)
    {
        if (transition.HasExitTime && !ReachedExitTime(transition.ExitTime, previousTime)) return false;
        var conditions = transition.Conditions;
        // All conditions must hold; an empty list passes.
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool ReachedExitTime(float exitTime, double previousTime)
    {
        // True only on the advance that crosses the exit point in some loop: with exit 0.75, going
        // from 1.7 to 1.8 gives floors 0 and 1.
        if (current!.Looping && exitTime < 1f)
            return Math.Floor(currentTime - exitTime) > Math.Floor(previousTime - exitTime);
        return currentTime >= exitTime;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var value = parameters[condition.ParameterIndex];
        double number = condition.Kind == AnimatorParameterKind.Int ? value.Int : value.Float;
        return condition.Mode switch
        {
            AnimatorConditionMode.BoolEquals => value.Bool == condition.BoolValue,
            AnimatorConditionMode.Trigger => value.Bool,
            AnimatorConditionMode.Greater => number > condition.Threshold,
            AnimatorConditionMode.Less => number < condition.Threshold,
            _ => number == condition.Threshold,
        };
    }

    private void Fire(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        // Triggers are used up only here, so a blocked transition leaves them set.
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].Mode == AnimatorConditionMode.Trigger) parameters[conditions[i].ParameterIndex].Bool = false;
        // Must precede Enter, because BeginBlend takes current and currentTime as the state to
        // fade from.
        BeginBlend(transition.BlendSeconds);
        Enter(transition.To, 0f);
    }
}
