namespace Engine.UI;

/// <summary>
/// Base of the pointer event interfaces. A UI object with a behaviour implementing one of them is hit by
/// pointers even without an image; events go to the nearest object, itself or above, that handles them.
/// </summary>
public interface IPointerHandler;
