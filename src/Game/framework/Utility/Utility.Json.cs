/*
 * Converts objects to JSON text or UTF-8 bytes and back by passing the work to one replaceable
 * helper held in a static field. SetJsonHelper has to be called with a real helper first, since
 * passing null takes it away and conversions then throw. The byte overloads only transcode and go
 * through the string overloads, so the checks and the wrapping of exceptions live in those.
 */
using System.Text;

namespace Corvane;

public static partial class Utility
{
    /// <summary>The pluggable JSON facade; every failure is raised as <see cref="CorvaneException"/>.</summary>
    public static class Json
    {
        private static IJsonHelper? s_JsonHelper;

        public static void SetJsonHelper(IJsonHelper? jsonHelper) => s_JsonHelper = jsonHelper;

        public static string ToJson(object? obj)
        {
            var helper = s_JsonHelper ?? throw new CorvaneException("JSON helper is invalid.");
            try
            {
                return helper.ToJson(obj);
            }
            catch (Exception e) when (e is not CorvaneException)
            {
                // An exception from the helper becomes the inner exception here, while a
                // CorvaneException passes the filter untouched and is not wrapped twice. The
                // message goes in as an argument, so braces in it are not read as placeholders.
                throw new CorvaneException(Text.Format("Can not convert to JSON with exception '{0}'.", e.Message)!, e);
            }
        }

        public static byte[] ToJsonData(object? obj) => Encoding.UTF8.GetBytes(ToJson(obj));

        public static T? ToObject<T>(string json)
        {
            var helper = s_JsonHelper ?? throw new CorvaneException("JSON helper is invalid.");
            try
            {
                return helper.ToObject<T>(json);
            }
            catch (Exception e) when (e is not CorvaneException)
            {
                throw new CorvaneException(Text.Format("Can not convert to object with exception '{0}'.", e.Message)!, e);
            }
        }

        public static T? ToObject<T>(byte[] jsonData) => ToObject<T>(Encoding.UTF8.GetString(jsonData));

        public static object? ToObject(Type? objectType, string json)
        {
            var helper = s_JsonHelper ?? throw new CorvaneException("JSON helper is invalid.");
            // Checked after the helper, so when both are missing the helper's error is the one
            // raised.
            if (objectType is null) throw new CorvaneException("Object type is invalid.");
            try
            {
                return helper.ToObject(objectType, json);
            }
            catch (Exception e) when (e is not CorvaneException)
            {
                throw new CorvaneException(Text.Format("Can not convert to object with exception '{0}'.", e.Message)!, e);
            }
        }

        public static object? ToObject(Type? objectType, byte[] jsonData) => ToObject(objectType, Encoding.UTF8.GetString(jsonData));
    }
}
