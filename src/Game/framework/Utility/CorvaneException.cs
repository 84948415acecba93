namespace Corvane;

/// <summary>The framework's own failure; only the JSON facade raises it.</summary>
public sealed class CorvaneException : Exception
{
    public CorvaneException()
    {
    }

    public CorvaneException(string message)
        : base(message)
    {
    }

    public CorvaneException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
