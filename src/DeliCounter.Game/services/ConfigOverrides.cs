using System.Reflection;
using System.Text.Json;

namespace DeliCounter.Game;

/// <summary>
/// Writes remote values into a <see cref="Config"/> by field name. Only known fields of the right
/// type and a sane range are taken: timers and indices may not be negative. Anything else is left
/// at its current value with one log line naming the key.
/// </summary>
public static class ConfigOverrides
{
    private static readonly Dictionary<string, FieldInfo> Fields =
        typeof(Config).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>Fields whose negative values make no sense: waiting times, level numbers and list indices.</summary>
    private static readonly HashSet<string> NonNegative = new(StringComparer.Ordinal)
    {
        nameof(Config.interstitialTimer), nameof(Config.interstitialStartTime), nameof(Config.rvInterstitialTimer),
        nameof(Config.interstitialStartLevel), nameof(Config.ab_progression), nameof(Config.ab_shop_upgrade_placement),
        nameof(Config.ab_3x_placement), nameof(Config.ab_order_packaging_level),
    };

    /// <summary>Applies every acceptable value; returns how many fields changed.</summary>
    public static int Apply(Config config, IReadOnlyDictionary<string, JsonElement> values, GameLog log)
    {
        var applied = 0;
        foreach (var (key, value) in values)
        {
            if (!Fields.TryGetValue(key, out var field))
            {
                log.Warning($"remote config: unknown key '{key}' ignored");
                continue;
            }
            if (!TryConvert(field.FieldType, value, out var converted))
            {
                log.Warning($"remote config: '{key}' needs a {Describe(field.FieldType)}, got {value.ValueKind} {value.GetRawText()}; ignored");
                continue;
            }
            if (NonNegative.Contains(key) && Convert.ToDouble(converted) < 0)
            {
                log.Warning($"remote config: '{key}' may not be negative ({value.GetRawText()}); ignored");
                continue;
            }
            field.SetValue(config, converted);
            applied++;
        }
        return applied;
    }

    private static bool TryConvert(Type type, JsonElement value, out object converted)
    {
        converted = null!;
        if (type == typeof(string))
        {
            if (value.ValueKind != JsonValueKind.String) return false;
            converted = value.GetString()!;
            return true;
        }
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (type == typeof(int))
        {
            if (!value.TryGetInt32(out var i)) return false;
            converted = i;
            return true;
        }
        if (type == typeof(float))
        {
            if (!value.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return false;
            converted = (float)d;
            return true;
        }
        return false;
    }

    private static string Describe(Type type) =>
        type == typeof(int) ? "whole number" : type == typeof(float) ? "number" : "string";
}
