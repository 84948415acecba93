namespace Engine.Diagnostics;

/// <summary>A condition the code relies on did not hold.</summary>
public sealed class AssertionException(string message) : Exception(message);
