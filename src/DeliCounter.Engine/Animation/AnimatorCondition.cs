namespace DeliCounter.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool parameter equals <see cref="AnimatorCondition.BoolValue"/>.</summary>
    BoolEquals,

    /// <summary>An int or float parameter is above the threshold.</summary>
    Greater,

    /// <summary>An int or float parameter is below the threshold.</summary>
    Less,

    /// <summary>An int or float parameter equals the threshold exactly.</summary>
    Equals,

    /// <summary>A trigger is set; firing the transition clears it.</summary>
    Trigger,
}

/// <summary>One test a transition needs to pass; built by the <c>When…</c> methods of <see cref="AnimatorTransition"/>.</summary>
public readonly record struct AnimatorCondition(string ParameterName, AnimatorConditionMode Mode, double Threshold, bool BoolValue)
{
    internal int ParameterIndex { get; init; }
    internal AnimatorParameterKind Kind { get; init; }
}
