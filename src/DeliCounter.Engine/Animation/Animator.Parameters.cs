using System.Text;

namespace DeliCounter.Engine;

public sealed partial class Animator
{
    private AnimatorValue[] parameters = [];
    private readonly HashSet<int> reportedParameters = [];

    /// <summary>
    /// The one name-to-hash function of the animator: 32-bit FNV-1a over the name's UTF-8 bytes, as a
    /// signed int. It is stable across runs and machines, so hashes may be kept in static fields.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        const uint offsetBasis = 2166136261;
        const uint prime = 16777619;
        var hash = offsetBasis;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var length = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < length; i++) hash = (hash ^ utf8[i]) * prime;
        }
        return unchecked((int)hash);
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int hash) => GetBool(hash, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => SetInteger(hash, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int hash) => GetInteger(hash, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int hash) => GetFloat(hash, null);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int hash) => SetTriggerValue(hash, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int hash) => SetTriggerValue(hash, false, null);

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name), name);
    public bool IsTriggerSet(int hash) => IsTriggerSet(hash, null);

    private void SetBool(int hash, bool value, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Bool, name);
        if (index >= 0) parameters[index].Bool = value;
    }

    private bool GetBool(int hash, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Bool, name);
        return index >= 0 && parameters[index].Bool;
    }

    private void SetInteger(int hash, int value, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Int, name);
        if (index >= 0) parameters[index].Int = value;
    }

    private int GetInteger(int hash, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Int, name);
        return index >= 0 ? parameters[index].Int : 0;
    }

    private void SetFloat(int hash, float value, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Float, name);
        if (index >= 0) parameters[index].Float = value;
    }

    private float GetFloat(int hash, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Float, name);
        return index >= 0 ? parameters[index].Float : 0f;
    }

    private void SetTriggerValue(int hash, bool value, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Trigger, name);
        if (index >= 0) parameters[index].Bool = value;
    }

    private bool IsTriggerSet(int hash, string? name)
    {
        var index = Find(hash, AnimatorParameterKind.Trigger, name);
        return index >= 0 && parameters[index].Bool;
    }

    private void ResetParameters()
    {
        var definitions = controller?.Parameters;
        var count = definitions?.Count ?? 0;
        if (parameters.Length != count) parameters = new AnimatorValue[count];
        for (var i = 0; i < count; i++) parameters[i] = definitions![i].Default;
        reportedParameters.Clear();
    }

    /// <summary>
    /// The index of the parameter, or -1 with a warning when there is no such parameter of that kind.
    /// Each missing parameter is reported once, so a call made every frame does not flood the log.
    /// </summary>
    private int Find(int hash, AnimatorParameterKind kind, string? name)
    {
        var index = controller?.IndexOfParameter(hash) ?? -1;
        if (index >= 0 && controller!.Parameters[index].Kind == kind) return index;
        if (reportedParameters.Add(hash))
        {
            var label = name is null ? $"with hash {hash}" : $"'{name}'";
            var problem = index < 0 ? "there is none" : $"it is a {controller!.Parameters[index].Kind}";
            Scene.Services.Log.Warning($"{this}: no {kind} parameter {label} ({problem})");
        }
        return -1;
    }
}
