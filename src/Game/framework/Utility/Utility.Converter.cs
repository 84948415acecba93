using System.Text;
using Engine.Diagnostics;

namespace Corvane;

public static partial class Utility
{
    /// <summary>Numbers to bytes and back in the machine's byte order, UTF-8 texts, and pixels to lengths.</summary>
    public static class Converter
    {
        public const float InchesToCentimeters = 2.54f;
        public const float CentimetersToInches = 0.3937007784843445f;

        public static bool IsLittleEndian => BitConverter.IsLittleEndian;

        /// <summary>Dots per inch of the screen; 0 until the shell sets it.</summary>
        public static float ScreenDpi { get; set; }

        public static float GetCentimetersFromPixels(float pixels) => pixels * InchesToCentimeters / Dpi();

        public static float GetPixelsFromCentimeters(float centimeters) => centimeters * CentimetersToInches * Dpi();

        public static float GetInchesFromPixels(float pixels) => pixels / Dpi();

        public static float GetPixelsFromInches(float inches) => inches * Dpi();

        public static byte[] GetBytes(bool value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(char value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(short value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(ushort value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(int value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(uint value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(long value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(ulong value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(float value) => BitConverter.GetBytes(value);
        public static byte[] GetBytes(double value) => BitConverter.GetBytes(value);

        public static void GetBytes(bool value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(bool))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(char value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(char))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(short value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(short))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(ushort value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(ushort))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(int value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(int))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(uint value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(uint))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(long value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(long))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(ulong value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(ulong))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(float value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(float))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static void GetBytes(double value, byte[]? buffer, int startIndex = 0)
        {
            if (Writable(buffer, startIndex, sizeof(double))) BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
        }

        public static bool GetBoolean(byte[] value, int startIndex = 0) => BitConverter.ToBoolean(value, startIndex);
        public static char GetChar(byte[] value, int startIndex = 0) => BitConverter.ToChar(value, startIndex);
        public static short GetInt16(byte[] value, int startIndex = 0) => BitConverter.ToInt16(value, startIndex);
        public static ushort GetUInt16(byte[] value, int startIndex = 0) => BitConverter.ToUInt16(value, startIndex);
        public static int GetInt32(byte[] value, int startIndex = 0) => BitConverter.ToInt32(value, startIndex);
        public static uint GetUInt32(byte[] value, int startIndex = 0) => BitConverter.ToUInt32(value, startIndex);
        public static long GetInt64(byte[] value, int startIndex = 0) => BitConverter.ToInt64(value, startIndex);
        public static ulong GetUInt64(byte[] value, int startIndex = 0) => BitConverter.ToUInt64(value, startIndex);
        public static float GetSingle(byte[] value, int startIndex = 0) => BitConverter.ToSingle(value, startIndex);
        public static double GetDouble(byte[] value, int startIndex = 0) => BitConverter.ToDouble(value, startIndex);

        public static byte[]? GetBytes(string? value)
        {
            if (value is null)
            {
                Log.Error("Value is invalid.");
                return null;
            }
            return Encoding.UTF8.GetBytes(value);
        }

        public static string? GetString(byte[]? value)
        {
            if (value is null)
            {
                Log.Error("Value is invalid.");
                return null;
            }
            return Encoding.UTF8.GetString(value);
        }

        public static string? GetString(byte[]? value, int startIndex, int length)
        {
            if (value is null)
            {
                Log.Error("Value is invalid.");
                return null;
            }
            return Encoding.UTF8.GetString(value, startIndex, length);
        }

        private static float Dpi()
        {
            if (ScreenDpi <= 0f) Log.Error("You must set screen DPI first.");
            return ScreenDpi;
        }

        private static bool Writable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] byte[]? buffer, int startIndex, int size)
        {
            if (buffer is null)
            {
                Log.Error("Buffer is invalid.");
                return false;
            }
            if (startIndex < 0 || startIndex + size > buffer.Length)
            {
                Log.Error("Start index is invalid.");
                return false;
            }
            return true;
        }
    }
}
