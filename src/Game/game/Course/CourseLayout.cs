/*
 * Creates the course in walking order, from the plaza at z 0 to the finish at z 303, and returns
 * the objects that later code needs in a BuiltCourse. Build makes one section after another, and
 * each section's helper places boxes, triggers and behaviours through the shared CourseBuilder.
 * Alongside, the bots' waypoints are appended to one route list, so the order of the calls is the
 * order in which the points are walked. Navigation is baked from the colliders once the last
 * section stands, and the crowd is spawned after that.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Host.SceneAds;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Minigames.FightArena;
using Game.Minigames.QuizRooms;
using Game.Physics;
using static Game.Course.CoursePalette;

namespace Game.Course;

/// <summary>
/// Builds the whole track in course space, where +Z runs from the start plaza to the finish; the course's
/// root is turned half round so the camera's starting view (yaw 180) looks down the track. Floors are at
/// height 0. The challenge areas are geometry here; their own behaviours bring them to life. The bots' surface is
/// baked at the end, and the crowd placed on it.
/// </summary>
public static class CourseLayout
{
    /// <summary>
    /// The field floor is centred on z 72 and 80 long, so it starts here, where the entry corridor
    /// ends and "Gate1" stands.
    /// </summary>
    public const float FieldStart = 32f;
    /// <summary>
    /// Lies 4 short of the field's far edge at z 112. The painted stripe and the "Win" trigger both
    /// take their place from it, so they move together.
    /// </summary>
    public const float WinLine = 108f;

    /// <summary>
    /// These three meshes are shared by the decorations, which set their proportions through the
    /// scale they pass to Decor.
    /// </summary>
    private static readonly Mesh Cone = MeshFactory.Cone(1f, 1f, 10);
    private static readonly Mesh Trunk = MeshFactory.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh Ball = MeshFactory.Sphere(1f, 10, 8);

    /// <summary>
    /// The label is handed through to WhichDoor, which shows its seconds there. With null the doors
    /// still count down, but without text.
    /// </summary>
    public static BuiltCourse Build(Label? doorCountdown)
    {
        var root = new SceneObject("Course");
        GameLayers.ApplyCollisionRules(root.Runtime.Physics);
        // Must be set before the first waypoint is recorded, because Go converts through the root.
        // With the half turn, course point (2, 0, 80) becomes (-2, 0, -80).
        root.Transform.LocalRotation = MathUtil.FromEuler(0f, 180f, 0f);
        var b = new CourseBuilder(root.Transform);
        var route = new List<(Vector3, bool)>();
        // Stores a point on the course's floor in world space, with a flag for a jump. Points are
        // appended, so a call moved to another place changes the bots' path.
        void Go(float x, float z, bool jump = false) => route.Add((b.Root.TransformPoint(new Vector3(x, 0f, z)), jump));

        var plaza = Section(b, "Start Plaza");
        var bots = Plaza(b, plaza);
        // The portal is found by the name Plaza gave it, so Plaza has to run first and both
        // strings must stay equal.
        Minigames.HideAndSeek.HideAndSeekPortal.Build(plaza.Find("HideNSeekPortal")!, root.Transform);
        Go(0, 0);
        Go(0, 18);

        var field = Section(b, "Red Light Field");
        // Joins the plaza's edge at z 20 to the field at z 32. Its width of 8 equals the opening
        // between the plaza's front walls, x -4 to 4.
        Corridor(b, field, 20f, 32f, 8f);
        foreach (var z in new[] { 24f, 28f }) b.Coin(field, new Vector3(0, 0, z));
        b.Gate("Gate1", FieldStart, 8f, Gate);
        RedLightField(b, field);
        Minigames.RedLight.RedLightField.Build(field);
        Go(0, 40);
        Go(2, 80);
        Go(0, 112);

        var afterField = Section(b, "After Red Light");
        Corridor(b, afterField, 112f, Minigames.GlassBridge.GlassBridgeBuilder.PlatformFrom, 8f);
        b.CheckPoint(afterField, 113f, 8f);
        // Before "Gate2", so a death on it goes back to the checkpoint behind it, not to the gate.
        b.Box("Trap Strip", afterField, new Vector3(-1.6f, 0.05f, 116.5f), new Vector3(2.6f, 0.1f, 1.6f), Trap, tag: "Trap").GetBehaviour<BoxCollider>()!.IsTrigger = true;
        b.Coin(afterField, new Vector3(2.5f, 0, 116.5f));
        // The trap strip covers x -2.9 to -0.3, so the route passes it on the centre line instead
        // of further left.
        Go(0, 119);
        Go(0, 124);

        var bridge = Section(b, "Glass Bridge");
        b.Gate("Gate2", Minigames.GlassBridge.GlassBridgeBuilder.GateAt, 8f, Gate);
        // The list goes in at this point so that whatever the bridge adds falls between z 124 and
        // the first quiz room.
        GlassBridge(b, bridge, route);

        var quiz = Section(b, "Quiz Rooms");
        b.Gate("Gate3", 164.5f, 8f, Gate);
        QuizRooms(b, quiz);
        // The rooms repeat every 12 units, and the points must keep that spacing. For k = 1 they
        // are (-3, 181), (0, 190) and (0, 192.5).
        for (int k = 0; k < 3; k++)
        {
            Go(-3, 169 + 12 * k);
            Go(0, 178 + 12 * k);
            // Through the door gap in the room's end wall, not across its corner.
            Go(0, 180.5f + 12 * k);
        }
        Go(0, 207);

        var stretch = Section(b, "Final Stretch");
        b.Gate("Gate4", 212f, 8f, Gate);
        // Continues the same route list, so it has to come after the landing's point at z 207.
        var doorChoice = FinalStretch(b, stretch, doorCountdown, route);
        // The crowd is placed on the baked surface, so the whole course is built first.
        CourseNavigation.Bake(root.Runtime, root.Transform);
        Minigames.RedLight.RedLightField.SpawnCrowd(field, bots);

        // The exit and the finish are looked up by the names given when they were built. Renaming
        // either object there without changing it here leaves a null behind the "!".
        return new BuiltCourse
        {
            Root = root,
            BotGroup = bots,
            RedLightField = field,
            GlassBridge = bridge,
            QuizRooms = quiz,
            FinalStretch = stretch,
            HideAndSeekExit = plaza.Find("Hide And Seek Exit")!,
            Finish = stretch.Find("EndGame")!,
            DoorChoice = doorChoice,
            Route = route,
        };
    }

    /// <summary>
    /// The section sits at the root's origin without a turn of its own, so positions given to its
    /// children are course coordinates.
    /// </summary>
    private static Transform Section(CourseBuilder b, string name) => new SceneObject(name, b.Root).Transform;

    /// <summary>A floor strip from <paramref name="z0"/> to <paramref name="z1"/> with low side walls.</summary>
    private static void Corridor(CourseBuilder b, Transform parent, float z0, float z1, float width, Material? floor = null)
    {
        // Expects z1 to be greater than z0. For 20 to 32 with width 8 the length is 12, the middle
        // is z 26 and the walls are centred on x -4.25 and 4.25, which leaves the full 8 free
        // between them.
        float length = z1 - z0;
        float mid = (z0 + z1) / 2f;
        // A box 1 thick centred at -0.5 has its top at height 0, the level that waypoints and
        // props are measured from.
        b.Box("Floor", parent, new Vector3(0, -0.5f, mid), new Vector3(width, 1f, length), floor ?? PathFloor);
        b.Box("Wall L", parent, new Vector3(-width / 2 - 0.25f, 0.5f, mid), new Vector3(0.5f, 1f, length), Wall);
        b.Box("Wall R", parent, new Vector3(width / 2 + 0.25f, 0.5f, mid), new Vector3(0.5f, 1f, length), Wall);
    }

    /// <summary>
    /// Returns the inactive bot group, which Build later fills through SpawnCrowd and passes on in
    /// its result.
    /// </summary>
    private static SceneObject Plaza(CourseBuilder b, Transform plaza)
    {
        b.Box("Floor", plaza, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), PlazaFloor);
        b.Box("Wall Back", plaza, new Vector3(0, 0.6f, -20.25f), new Vector3(40, 1.2f, 0.5f), Wall);
        // One longer than the floor, from z -20.5 to 20.5, so that it closes the corners with the
        // back and front walls.
        b.Box("Wall L", plaza, new Vector3(-20.25f, 0.6f, 0), new Vector3(0.5f, 1.2f, 41), Wall);
        // The right wall opens into the brawl arena.
        const float gapLow = FightArenaBuilder.EntranceZ - FightArenaBuilder.EntranceWidth / 2f, gapHigh = FightArenaBuilder.EntranceZ + FightArenaBuilder.EntranceWidth / 2f;
        // The piece runs from the corner at -20.5 to the gap, so its centre is the mean of both
        // ends and its length their difference. A gap starting at -4 would give centre -12.25 and
        // length 16.5. The entrance must lie within -20.5 to 20.5, or a length turns negative.
        b.Box("Wall R", plaza, new Vector3(20.25f, 0.6f, (gapLow - 20.5f) / 2f), new Vector3(0.5f, 1.2f, gapLow + 20.5f), Wall);
        b.Box("Wall R", plaza, new Vector3(20.25f, 0.6f, (gapHigh + 20.5f) / 2f), new Vector3(0.5f, 1.2f, 20.5f - gapHigh), Wall);
        // Covers x -20 to -4, and its partner 4 to 20. The opening of 8 left between them is the
        // way out to the first corridor.
        b.Box("Wall Front L", plaza, new Vector3(-12f, 0.6f, 20.25f), new Vector3(16, 1.2f, 0.5f), Wall);
        b.Box("Wall Front R", plaza, new Vector3(12f, 0.6f, 20.25f), new Vector3(16, 1.2f, 0.5f), Wall);

        var shop = new SceneObject("Shop", plaza).Transform;
        shop.LocalPosition = new Vector3(-13f, 0, -10f);
        b.Box("Counter", shop, new Vector3(0, 0.6f, 0), new Vector3(5, 1.2f, 2), CoursePalette.Shop);
        b.Box("Post L", shop, new Vector3(-2.3f, 1.8f, -0.8f), new Vector3(0.3f, 3.6f, 0.3f), Beam);
        b.Box("Post R", shop, new Vector3(2.3f, 1.8f, -0.8f), new Vector3(0.3f, 3.6f, 0.3f), Beam);
        b.Box("Roof", shop, new Vector3(0, 3.7f, -0.3f), new Vector3(5.6f, 0.3f, 3f), Wall);
        var sign = b.Decor("Open Sign", shop, new Vector3(0, 4.4f, 0.5f), new Vector3(0.5f), Ball, Obstacle);
        // Starts hidden. The Waiter on the zone in front of the counter shows it on entry and
        // hides it again on exit.
        sign.SetActive(false);
        var waiter = b.Trigger("Shop Zone", shop, new Vector3(0, 1.5f, 3f), new Vector3(7, 3, 4), "Untagged");
        waiter.AddBehaviour(new Waiter { waiter2 = sign });

        var chest = new SceneObject("TreasureBox", plaza).Transform;
        chest.LocalPosition = new Vector3(13f, 0, -10f);
        b.Box("Chest", chest, new Vector3(0, 0.6f, 0), new Vector3(2.4f, 1.2f, 1.6f), Chest);
        b.Box("Lid", chest, new Vector3(0, 1.35f, 0), new Vector3(2.5f, 0.3f, 1.7f), Obstacle);

        var portal = new SceneObject("HideNSeekPortal", plaza).Transform;
        portal.LocalPosition = new Vector3(-14f, 0, 12f);
        b.Box("Post L", portal, new Vector3(-1.8f, 2f, 0), new Vector3(0.6f, 4f, 0.6f), Beam);
        b.Box("Post R", portal, new Vector3(1.8f, 2f, 0), new Vector3(0.6f, 4f, 0.6f), Beam);
        b.Box("Lintel", portal, new Vector3(0, 4.2f, 0), new Vector3(4.2f, 0.5f, 0.6f), Beam);
        b.Decor("Veil", portal, new Vector3(0, 2f, 0), new Vector3(3f, 4f, 0.1f), MeshFactory.Box(Vector3.One), Portal);
        var exit = new SceneObject("Hide And Seek Exit", plaza).Transform;
        exit.LocalPosition = new Vector3(-10f, 0, 12f);


        foreach (var (x, z) in new[] { (-6f, 4f), (6f, 4f), (-4f, 10f), (4f, 10f), (0f, 14f) }) b.Coin(plaza, new Vector3(x, 0, z));
        foreach (var (x, z) in new[] { (-17f, -17f), (17f, -17f), (-17f, 5f), (17f, -3f) }) Tree(b, plaza, new Vector3(x, 0, z), 1.2f);
        AdBoards(b, plaza);
        FightArenaBuilder.Build(b, plaza);
        Tutorial.TutorialCourse.Build(b, plaza);

        // Kept inactive so the bots sleep until SpawnTrigger switches the group on.
        var group = new SceneObject("Bot Group", plaza);
        group.SetActive(false);
        // As wide as the way out and 2 short of the plaza's edge, so a player leaving passes
        // through it. SpawnTrigger also measures along its forward axis to find a player already
        // beyond, so it must keep facing down the track.
        var spawn = b.Trigger("Spawn Trigger", plaza, new Vector3(0, 1.5f, 18f), new Vector3(8, 3, 1), "Untagged");
        spawn.AddBehaviour(new SpawnTrigger { BotHolder = group });
        return group;
    }

    /// <summary>The in-game ad SDK's boards: one over the front wall beside the way out, one turning slowly on a post.</summary>
    private static void AdBoards(CourseBuilder b, Transform plaza)
    {
        var board = new SceneObject("Ad Board", plaza).AddBehaviour<AdSurface>();
        board.Placement = "plaza-wall";
        board.Transform.LocalPosition = new Vector3(-12f, 3.5f, 20.2f);
        board.Transform.LocalScale = new Vector3(6f, 3f, 0.2f);
        // The posts fill the space between the wall's top at 1.2 and the board's lower edge at 2.0
        // (3.5 less half of 3).
        foreach (var x in new[] { -14.5f, -9.5f })
            b.Box("Ad Board Post", plaza, new Vector3(x, 1.6f, 20.25f), new Vector3(0.3f, 0.8f, 0.3f), Beam);

        var kiosk = new SceneObject("Ad Kiosk", plaza).AddBehaviour<AdSurface>();
        kiosk.Placement = "plaza-kiosk";
        kiosk.Transform.LocalPosition = new Vector3(9f, 3.6f, 15f);
        kiosk.Transform.LocalScale = new Vector3(2.2f, 1.6f, 2.2f);
        kiosk.SceneObject.AddBehaviour(new xSpin { dir = xSpin.DirRotate.Y, rotationSpeed = 20f });
        // Reaches from the ground to 2.8, exactly the kiosk's lower edge (3.6 less half of 1.6).
        // It is a separate object, so it does not turn with the kiosk.
        b.Box("Ad Kiosk Post", plaza, new Vector3(9f, 1.4f, 15f), new Vector3(0.35f, 2.8f, 0.35f), Beam);
    }

    private static void RedLightField(CourseBuilder b, Transform field)
    {
        const float width = 30f;
        b.Box("Field", field, new Vector3(0, -0.5f, 72f), new Vector3(width, 1, 80), Sand);
        b.Box("Wall L", field, new Vector3(-width / 2 - 0.5f, 1f, 72f), new Vector3(1f, 2f, 80), WallTeal);
        b.Box("Wall R", field, new Vector3(width / 2 + 0.5f, 1f, 72f), new Vector3(1f, 2f, 80), WallTeal);
        // Spans x -15 to -4. With its mirror image it narrows the 30 wide field to an opening of 8
        // that fits the corridor, and the end walls do the same.
        b.Box("Wall Start L", field, new Vector3(-9.5f, 1f, 32.5f), new Vector3(11f, 2f, 1f), WallTeal);
        b.Box("Wall Start R", field, new Vector3(9.5f, 1f, 32.5f), new Vector3(11f, 2f, 1f), WallTeal);
        b.Box("Wall End L", field, new Vector3(-9.5f, 1f, 112.5f), new Vector3(11f, 2f, 1f), WallTeal);
        b.Box("Wall End R", field, new Vector3(9.5f, 1f, 112.5f), new Vector3(11f, 2f, 1f), WallTeal);
        b.Decor("Win Stripe", field, new Vector3(0, 0.01f, WinLine), new Vector3(width, 0.02f, 0.6f), MeshFactory.Box(Vector3.One), Line);
        b.Trigger("Win", field, new Vector3(0, 1.5f, WinLine), new Vector3(width, 3, 1), "Win");

        var doll = new SceneObject("Doll", field).Transform;
        // The origin is 2 above the ground because the pedestal hangs below it, filling heights 0
        // to 2. At x 9 it stands beside the corridor that leaves the field, and the half turn
        // points it back at the runners.
        doll.LocalPosition = new Vector3(9f, 2f, 118f);
        doll.LocalRotation = MathUtil.FromEuler(0f, 180f, 0f);
        b.Box("Pedestal", doll, new Vector3(0, -1f, 0), new Vector3(3, 2, 3), WallTeal);
        b.Decor("Dress", doll, new Vector3(0, 1.6f, 0), new Vector3(1.6f, 3.2f, 1.6f), Cone, Doll);
        b.Decor("Head", doll, new Vector3(0, 3.7f, 0), new Vector3(0.8f), Ball, new Material(new Color(0.98f, 0.85f, 0.7f)));
        // Alternates sides outside the field's walls: i = 0 stands at (-18, 45) and i = 5 at (18,
        // 105).
        for (int i = 0; i < 6; i++) Tree(b, field, new Vector3(i % 2 == 0 ? -18f : 18f, 0, 45f + i * 12f), 1.5f);
        foreach (var z in new[] { 50f, 70f, 90f }) b.Coin(field, new Vector3(z == 70f ? -6f : 6f, 0, z), 10);
    }

    private static void GlassBridge(CourseBuilder b, Transform bridge, List<(Vector3, bool)> route) =>
        Minigames.GlassBridge.GlassBridgeBuilder.Build(b, bridge, route);

    private static void QuizRooms(CourseBuilder b, Transform quiz)
    {
        // Bots walk on past "Gate4" (at 212), where they leave the course.
        QuizRoomsBuilder.Build(b, quiz, start: 167f, exit: new Vector3(0, 0, 214f));
        b.Box("Landing", quiz, new Vector3(0, -0.5f, 207f), new Vector3(8, 1, 8), PathFloor);
        b.CheckPoint(quiz, 207f, 8f);
        // Carries the floor from the landing's edge at z 211, past "Gate4" at 212, to where the
        // final stretch begins at 215.
        Corridor(b, quiz, 211f, 215f, 8f);
    }

    /// <summary>
    /// Builds everything from z 215 to the podium and appends its waypoints as it goes. The
    /// returned WhichDoor is the behaviour that runs the countdown at the three doors.
    /// </summary>
    private static WhichDoor FinalStretch(CourseBuilder b, Transform stretch, Label? countdown, List<(Vector3, bool)> route)
    {
        const float width = 10f;
        void Go(float x, float z, bool jump = false) => route.Add((b.Root.TransformPoint(new Vector3(x, 0f, z)), jump));
        Corridor(b, stretch, 215f, 235f, width);
        Sweeper(b, stretch, 221f, 70f);
        // Speed 0 keeps Rotation_script off this bar, because the physics script below turns it.
        // With both, the two rotations would add up.
        var physical = Sweeper(b, stretch, 230f, 0f);
        // Kinematic, so gravity and collisions do not move the bar while its script does. Having a
        // body also keeps it out of the navigation bake.
        physical.AddBehaviour(new Rigidbody { IsKinematic = true });
        physical.AddBehaviour(new Rotation_physics_script { angularVelocity = new Vector3(0, -90f, 0) });
        Go(0, 218);
        // The jump flag marks the points reached by crossing a bar: 218 to 223 passes the one at
        // 221, and 227 to 232 the one at 230.
        Go(0, 223f, jump: true);
        Go(0, 227);
        Go(0, 232f, jump: true);

        // Fills the break between the floors, z 235 to 250, level with them. The layer is what
        // makes it deadly, so the stones must rise above it.
        var lava = b.Box("Lava", stretch, new Vector3(0, -0.5f, 242.5f), new Vector3(width, 1f, 15f), Lava, isStatic: false, layer: GameLayers.DeadlyGround);
        lava.AddBehaviour(new ScrollingTexture_script { ScrollY = -0.3f });
        b.Box("Lava Wall L", stretch, new Vector3(-width / 2 - 0.25f, 0.5f, 242.5f), new Vector3(0.5f, 1f, 15f), Wall);
        b.Box("Lava Wall R", stretch, new Vector3(width / 2 + 0.25f, 0.5f, 242.5f), new Vector3(0.5f, 1f, 15f), Wall);
        // Each stone is 2.4 across, so the first covers z 236.3 to 238.7 and the second 239.8 to
        // 242.2, a gap of 1.1. The first and last leave 1.3 to the floors, so moving one changes
        // the jumps on both sides of it.
        var stones = new[] { (-2f, 237.5f), (1.5f, 241f), (-1f, 244.5f), (2f, 247.5f) };
        foreach (var (x, z) in stones)
        {
            b.Box("Stone", stretch, new Vector3(x, 0.25f, z), new Vector3(2.4f, 0.5f, 2.4f), Beam);
            Go(x, z, jump: true);
        }
        Corridor(b, stretch, 250f, 266f, width);
        for (int i = 0; i < 3; i++)
        {
            float z = 253f + i * 4f;
            var slider = b.Box("Slider", stretch, new Vector3(i % 2 == 0 ? -3f : 3f, 0.75f, z), new Vector3(2.5f, 1.5f, 1f), Obstacle, isStatic: false);
            var runtime = slider.Runtime;
            // Swings to the mirrored x and back without end. One crossing takes 1.6, 1.9 and 2.2 s
            // for the three sliders, so they drift out of step with each other.
            runtime.Tweens.MoveLocal(slider.Transform, slider.Transform.LocalPosition with { X = -slider.Transform.LocalPosition.X }, 1.6f + 0.3f * i)
                .Ease(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
            b.Coin(stretch, new Vector3(0, 0, z + 2f));
        }
        Go(0, 251.5f, jump: true);
        Go(0, 263);
        b.CheckPoint(stretch, 264f, width);

        Corridor(b, stretch, 266f, 296f, width);
        var belt = b.Box("Conveyor", stretch, new Vector3(3f, 0.05f, 275f), new Vector3(3f, 0.1f, 16f), Belt, isStatic: false);
        // The direction is in world space and points back towards the start, so the belt carries
        // riders against the run. It reads the root's forward axis, which already includes the
        // half turn.
        belt.AddBehaviour(new ConveyorBelt_script { direction = -b.Root.Forward, speed = 2.5f });
        belt.AddBehaviour(new ScrollingTexture_script { ScrollY = 0.4f });
        for (int i = 0; i < 3; i++)
        {
            // The crate's underside starts at 0.3 and the belt's top is at 0.1, so it drops 0.2
            // and then rests on the belt.
            var crate = b.Box("Crate", stretch, new Vector3(3f, 0.8f, 270f + i * 5f), new Vector3(1f, 1f, 1f), Crate, isStatic: false);
            crate.AddBehaviour(new Rigidbody { Mass = 2f });
        }
        // Keeps the bots left of the conveyor, which begins at x 1.5.
        Go(-2, 270);

        var door = new SceneObject("Door", stretch).Transform;
        door.LocalPosition = new Vector3(0, 0, 285f);
        b.Box("Frame L", door, new Vector3(-3.5f, 1.75f, 0), new Vector3(3f, 3.5f, 0.5f), Wall);
        b.Box("Frame R", door, new Vector3(3.5f, 1.75f, 0), new Vector3(3f, 3.5f, 0.5f), Wall);
        var zone = b.Trigger("Door Zone", door, new Vector3(0, 1.5f, 0), new Vector3(3.6f, 3f, 6f), "Untagged");
        // A layer apart from the leaf's, so that the leaf sliding through the zone does not count
        // as a visitor.
        zone.Layer = GameLayers.DoorSensor;
        // Must be on the same object as Opendoor, which looks for it there. The leaf reads the
        // same animator to know where to slide.
        var animator = zone.AddBehaviour<Animator>();
        animator.Controller = DoorLeaf.Controller;
        zone.AddBehaviour<Opendoor>();
        // Fills the 4 wide gap between the frames. DoorLeaf lifts it by 3.2 at 4 units a second,
        // so opening takes 0.8 s.
        var leaf = b.Box("Leaf", door, new Vector3(0, 1.75f, 0), new Vector3(4f, 3.5f, 0.3f), Door, isStatic: false, layer: GameLayers.DoorLeaf);
        leaf.AddBehaviour(new DoorLeaf { door = animator });
        Go(0, 283);
        Go(0, 288);

        // Taller than a double jump reaches: the way through is to wait for the doors to go.
        var wrong1 = b.Box("Wrong Door 1", stretch, new Vector3(-3.35f, 4.5f, 292f), new Vector3(3.3f, 9f, 0.4f), Door, isStatic: false);
        var wrong2 = b.Box("Wrong Door 2", stretch, new Vector3(3.35f, 4.5f, 292f), new Vector3(3.3f, 9f, 0.4f), Door, isStatic: false);
        // Holds the trigger, the WhichDoor and, as a child, the middle door. Scaling this one
        // object to zero therefore takes the door away along with its trigger.
        var choice = new SceneObject("Door Choice", stretch);
        choice.Transform.LocalPosition = new Vector3(0, 0, 292f);
        var trigger = choice.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, 3f, 5f);
        // Puts the zone at z 286.5 to 291.5, in front of the doors, so the countdown starts while
        // the player is still blocked.
        trigger.Center = new Vector3(0, 1.5f, -3f);
        // Covers x -1.7 to 1.7 and the wrong doors reach from there to 5 on either side, so the
        // three close the whole width of 10.
        b.Box("Door", choice.Transform, new Vector3(0, 4.5f, 0), new Vector3(3.4f, 9f, 0.4f), Door, isStatic: false);
        var whichDoor = choice.AddBehaviour(new WhichDoor { CDTxt = countdown, WrongDoor1 = wrong1, WrongDoor2 = wrong2 });
        Go(0, 290);
        Go(0, 298);

        b.Box("Finish", stretch, new Vector3(0, -0.5f, 303f), new Vector3(14, 1, 14), Finish);
        b.Box("Podium", stretch, new Vector3(0, 0.4f, 306f), new Vector3(3, 0.8f, 2), Obstacle);
        // Build finds this object by its name. The last waypoint lies just past it, at z 303, so
        // the route leads through the trigger.
        b.Trigger("EndGame", stretch, new Vector3(0, 1.5f, 302f), new Vector3(14, 3, 1), "EndGame");
        Go(0, 303);
        return whichDoor;
    }

    /// <summary>A bar at knee height across the track, turning about its centre.</summary>
    private static SceneObject Sweeper(CourseBuilder b, Transform parent, float z, float degreesPerSecond)
    {
        b.Box("Hub", parent, new Vector3(0, 0.5f, z), new Vector3(0.8f, 1f, 0.8f), Beam);
        // The bar is 9 long on a track 10 wide, which leaves half a unit at each side when it lies
        // straight across. It spans heights 0.375 to 0.725, low enough to jump.
        var bar = b.Box("Sweeper", parent, new Vector3(0, 0.55f, z), new Vector3(9f, 0.35f, 0.35f), Obstacle, isStatic: false);
        if (degreesPerSecond != 0f) bar.AddBehaviour(new Rotation_script { _rotation = new Vector3(0, degreesPerSecond, 0) });
        return bar;
    }

    /// <summary>
    /// The point given is the foot of the trunk, and size scales heights and widths alike.
    /// </summary>
    private static void Tree(CourseBuilder b, Transform parent, Vector3 at, float size)
    {
        // Solid, so the player cannot walk through a trunk and the follow camera stops short of a crown instead
        // of filling the screen with its inside. The crown's box is its thick middle, above a runner's head.
        b.Decor("Trunk", parent, at + new Vector3(0, 0.75f * size, 0), new Vector3(0.5f * size, 1.5f * size, 0.5f * size), Trunk, Chest)
            .AddBehaviour<BoxCollider>();
        var crown = b.Decor("Crown", parent, at + new Vector3(0, 2.6f * size, 0), new Vector3(1.6f * size, 2.5f * size, 1.6f * size), Cone, Leaves)
            .AddBehaviour<BoxCollider>();
        // Centre and size are in the crown's own units and grow with its scale. At size 1.5 the
        // box is 1.92 wide and its underside is about 2.96 above the ground; at 1.2 the underside
        // is about 2.37.
        crown.Center = new Vector3(0f, 0.1f, 0f);
        crown.Size = new Vector3(0.8f, 0.7f, 0.8f);
    }
}
