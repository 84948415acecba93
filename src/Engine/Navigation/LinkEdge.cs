namespace Engine.Navigation;

/// <summary>
/// One direction of an off-mesh link in the surface graph. Edges leaving a node form a list through
/// <see cref="Next"/>; edges arriving at a node form one through <see cref="NextIn"/>.
/// </summary>
internal readonly record struct LinkEdge(int From, int To, OffMeshLink Link, bool Reversed, int Next, int NextIn);
