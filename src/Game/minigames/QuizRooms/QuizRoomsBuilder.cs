using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Course;
using Game.Physics;
using static Game.Course.CoursePalette;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// Builds the quiz rooms in course space (+Z down the track): the entrance gate with its countdown sign, a
/// row of rooms, each with a safe strip by its entrance, two floor sides, a splitter that rises between them,
/// a door and a screen board, and the abyss under them all. Their texts are drawn on a canvas of their own,
/// laid over the boards.
/// </summary>
public static class QuizRoomsBuilder
{
    public const int RoomCount = 3;
    public const float RoomDepth = 12f;
    public const float StripDepth = 2.5f;
    public const float SideWidth = 5.9f;

    /// <summary>Seconds of each phase: long enough to read a question and walk to a side, short enough to keep the crowd moving.</summary>
    public const float WaitSeconds = 5f;
    public const float AnswerSeconds = 10f;

    private static readonly Material TrueScreen = new(new Color(0.2f, 0.78f, 0.35f), lit: false, name: "Screen true");
    private static readonly Material WrongScreen = new(new Color(0.85f, 0.18f, 0.2f), lit: false, name: "Screen wrong");
    private static readonly Material IdleScreen = new(new Color(0.12f, 0.2f, 0.38f), lit: false, name: "Screen idle");
    private static readonly Material Board = new(new Color(0.1f, 0.11f, 0.15f), name: "Screen board");
    private static readonly Color PanelColor = new(0.03f, 0.05f, 0.1f, 0.55f);

    /// <summary>Builds the rooms from <paramref name="start"/> (the entrance gate's far face) under <paramref name="quiz"/>; <paramref name="exit"/> is where bots head after the last room.</summary>
    public static PuzzleManager Build(CourseBuilder b, Transform quiz, float start, Vector3 exit)
    {
        var canvas = UiFactory.Canvas("Quiz Screens", sortOrder: 5);
        canvas.ScaleWithScreen = false;

        var managerObject = new SceneObject("PuzzleManager", quiz);
        var manager = managerObject.AddBehaviour(new PuzzleManager
        {
            waitTime = WaitSeconds,
            answerTime = AnswerSeconds,
            questions = QuizQuestions.All(),
            colorScreen = [WrongScreen, TrueScreen, IdleScreen],
        });

        manager.gate = b.Box("Entrance Gate", quiz, new Vector3(0, -4.6f, start - 0.25f), new Vector3(8f, 8.2f, 0.5f), Door, isStatic: false);
        manager.gateBlock = Block(quiz, "Gate Block", new Vector3(0, 1f, start - 0.25f), new Vector3(8f, 2f, 0.5f));
        // The countdown rides on the shut gate at eye height, where a player waiting in front of it looks; it only
        // counts while the gate is shut. The gate is scaled to its size, so the offset is in its own units.
        manager.textGate = Overlay(canvas, manager.gate.Transform, new Vector3(0f, -1f / 8.2f, -0.6f), 2.4f, new Vector2(300, 140), "Gate Countdown", out var gateBoard, readableDepth: 40f)
            .Text("", 110f, Color.White);
        manager.gateBoard = gateBoard.SceneObject;
        var entrance = b.Trigger("Quiz Entrance", quiz, new Vector3(0, 1.5f, start - 2f), new Vector3(8f, 3f, 3f), "Untagged");
        entrance.AddBehaviour(new QuizEntrance { manager = manager });

        var rooms = new Room[RoomCount];
        for (int k = 0; k < RoomCount; k++) rooms[k] = BuildRoom(b, managerObject.Transform, canvas, start + RoomDepth * k, k);
        var exitPoint = new SceneObject("Quiz Exit", quiz);
        exitPoint.Transform.LocalPosition = exit;
        for (int k = 0; k < RoomCount; k++) rooms[k].nextPoint = k + 1 < RoomCount ? rooms[k + 1].waitPoints[1] : exitPoint;
        manager.rooms = rooms;

        var abyss = b.Trigger("Abyss", quiz, new Vector3(0, -8f, start + RoomDepth * RoomCount / 2f), new Vector3(14f, 2f, RoomDepth * RoomCount), "Abyss");
        abyss.AddBehaviour(new QuizAbyss { manager = manager });
        b.Decor("Deep", quiz, new Vector3(0f, GlassBridge.GlassBridgeBuilder.DeepLevel, start + RoomDepth * RoomCount / 2f), new Vector3(80f, 1f, RoomDepth * RoomCount + 40f), MeshFactory.Plane(), Deep);
        return manager;
    }

    private static Room BuildRoom(CourseBuilder b, Transform parent, Canvas canvas, float z0, int number)
    {
        var room = new SceneObject($"Room {number}", parent).Transform;
        float mid = z0 + RoomDepth / 2f;
        float end = z0 + RoomDepth;
        float sidesMid = z0 + StripDepth + (RoomDepth - StripDepth) / 2f;
        float sidesDepth = RoomDepth - StripDepth;

        // Only walking in counts, so the trigger is a thin slab across the way in: a crowd standing in the room
        // is not tested against it on every step.
        var trigger = b.Trigger("Room", room, new Vector3(0, 1.5f, z0 + 0.5f), new Vector3(11.5f, 3, 0.5f), "Room");
        b.Box("Strip", room, new Vector3(0, -0.5f, z0 + StripDepth / 2f), new Vector3(12f, 1f, StripDepth), PathFloor);
        var grounds = new SceneObject[2];
        var noGrounds = new SceneObject[2];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -3f : 3f;
            grounds[side] = b.Box($"Ground {side}", room, new Vector3(x, -0.5f, sidesMid), new Vector3(SideWidth, 1f, sidesDepth), RoomFloor, isStatic: false);
            var point = new SceneObject("Answer Point", grounds[side].Transform);
            point.Transform.Position = b.Root.TransformPoint(new Vector3(x, 0, end - 1.5f));
            // Tall enough to hold whoever stands on the side, so they drop the moment the floor goes.
            noGrounds[side] = b.Trigger($"No Ground {side}", room, new Vector3(x, 0.5f, sidesMid), new Vector3(SideWidth, 2f, sidesDepth), "NoGround");
            noGrounds[side].AddBehaviour(new NavObstacle { Size = new Vector3(SideWidth, 2f, sidesDepth) });
            noGrounds[side].SetActive(false);
        }
        var splitter = b.Box("Splitter", room, new Vector3(0, -2f, sidesMid), new Vector3(0.3f, 4f, sidesDepth), WallTeal, isStatic: false);
        splitter.AddBehaviour(new NavObstacle()).Enabled = false;
        b.Box("Wall L", room, new Vector3(-6.25f, 1.5f, mid), new Vector3(0.5f, 3f, RoomDepth), Wall);
        b.Box("Wall R", room, new Vector3(6.25f, 1.5f, mid), new Vector3(0.5f, 3f, RoomDepth), Wall);
        b.Box("End Wall L", room, new Vector3(-4.25f, 1.5f, end), new Vector3(3.5f, 3f, 0.5f), Wall);
        b.Box("End Wall R", room, new Vector3(4.25f, 1.5f, end), new Vector3(3.5f, 3f, 0.5f), Wall);
        // Sunk, the door lies under the next room's strip, never under a side's floor, where a bot falling by the
        // door would come to rest on its edge.
        float doorWidth = 2f * Room.DoorHalfWidth;
        var door = b.Box("Door", room, new Vector3(0, -1.55f, end + 0.25f), new Vector3(doorWidth, 3f, 0.5f), Door, isStatic: false);
        var doorBlock = Block(room, "Door Block", new Vector3(0, 1f, end), new Vector3(doorWidth, 2f, 0.5f));

        // The waiting spots flank the lane in from the door, so a crowd waiting on them leaves the way in free.
        float[] waitX = [-4.8f, -3.4f, 3.4f, 4.8f];
        var waits = new SceneObject[waitX.Length];
        for (int i = 0; i < waits.Length; i++)
        {
            waits[i] = new SceneObject("Wait Point", room);
            waits[i].Transform.LocalPosition = new Vector3(waitX[i], 0f, z0 + 1.2f);
        }

        var screenObject = new SceneObject("Screen", room);
        screenObject.Transform.LocalPosition = new Vector3(0, 3.2f + QuizScreenMesh.BoardSize.Y / 2f, end - 0.1f);
        var screen = screenObject.AddBehaviour<MeshRenderer>();
        screen.Mesh = QuizScreenMesh.Build();
        screen.Materials = [Board, IdleScreen, IdleScreen];
        // The follow camera of a player in the next room would pass behind the board and look through it.
        screenObject.Layer = GameLayers.CameraBlocker;
        screenObject.AddBehaviour(new BoxCollider { Size = QuizScreenMesh.BoardSize });

        var face = QuizScreenMesh.FaceSize;
        var answer1 = Overlay(canvas, screenObject.Transform, QuizScreenMesh.FaceCenter(0), face.X, face * 100f, "Answer 1", out _).Text("", 78f, Color.White);
        var answer2 = Overlay(canvas, screenObject.Transform, QuizScreenMesh.FaceCenter(1), face.X, face * 100f, "Answer 2", out _).Text("", 78f, Color.White);
        var questionSize = QuizScreenMesh.QuestionSize * 100f;
        var questionLabel = Overlay(canvas, screenObject.Transform, QuizScreenMesh.QuestionCenter, QuizScreenMesh.QuestionSize.X, questionSize, "Question", out var questionPanel)
            .Text("", 56f, Color.White, margin: 24f);
        var picture = new SceneObject("Question Image", questionPanel.Transform).AddBehaviour<UiRect>();
        picture.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(Room.PictureWidth, 180f), new Vector2(0f, 0.5f));

        var behaviour = room.SceneObject.AddBehaviour(new Room
        {
            textAnswer1 = answer1,
            textAnswer2 = answer2,
            textQuestion = questionLabel,
            questionImage = picture.SceneObject,
            splitter = splitter,
            door = door,
            grounds = grounds,
            noGrounds = noGrounds,
            screen = screen,
            doorBlock = doorBlock,
            waitPoints = waits,
        });
        behaviour.roomNumber = number;
        behaviour.entranceZ = z0;
        behaviour.stripDepth = StripDepth;
        trigger.AddBehaviour(new RoomTrigger { room = behaviour });
        return behaviour;
    }

    /// <summary>A carving box that keeps paths out while a gate or door is shut; off until then.</summary>
    private static NavObstacle Block(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = center;
        var obstacle = o.AddBehaviour(new NavObstacle { Size = size });
        obstacle.Enabled = false;
        return obstacle;
    }

    /// <summary>
    /// A panel of the canvas kept over the area of <paramref name="board"/> centred at <paramref name="offset"/>,
    /// <paramref name="worldWidth"/> wide; a room's boards are read from within the room and its entrance only.
    /// </summary>
    private static Image Overlay(Canvas canvas, Transform board, Vector3 offset, float worldWidth, Vector2 canvasSize, string name, out Image panel, float readableDepth = RoomDepth + 3f)
    {
        var anchorPoint = new SceneObject(name + " Point", board);
        anchorPoint.Transform.LocalPosition = offset;
        var holder = new SceneObject(name + " Overlay", canvas.Transform);
        holder.AddBehaviour<UiRect>().Place(Vector2.Zero, Vector2.Zero, canvasSize, new Vector2(0.5f, 0.5f));
        var content = new SceneObject("Content", holder.Transform);
        content.AddBehaviour<UiRect>().Stretch();
        holder.AddBehaviour(new ScreenOverlay { panel = anchorPoint.Transform, worldWidth = worldWidth, canvasWidth = canvasSize.X, content = content, readableDepth = readableDepth });
        panel = UiFactory.Panel(content.Transform, name + " Panel", PanelColor, 18f);
        panel.UiRect.Stretch();
        panel.RaycastTarget = false;
        return panel;
    }

    private static Label Text(this Image panel, string text, float size, Color color, float margin = 8f)
    {
        var label = UiFactory.Label(panel.Transform, "Text", text, size, color);
        label.UiRect.Stretch(margin, margin, margin, margin);
        label.WordWrap = true;
        label.Shadow = new Color(0f, 0f, 0f, 0.6f);
        return label;
    }
}
