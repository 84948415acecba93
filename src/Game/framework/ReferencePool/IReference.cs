namespace Corvane;

/// <summary>An object the reference pool can recycle.</summary>
public interface IReference
{
    /// <summary>Resets the object's fields for reuse.</summary>
    void Clear();
}
