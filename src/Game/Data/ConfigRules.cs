namespace Implementations.Data;

/// <summary>
/// How one family of data files is read. Tuning files are strict: a null is a mistake and any float
/// goes. Level files are hand-written maps: a null field means "leave it out", and no coordinate may be
/// so large that the level could not be walked.
/// </summary>
internal sealed class ConfigRules
{
    /// <summary>The tuning and catalogue files under assets/config.</summary>
    public static readonly ConfigRules Data = new(nullIsAbsent: false, numberLimit: float.MaxValue);

    /// <summary>The level files under assets/levels.</summary>
    public static readonly ConfigRules Level = new(nullIsAbsent: true, numberLimit: 1e6);

    ConfigRules(bool nullIsAbsent, double numberLimit)
    {
        NullIsAbsent = nullIsAbsent;
        NumberLimit = numberLimit;
    }

    /// <summary>Whether a field written as null reads as if it were not there.</summary>
    public bool NullIsAbsent { get; }

    /// <summary>The largest size a number may have; beyond it the field is reported as not a number.</summary>
    public double NumberLimit { get; }
}
