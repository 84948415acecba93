/*
 * Builds an 18-character number from a fixed prefix, the birthday, a three-digit sequence and a
 * computed check character.
 */
using System.Globalization;

namespace Game.Tests.Compliance.Support;

/// <summary>Made-up identity numbers with a correct check character.</summary>
internal static class TestIds
{
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    public static string Make(DateOnly birthday, string sequence = "123")
    {
        var first17 = "110000" + birthday.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + sequence;
        int sum = 0;
        for (int i = 0; i < 17; i++) sum += (first17[i] - '0') * Weights[i];
        // The remainder picks the character: 0 gives "1", 2 gives "X", 10 gives "2".
        return first17 + "10X98765432"[sum % 11];
    }
}
