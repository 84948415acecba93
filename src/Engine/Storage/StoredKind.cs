/*
 * Tells which one field of a StoredValue holds its value.
 */
namespace Engine.Storage;

internal enum StoredKind : byte
{
    Int,
    Float,
    String,
}
