using System.Globalization;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>How many trials a trial test runs: a few in the suite, as many as its bench script asks for in a variable.</summary>
public static class TrialCount
{
    public static int From(string variable, int inTheSuite) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) ? asked : inTheSuite;
}
