/*
 * Offers two sleep choices; an unset field holds SystemSetting, the zero value.
 */
namespace Engine.Core;

public enum SleepTimeout
{
    SystemSetting,
    NeverSleep,
}
