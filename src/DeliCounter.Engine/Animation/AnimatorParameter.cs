namespace DeliCounter.Engine;

public enum AnimatorParameterKind { Bool, Int, Float, Trigger }

/// <summary>A named parameter of an <see cref="AnimatorController"/>, with the value each animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind, AnimatorValue defaultValue)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Kind = kind;
        Default = defaultValue;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterKind Kind { get; }

    internal AnimatorValue Default { get; }
}

/// <summary>A parameter's live value; only the field of its kind is used (a trigger is a bool that transitions clear).</summary>
internal struct AnimatorValue
{
    public bool Bool;
    public int Int;
    public float Float;
}
