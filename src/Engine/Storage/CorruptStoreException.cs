namespace Engine.Storage;

/// <summary>The store's file exists but is not a usable store; it gets moved aside.</summary>
internal sealed class CorruptStoreException(string reason) : Exception(reason);
