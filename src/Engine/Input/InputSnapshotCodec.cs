/*
 * Turns the fixed part of an InputSnapshot into a block of little-endian bytes and back.
 * WriteFixed and ReadFixed walk the same fields in the same order, the put and get helpers moving
 * one cursor forward, so a field added or moved in one must change in the other and in the size
 * constants. The block carries no field tags; its exact length is the only thing checked.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The fixed-size part of a snapshot as bytes (screen, mouse, every key and button, sticks, triggers), so a
/// recording can keep only the bytes that changed from one frame to the next. Touches and typed text vary in
/// length and are kept apart by whoever records.
/// </summary>
public static class InputSnapshotCodec
{
    /// <summary>
    /// One bit each, so a key's three states share a byte: held and pressed in the same poll gives
    /// 1 + 2 = 3.
    /// </summary>
    private const byte Down = 1;
    private const byte Pressed = 2;
    private const byte Repeated = 4;

    /// <summary>
    /// Screen size 8, mouse present 1, mouse position 8, mouse down 1, mouse pressed 1, wheel 4: 23
    /// bytes.
    /// </summary>
    private const int Header = 8 + 1 + 8 + 1 + 1 + 4;
    /// <summary>
    /// Two sticks of 8 bytes and two triggers of 4: 24 bytes.
    /// </summary>
    private const int Pads = 16 + 8;

    /// <summary>
    /// Grows by one byte with each member added to Key or GamepadButton, after which blocks of the
    /// old length are refused.
    /// </summary>
    public static int FixedSize { get; } = Header + InputSnapshot.KeyCount + InputSnapshot.ButtonCount + Pads;

    public static void WriteFixed(InputSnapshot snapshot, Span<byte> into)
    {
        if (into.Length != FixedSize) throw new ArgumentException($"The buffer must hold {FixedSize} bytes.", nameof(into));
        int at = 0;
        PutVector(into, ref at, snapshot.ScreenSize);
        into[at++] = snapshot.MousePresent ? (byte)1 : (byte)0;
        PutVector(into, ref at, snapshot.MousePosition);
        into[at++] = snapshot.MouseDown ? (byte)1 : (byte)0;
        into[at++] = snapshot.MousePressed ? (byte)1 : (byte)0;
        PutFloat(into, ref at, snapshot.Wheel);
        for (int i = 0; i < InputSnapshot.KeyCount; i++)
            into[at++] = Flags(snapshot.KeysDown[i], snapshot.KeysPressed[i], snapshot.KeysRepeated[i]);
        for (int i = 0; i < InputSnapshot.ButtonCount; i++)
            into[at++] = Flags(snapshot.ButtonsDown[i], snapshot.ButtonsPressed[i], false);
        PutVector(into, ref at, snapshot.LeftStick);
        PutVector(into, ref at, snapshot.RightStick);
        PutFloat(into, ref at, snapshot.LeftTrigger);
        PutFloat(into, ref at, snapshot.RightTrigger);
    }

    public static void ReadFixed(ReadOnlySpan<byte> from, InputSnapshot snapshot)
    {
        if (from.Length != FixedSize) throw new ArgumentException($"The buffer must hold {FixedSize} bytes.", nameof(from));
        int at = 0;
        snapshot.ScreenSize = GetVector(from, ref at);
        snapshot.MousePresent = from[at++] != 0;
        snapshot.MousePosition = GetVector(from, ref at);
        snapshot.MouseDown = from[at++] != 0;
        snapshot.MousePressed = from[at++] != 0;
        snapshot.Wheel = GetFloat(from, ref at);
        // Plain assignment replaces edges already in the snapshot, where SetKey would merge them
        // in with OR.
        for (int i = 0; i < InputSnapshot.KeyCount; i++)
        {
            byte f = from[at++];
            snapshot.KeysDown[i] = (f & Down) != 0;
            snapshot.KeysPressed[i] = (f & Pressed) != 0;
            snapshot.KeysRepeated[i] = (f & Repeated) != 0;
        }
        for (int i = 0; i < InputSnapshot.ButtonCount; i++)
        {
            byte f = from[at++];
            snapshot.ButtonsDown[i] = (f & Down) != 0;
            snapshot.ButtonsPressed[i] = (f & Pressed) != 0;
        }
        snapshot.LeftStick = GetVector(from, ref at);
        snapshot.RightStick = GetVector(from, ref at);
        snapshot.LeftTrigger = GetFloat(from, ref at);
        snapshot.RightTrigger = GetFloat(from, ref at);
    }

    /// <summary>
    /// A tap that ended between polls has Pressed without Down and becomes 2.
    /// </summary>
    private static byte Flags(bool down, bool pressed, bool repeated) =>
        (byte)((down ? Down : 0) | (pressed ? Pressed : 0) | (repeated ? Repeated : 0));

    private static void PutFloat(Span<byte> into, ref int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(into[at..], value);
        at += 4;
    }

    private static void PutVector(Span<byte> into, ref int at, Vector2 value)
    {
        PutFloat(into, ref at, value.X);
        PutFloat(into, ref at, value.Y);
    }

    private static float GetFloat(ReadOnlySpan<byte> from, ref int at)
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(from[at..]);
        at += 4;
        return value;
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read before Y, the order PutVector writes.
    /// </summary>
    private static Vector2 GetVector(ReadOnlySpan<byte> from, ref int at) => new(GetFloat(from, ref at), GetFloat(from, ref at));
}
