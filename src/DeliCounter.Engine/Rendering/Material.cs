using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>How the App shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Directional light plus ambient, vertex colour × material colour × texture.</summary>
    Lit,
    /// <summary>A cut slice bending off the knife: "_PointX", "_PointY" and "_RollDir" drive the curl.</summary>
    Curl,
    /// <summary>Raw to coated to fried: "_Blend", "_Blend2" and "_NormalMapStrength".</summary>
    Cooking,
    /// <summary>Colour and texture, no lighting.</summary>
    Unlit,
    /// <summary>Unlit and alpha-blended, drawn after opaque geometry.</summary>
    Transparent,
}

/// <summary>
/// Surface description shared by every renderer that uses it: a colour, an optional texture, a
/// shader kind and named properties the shader kind reads. Edit a copy made with
/// <see cref="Clone"/> (or <see cref="MeshRenderer.GetOwnMaterial"/>) to change one object alone.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Color color = Color.White;

    public Material(string name, Color color, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        this.color = color;
        Shader = shader;
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; }
    public Texture2D? MainTexture { get; set; }
    public int Version { get; private set; }

    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    /// <summary>How shiny the lit shader makes it, 0 (matte) to 1.</summary>
    public float Glossiness { get; set; } = 0.2f;

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public bool HasProperty(string name) => name == ColorProperty || floats.ContainsKey(name) || vectors.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    public Color GetColor(string name)
    {
        if (name == ColorProperty) return color;
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else SetVector(name, value.ToVector4());
    }

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, color, Shader) { MainTexture = MainTexture, Glossiness = Glossiness };
        foreach (var (key, value) in floats) copy.floats[key] = value;
        foreach (var (key, value) in vectors) copy.vectors[key] = value;
        return copy;
    }

    public override string ToString() => $"Material {Name} ({Shader})";
}
