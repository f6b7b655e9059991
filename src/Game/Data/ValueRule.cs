using System.Globalization;

namespace Implementations.Data;

/// <summary>
/// The range a designer's number must lie in, and what kind of number it is, for the error message:
/// "field 'moveSpeed' must be above 0 and at most 1000 (a speed in m/s), got -6". Every tuning record and
/// catalogue reads its numbers through one of these, so a nonsense value stops the load by name instead of
/// freezing a player, hanging a win or filling the physics with NaN.
/// </summary>
internal readonly record struct ValueRule(double Min, double Max, bool MinExcluded, string Kind)
{
    /// <summary>Walking, turning and easing speeds, in their units per second.</summary>
    public static readonly ValueRule Speed = new(0, 10_000, true, "a speed");
    /// <summary>Distances on the floor, in metres.</summary>
    public static readonly ValueRule Distance = new(0, 1000, true, "a distance in metres");
    /// <summary>Pauses and durations, in seconds: ten minutes is far beyond any designed wait.</summary>
    public static readonly ValueRule Seconds = new(0, 600, false, "seconds");
    /// <summary>Impulses given to struck bodies, in newton-seconds per kilogram of a body part.</summary>
    public static readonly ValueRule Impulse = new(0, 1000, false, "an impulse");
    /// <summary>Swipe strengths, in thousandths of the screen width per frame.</summary>
    public static readonly ValueRule Swipe = new(0, 100_000, false, "a swipe strength");
    /// <summary>Aim limits, in degrees.</summary>
    public static readonly ValueRule Angle = new(-360, 360, false, "an angle in degrees");
    /// <summary>Scale factors (a trail's length against the weapon's).</summary>
    public static readonly ValueRule Factor = new(0, 100, false, "a factor");
    /// <summary>Coin prices and rewards.</summary>
    public static readonly ValueRule Coins = new(0, 1_000_000_000, false, "coins");
    /// <summary>Counts and level numbers.</summary>
    public static readonly ValueRule Count = new(0, 1_000_000, false, "a count");

    /// <summary>Null when <paramref name="value"/> is allowed; else what is wrong with it, for <see cref="ConfigException"/>.</summary>
    public string? Problem(double value)
    {
        bool low = MinExcluded ? !(value > Min) : !(value >= Min);
        if (!low && value <= Max) return null;
        string lower = MinExcluded ? $"above {Format(Min)}" : $"at least {Format(Min)}";
        return $"must be {lower} and at most {Format(Max)} ({Kind}), got {Format(value)}";
    }

    static string Format(double v) => v.ToString("G6", CultureInfo.InvariantCulture);
}
