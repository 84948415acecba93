namespace Engine.Navigation;

/// <summary>One direction of an off-mesh link in the surface graph; edges leaving a node form a list through <see cref="Next"/>.</summary>
internal readonly record struct LinkEdge(int From, int To, OffMeshLink Link, bool Reversed, int Next);
