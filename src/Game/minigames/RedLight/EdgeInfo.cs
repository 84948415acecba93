using System.Numerics;

namespace Game.Minigames.RedLight;

/// <summary>The two points that bracket an obstacle edge between two rays; a zero vector means "not found".</summary>
public readonly record struct EdgeInfo(Vector3 pointA, Vector3 pointB);
