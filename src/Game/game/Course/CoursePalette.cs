/*
 * Holds the materials as static instances, created once and picked by name when the course is
 * built. Several serve unrelated objects, so a colour changed here changes wherever that material
 * is used, and a property changed at run time on the shared instance does the same.
 */
using Engine.Core;
using Engine.Rendering;

namespace Game.Course;

/// <summary>The course's materials, shared so static geometry merges into few draws.</summary>
public static class CoursePalette
{
    public static readonly Material PlazaFloor = new(new Color(0.93f, 0.86f, 0.72f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.87f, 0.78f, 0.62f), TextureScale = new(10, 10) };
    public static readonly Material PathFloor = new(new Color(0.86f, 0.55f, 0.62f));
    public static readonly Material Sand = new(new Color(0.9f, 0.78f, 0.55f)) { Pattern = TexturePattern.Stripes, PatternColor = new Color(0.85f, 0.72f, 0.48f), TextureScale = new(1, 12) };
    public static readonly Material Wall = new(new Color(0.95f, 0.55f, 0.7f));
    public static readonly Material WallTeal = new(new Color(0.25f, 0.62f, 0.6f));
    public static readonly Material Gate = new(new Color(0.95f, 0.35f, 0.55f));
    /// <summary>
    /// Unlit, so the win stripe keeps its near white whatever the lighting.
    /// </summary>
    public static readonly Material Line = new(new Color(0.95f, 0.95f, 0.95f), lit: false);
    /// <summary>
    /// The fourth colour value is alpha: at 0.42 more of what lies behind shows through than of the
    /// glass itself.
    /// </summary>
    public static readonly Material Glass = new(new Color(0.62f, 0.86f, 0.98f, 0.42f)) { Gloss = 0.7f };

    /// <summary>The void under the bridge and the quiz rooms: near black blue, far below, so a fall reads as deadly.</summary>
    public static readonly Material Deep = new(new Color(0.03f, 0.05f, 0.11f), lit: false);

    /// <summary>The red edge where a platform ends over the drop.</summary>
    public static readonly Material Warning = new(new Color(0.92f, 0.12f, 0.1f), lit: false) { Pattern = TexturePattern.Stripes, PatternColor = new Color(1f, 0.85f, 0.2f), TextureScale = new(8, 1) };
    /// <summary>
    /// Used for posts and sweeper hubs, and also for the stones across the lava.
    /// </summary>
    public static readonly Material Beam = new(new Color(0.35f, 0.3f, 0.35f));
    public static readonly Material RoomFloor = new(new Color(0.55f, 0.7f, 0.95f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.5f, 0.64f, 0.9f), TextureScale = new(3, 3) };
    public static readonly Material ScreenPanel = new(new Color(0.15f, 0.18f, 0.25f));
    public static readonly Material Trap = new(new Color(0.85f, 0.15f, 0.15f)) { Pattern = TexturePattern.Stripes, PatternColor = new Color(0.2f, 0.2f, 0.2f), TextureScale = new(6, 1) };
    /// <summary>
    /// The stripes are what make the scrolling visible; a plain colour would look still however far
    /// its texture moved.
    /// </summary>
    public static readonly Material Lava = new(new Color(1f, 0.35f, 0.05f), lit: false) { Pattern = TexturePattern.Stripes, PatternColor = new Color(1f, 0.65f, 0.1f), TextureScale = new(1, 4) };
    /// <summary>
    /// Marks sweepers and sliders, but also colours the shop's sign, the chest's lid and the
    /// podium.
    /// </summary>
    public static readonly Material Obstacle = new(new Color(0.98f, 0.75f, 0.2f));
    /// <summary>
    /// The arrows show which way the belt runs, so their scroll has to agree with the conveyor's
    /// direction.
    /// </summary>
    public static readonly Material Belt = new(new Color(0.25f, 0.25f, 0.3f)) { Pattern = TexturePattern.Arrows, PatternColor = new Color(0.95f, 0.85f, 0.2f), TextureScale = new(1, 6) };
    public static readonly Material Crate = new(new Color(0.7f, 0.5f, 0.3f));
    /// <summary>
    /// The sliding leaf and all three choice doors share it, so colour does not tell the right door
    /// from the wrong ones.
    /// </summary>
    public static readonly Material Door = new(new Color(0.5f, 0.35f, 0.6f));
    public static readonly Material Finish = new(new Color(1f, 0.85f, 0.25f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.15f, 0.15f, 0.15f), TextureScale = new(4, 4) };
    public static readonly Material Shop = new(new Color(0.35f, 0.75f, 0.45f));
    /// <summary>
    /// Also the bark of the trees.
    /// </summary>
    public static readonly Material Chest = new(new Color(0.75f, 0.45f, 0.15f));
    /// <summary>
    /// Alpha 0.6 leaves the veil partly see-through.
    /// </summary>
    public static readonly Material Portal = new(new Color(0.55f, 0.3f, 0.95f, 0.6f));
    public static readonly Material Arena = new(new Color(0.9f, 0.3f, 0.25f));
    public static readonly Material Doll = new(new Color(1f, 0.6f, 0.2f));
    public static readonly Material Leaves = new(new Color(0.3f, 0.6f, 0.3f));
}
