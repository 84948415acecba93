namespace TestSupport;

/// <summary>Byte and text mutations of a valid input, each decided by one seed so a failing case can be replayed.</summary>
internal static class Mutations
{
    /// <summary>Flips, inserts, deletes, overwrites with extreme bytes, truncates and repeats pieces.</summary>
    public static byte[] Mutate(byte[] seed, int mutationSeed)
    {
        var random = new Random(mutationSeed);
        var bytes = new List<byte>(seed);
        int mutations = random.Next(1, 6);
        for (int m = 0; m < mutations; m++)
        {
            int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes.Insert(at, (byte)random.Next(256)); break;
                case 2 when bytes.Count > 0: bytes.RemoveAt(at); break;
                case 3 when bytes.Count > 0: bytes[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x80; break;
                case 4: bytes.RemoveRange(at, bytes.Count - at); break;
                case 5 when bytes.Count > 0:
                    int length = Math.Min(bytes.Count - at, random.Next(1, 16));
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                default: bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 6)).Select(_ => (byte)random.Next(256))); break;
            }
        }
        return [.. bytes];
    }

    /// <summary>A text mutated as its UTF-8 bytes; broken sequences read back as replacement characters.</summary>
    public static string Mutate(string seed, int mutationSeed) =>
        System.Text.Encoding.UTF8.GetString(Mutate(System.Text.Encoding.UTF8.GetBytes(seed), mutationSeed));
}
