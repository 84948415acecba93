using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Desktop.Replay;

/// <summary>
/// A fingerprint of where a run stands: the frame, how far the random stream has gone, and where the player and
/// every walking agent are, to the bit. A recording notes one at the first frame of each game second, and a replay
/// that computes another at that frame has drifted from the run.
/// </summary>
public static class ReplayChecksum
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    /// <summary>Whether the frame now starting is the first of a game second, where a checksum is taken.</summary>
    public static bool Due(Time time) => time.FrameCount == 1 || (long)time.UnscaledNowPrecise != (long)(time.UnscaledNowPrecise - time.UnscaledDeltaTime);

    public static ulong Of(Runtime runtime)
    {
        ulong hash = Offset;
        Mix(ref hash, runtime.Time.FrameCount);
        Mix(ref hash, runtime.Random.Draws);
        if (runtime.Scenes.FindObject(o => o.Tag == "Player") is { } player) Mix(ref hash, player.Transform.Position);
        foreach (var agent in runtime.Scenes.FindAll<NavAgent>()) Mix(ref hash, agent.Transform.Position);
        return hash;
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Mix(ref ulong hash, long value)
    {
        for (int i = 0; i < 8; i++)
        {
            hash = (hash ^ (byte)(value >> (i * 8))) * Prime;
        }
    }
}
