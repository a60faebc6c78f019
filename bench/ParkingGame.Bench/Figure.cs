/*
 * Carries one measurement between processes as a single line of JSON. A child process prints
 * ToJson, and the harness keeps the output lines that start with a brace and hands each to Parse.
 * Both sides share five fixed keys; Parse takes any other key as a detail. Stats reduces repeated
 * samples to one number.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ParkingGame.Bench;

/// One measured figure: ours beside its bare baseline from the same run, and their ratio. Extra details
/// (percentiles, the parts of a figure) ride along under their own names.
internal sealed record Figure(string Name, double Ours, double? Baseline, string Unit, JsonObject? Details = null)
{
    /// <summary>
    /// Null without a baseline above zero, so nothing is divided by zero.
    /// </summary>
    public double? Ratio => Baseline is > 0 ? Math.Round(Ours / Baseline.Value, 3) : null;

    public string ToJson()
    {
        var o = new JsonObject
        {
            ["figure"] = Name,
            ["ours"] = Math.Round(Ours, 4),
            ["baseline"] = Baseline is { } b ? Math.Round(b, 4) : null,
            ["ratio"] = Ratio,
            ["unit"] = Unit,
        };
        // Details go in last, so one named like a fixed key would replace it. Each is cloned
        // because a JsonNode can have only one parent.
        if (Details is not null)
            foreach (var (key, value) in Details) o[key] = value?.DeepClone();
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }

    public static Figure Parse(string json)
    {
        var o = JsonNode.Parse(json)!.AsObject();
        var details = new JsonObject();
        foreach (var (key, value) in o)
            if (key is not ("figure" or "ours" or "baseline" or "ratio" or "unit")) details[key] = value?.DeepClone();
        // The ratio read is dropped and computed again from the rounded values.
        return new Figure((string)o["figure"]!, (double)o["ours"]!, (double?)o["baseline"], (string)o["unit"]!, details.Count > 0 ? details : null);
    }
}

/// Medians and percentiles of samples.
internal static class Stats
{
    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.Order().ToArray();
        // The rank may fall between two samples: for 10, 20, 30, 40 at p = 50 it is 1.5, giving
        // 25.
        var rank = p / 100 * (sorted.Length - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }

    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 50);
}
