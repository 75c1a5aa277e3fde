using System.Globalization;

namespace RampRush.Tests.Platform;

/// <summary>
/// How many cases the fuzz tests run: a few thousand in the suite, or as many as RAMPRUSH_FUZZ asks for
/// (RAMPRUSH_FUZZ=1000000 dotnet test --filter "FullyQualifiedName~Fuzz|FullyQualifiedName~CutAndFlip"), so a long hunt needs no other tool.
/// </summary>
internal static class FuzzCases
{
    public const string EnvironmentVariable = "RAMPRUSH_FUZZ";

    /// <summary>The number asked for, or null in an ordinary run.</summary>
    public static int? Requested =>
        int.TryParse(Environment.GetEnvironmentVariable(EnvironmentVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0
            ? count
            : null;

    public static int Count(int inTheSuite) => Requested ?? inTheSuite;
}
