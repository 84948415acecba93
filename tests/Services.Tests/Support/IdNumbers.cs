using System.Globalization;

namespace Services.Tests.Support;

/// <summary>Builds identity numbers with a correct or a deliberately wrong check character.</summary>
internal static class IdNumbers
{
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    public static string Make(DateOnly birthday, string region = "110105", string sequence = "123") =>
        WithCheck(region + birthday.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + sequence);

    /// <summary>The 17 leading digits followed by their check character.</summary>
    public static string WithCheck(string first17) => first17 + Check(first17);

    public static char Check(string first17)
    {
        var sum = 0;
        for (var i = 0; i < 17; i++)
            sum += (first17[i] - '0') * Weights[i];
        return "10X98765432"[sum % 11];
    }

    /// <summary>The same number with a check character that does not fit.</summary>
    public static string WrongCheck(string number) =>
        number[..17] + (number[17] == '0' ? '1' : '0');
}
