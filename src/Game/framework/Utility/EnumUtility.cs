using System.Globalization;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>Conversions between enumeration values, their names and their integers.</summary>
public static class EnumUtility
{
    public static string EnumConvertToString<T>(T value) where T : struct, Enum => value.ToString();

    /// <summary>The value named <paramref name="text"/>, or the empty value with an error line when no value has that name.</summary>
    public static T StringConvertToEnum<T>(string? text) where T : struct, Enum
    {
        if (text is not null && Enum.IsDefined(typeof(T), text)) return Enum.Parse<T>(text);
        Log.Error(Utility.Text.Format("转换枚举{0}失败:{1}", text, $"'{text}' is not a name of {typeof(T).Name}.")!);
        return default;
    }

    public static int EnumConvertToInt<T>(T value) where T : struct, Enum => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>The value for the integer, or the value 0 when the integer names none.</summary>
    public static T IntConvertToEnum<T>(int value) where T : struct, Enum
    {
        var converted = (T)Enum.ToObject(typeof(T), value);
        return Enum.IsDefined(converted) ? converted : default;
    }
}
