using System.Globalization;

namespace TestSupport;

/// <summary>
/// How hard the reliability tests push: the everyday count unless RELIABILITY_CASES (fuzz cases) or
/// RELIABILITY_TRIALS (runs of the real game) ask for more, as tests/reliability-long.sh does. A count
/// below the everyday one is ignored, so the long run never tests less. RELIABILITY_SEED changes the
/// mutations; RELIABILITY_TALLY names a file that gets a line per passed test with the cases it ran.
/// </summary>
internal static class Reliability
{
    public const string CasesVariable = "RELIABILITY_CASES";
    public const string TrialsVariable = "RELIABILITY_TRIALS";
    public const string SeedVariable = "RELIABILITY_SEED";
    public const string TallyVariable = "RELIABILITY_TALLY";

    public static int Cases(int everyday) => Math.Max(everyday, Read(CasesVariable) ?? 0);

    public static int Trials(int everyday) => Math.Max(everyday, Read(TrialsVariable) ?? 0);

    /// <summary>The seed of this run's mutations; name it in a failure so the case can be run again.</summary>
    public static int Seed => Read(SeedVariable) ?? 1;

    /// <summary>Adds "what, cases passed" to the tally file, when one is asked for; a failed test adds nothing.</summary>
    public static void Tally(string what, int cases)
    {
        if (Environment.GetEnvironmentVariable(TallyVariable) is not { Length: > 0 } path) return;
        File.AppendAllText(path, FormattableString.Invariant($"{what}\t{cases}\n"));
    }

    private static int? Read(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}
