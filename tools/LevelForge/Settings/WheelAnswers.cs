using System.Text.Json.Serialization;

namespace LevelForge.Settings;

/// <summary>
/// The answer counts of a band's levels with one wheel size: the limits every level keeps, and the
/// target that rises through the band (from the minimum to the maximum unless told otherwise).
/// </summary>
public sealed class WheelAnswers
{
    [JsonPropertyName("letters")]
    public int Letters { get; set; }

    [JsonPropertyName("minAnswers")]
    public int MinAnswers { get; set; }

    [JsonPropertyName("maxAnswers")]
    public int MaxAnswers { get; set; }

    [JsonPropertyName("targetFrom")]
    public int? TargetFrom { get; set; }

    [JsonPropertyName("targetTo")]
    public int? TargetTo { get; set; }

    /// <summary>How many long answers (of the settings' long length or more) the band's first level aims at; none when absent.</summary>
    [JsonPropertyName("longFrom")]
    public int? LongFrom { get; set; }

    /// <summary>How many long answers the band's last level aims at (the long target rises to it).</summary>
    [JsonPropertyName("longTo")]
    public int? LongTo { get; set; }

    /// <summary>When true, long answers up to the long target may be rarer words (within the familiarity budget) once the everyday ones run out.</summary>
    [JsonPropertyName("longMayBeRare")]
    public bool LongMayBeRare { get; set; }

    /// <summary>The most answers of the shortest length (three letters) the band's first level may hold; no limit when absent.</summary>
    [JsonPropertyName("shortFrom")]
    public int? ShortFrom { get; set; }

    /// <summary>The most shortest-length answers of the band's last level (the limit moves to it through the band).</summary>
    [JsonPropertyName("shortTo")]
    public int? ShortTo { get; set; }

    /// <summary>The most shortest-length answers at <paramref name="progress"/> (0 to 1) through the band; int.MaxValue when unlimited.</summary>
    public int ShortLimitAt(double progress)
    {
        if (ShortFrom is not int from)
        {
            return int.MaxValue;
        }

        int to = ShortTo ?? from;
        return from + (int)Math.Round((to - from) * progress, MidpointRounding.AwayFromZero);
    }

    /// <summary>The target count of long answers at <paramref name="progress"/> (0 to 1) through the band.</summary>
    public int LongTargetAt(double progress)
    {
        int from = LongFrom ?? 0;
        int to = LongTo ?? from;
        return from + (int)Math.Round((to - from) * progress, MidpointRounding.AwayFromZero);
    }

    /// <summary>The target answer count at <paramref name="progress"/> (0 to 1) through the band.</summary>
    public int TargetAt(double progress)
    {
        int from = TargetFrom ?? MinAnswers;
        int to = TargetTo ?? MaxAnswers;
        return from + (int)Math.Round((to - from) * progress, MidpointRounding.AwayFromZero);
    }
}
