/*
 * Turns the upgrade file into shop items, each with a model, a place in the shop, a close-up view,
 * two colours and a list of priced stages. Each item is read and checked alone, then compared with
 * those already accepted, because its name also serves as the key its level is saved under. The
 * model must be known to the shop models, and its number of looks limits the number of stages.
 * Small helpers check heights, vectors and colours and report the field at fault.
 */
using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class ContentLoader
{
    public const string UpgradesFile = "upgrades.json";

    /// <summary>The dearest stage a designer could mean; past it the number is a typo.</summary>
    public const int MaxUpgradePrice = 1_000_000;

    /// <summary>Saved keys an item's level must never be mistaken for when a save with bare item names is read.</summary>
    private static readonly HashSet<string> ReservedKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        GameConstants.PlayerPrefConstants.LevelConstant, EconomyManager.CoinsKey, EconomyManager.TipsKey,
        SalesDayManagement.SaleDayKey, SalesDayManagement.TotalLevelsKey, SalesDayManagement.FirstLevelKey, SalesDayManagement.LastLevelKey,
        SalesDayManagement.InitRandomKey, EnvironmentUpgradeHandler.FirstVisitKey, ThreeButtonUpgradeHandler.UpgradesCountKey, UpgradeOffers.CountKey,
    };

    private void ReadUpgrades()
    {
        var root = new JsonFields(ReadRoot(UpgradesFile), UpgradesFile, "file");
        var index = 0;
        foreach (var element in root.Array("items"))
        {
            var fields = new JsonFields(element, UpgradesFile, $"items[{index++}]");
            var item = ReadUpgradeItem(fields);
            fields.RejectUnknown();
            // Compared without regard to case, like the reserved keys, so "Lamp" and "lamp" cannot
            // both be items.
            if (content.Upgrades.Exists(other => string.Equals(other.name, item.name, StringComparison.OrdinalIgnoreCase)))
                throw fields.Error("name", $"'{item.name}' is listed twice");
            content.Upgrades.Add(item);
        }
        root.RejectUnknown();
    }

    private static UpgradeItemData ReadUpgradeItem(JsonFields fields)
    {
        var name = fields.String("name");
        if (ReservedKeys.Contains(name)) throw fields.Error("name", $"'{name}' is a saved key of the game; an item's level is saved under its name");
        var model = fields.String("model");
        // The builder found here is used below only for its StageCount; the item keeps the model's
        // name.
        if (!ShopUpgradeModels.TryGet(model, out var builder)) throw fields.Error("model", $"no shop model is named '{model}' (known: {string.Join(", ", ShopUpgradeModels.Names)})");
        var stages = new List<UpgradeStageData>();
        var position = 0;
        foreach (var element in fields.Array("stages"))
        {
            var stage = new JsonFields(element, fields.File, $"{fields.Entry} stages[{position++}]");
            // The price is required and may be 0; the rewarded flag may be left out and is then
            // false.
            stages.Add(new UpgradeStageData(Bounded(stage, "price", 0, MaxUpgradePrice), stage.OptionalBool("rewarded", false)));
            stage.RejectUnknown();
        }
        // The first stage is the starting look, so two stages mean one upgrade. With a model of
        // four looks, two to four stages pass and a fifth is refused, as the model has no look for
        // it.
        if (stages.Count < 2) throw fields.Error("stages", "an item needs its starting look and at least one upgrade");
        if (stages.Count > builder.StageCount) throw fields.Error("stages", $"{stages.Count} stages, but the '{model}' model has {builder.StageCount} looks");
        return new UpgradeItemData
        {
            name = name,
            model = model,
            position = Vector(fields, "position"),
            yaw = fields.OptionalInt("yaw", 0),
            tagHeight = TagHeight(fields),
            startsWithNoObject = fields.OptionalBool("startsWithNoObject", false),
            playParticles = fields.OptionalBool("playParticles", true),
            particlesInFront = fields.OptionalBool("particlesInFront", false),
            offset = fields.Has("offset") ? Vector(fields, "offset") : Vector3.Zero,
            closeUpPosition = Vector(fields, "closeUpPosition"),
            closeUpTarget = Vector(fields, "closeUpTarget"),
            bgColor = Colour(fields, "bgColor"),
            titleColor = Colour(fields, "titleColor"),
            stages = stages,
        };
    }

    /// <summary>Tags float between knee height and just under the ceiling.</summary>
    private static float TagHeight(JsonFields fields)
    {
        // Only an absent field gets the default; a height that is present but out of range is an
        // error and is not clamped.
        if (!fields.Has("tagHeight")) return 1.3f;
        var metres = fields.Float("tagHeight");
        return metres is >= 0.3f and <= 3f ? metres : throw fields.Error("tagHeight", $"must be from 0.3 to 3 metres, not {metres}");
    }

    private static Vector3 Vector(JsonFields fields, string field)
    {
        var values = new List<float>();
        foreach (var element in fields.Array(field))
        {
            // The finite test is needed besides TryGetSingle, which can succeed with infinity for
            // a number too large for a float, such as 1e39.
            if (element.ValueKind != System.Text.Json.JsonValueKind.Number || !element.TryGetSingle(out var v) || !float.IsFinite(v))
                throw fields.Error(field, $"expected three numbers (metres), found {element.GetRawText()}");
            values.Add(v);
        }
        // The count is checked after the loop, so both a missing and a surplus number are reported
        // with the amount found.
        return values.Count == 3 ? new Vector3(values[0], values[1], values[2]) : throw fields.Error(field, $"expected three numbers (x, y, z), found {values.Count}");
    }

    private static Color Colour(JsonFields fields, string field)
    {
        var text = fields.String(field);
        // The parse is only a test and its number is discarded; Color.FromHex gets the whole text,
        // "#" included. The short form "#FFF" has four characters and is refused.
        return text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)
            ? Color.FromHex(text)
            : throw fields.Error(field, $"expected a colour like \"#A0522D\", found \"{text}\"");
    }
}
