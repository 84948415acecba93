using System.Numerics;

namespace Engine.Input;

/// <summary>One finger or the held mouse button this frame. Positions are screen pixels, y down.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);
