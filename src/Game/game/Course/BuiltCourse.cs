using System.Numerics;
using Engine.Core;

namespace Game.Course;

/// <summary>What the course builder made that other parts hook into: the areas by name and the route through them.</summary>
public sealed class BuiltCourse
{
    public required SceneObject Root { get; init; }

    /// <summary>The sleeping group of bots the plaza's spawn trigger wakes.</summary>
    public required SceneObject BotGroup { get; init; }

    public required Transform RedLightField { get; init; }
    public required Transform GlassBridge { get; init; }
    public required Transform QuizRooms { get; init; }
    public required Transform FinalStretch { get; init; }
    public required Transform HideAndSeekExit { get; init; }

    /// <summary>The trigger at the end of the course, where a finished run's checkpoint lies.</summary>
    public required Transform Finish { get; init; }
    public required WhichDoor DoorChoice { get; init; }

    /// <summary>The way through in world space, start to finish; a point marked as a jump is reached by jumping.</summary>
    public required IReadOnlyList<(Vector3 Point, bool Jump)> Route { get; init; }
}
