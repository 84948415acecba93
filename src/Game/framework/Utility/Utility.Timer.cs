/*
 * Converts time units in integer arithmetic, so 119999 milliseconds give 1 minute and -119999 give
 * -1.
 */
namespace Corvane;

public static partial class Utility
{
    public static class Timer
    {
        /// <summary>Whole minutes, cut toward zero.</summary>
        public static int MillisecondToMinute(long milliseconds) => (int)(milliseconds / 60000);

        public static int MinuteToSecond(int minutes) => minutes * 60;
    }
}
