/*
 * A contact starts with Began and stays listed through its Ended frame.
 */
namespace Engine.Input;

public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
