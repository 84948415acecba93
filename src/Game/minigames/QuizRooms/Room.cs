using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Minigames.Bots;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// One quiz room: shows its question over the two sides of its floor, and at the reveal colours the screens,
/// raises the splitter, takes the wrong side's floor away and opens the door half a second later.
/// </summary>
public sealed class Room : Behaviour, IQuizRoom
{
    public const float DoorTravel = 3f;
    public const float DoorSeconds = 2f;
    public const float SplitterTravel = 4f;
    public const float SplitterSeconds = 1f;
    public const float DoorDelay = 0.5f;

    /// <summary>Units from the entrance, and from the door, that count as a doorway.</summary>
    public const float DoorwayDepth = 1f;

    /// <summary>Half the width of a door.</summary>
    public const float DoorHalfWidth = 2.5f;

    /// <summary>Canvas units the question's picture takes at the left of the question panel.</summary>
    public const float PictureWidth = 270f;
    private const float TextMargin = 24f;

    public int roomNumber { get; set; }
    public Question? question;
    public Label? textAnswer1;
    public Label? textAnswer2;
    public Label? textQuestion;
    public SceneObject? questionImage;
    public SceneObject? splitter;
    public SceneObject? door;
    public SceneObject[] grounds = [];
    public SceneObject[] noGrounds = [];
    public int trueSide { get; set; }
    public bool isEven;
    public float doorY;
    public float splitterY;
    public PuzzleManager? puzzleManager;

    /// <summary>The screens over side 0 (slot 1) and side 1 (slot 2); slot 0 is their frame.</summary>
    public MeshRenderer? screen;

    /// <summary>Keeps the bots' paths out of the doorway while the door is shut.</summary>
    public NavObstacle? doorBlock;

    /// <summary>Spots on the safe strip by the entrance where bots wait for the question.</summary>
    public SceneObject[] waitPoints = [];

    /// <summary>Where a character goes when this room's door opens: the next room's strip, or the way out.</summary>
    public SceneObject? nextPoint;

    /// <summary>Where the room begins along the course, in the manager's space (which is the course's).</summary>
    public float entranceZ;

    /// <summary>How deep the safe strip by the entrance is: the sides begin there.</summary>
    public float stripDepth;

    /// <summary>True once the door has reached its open height, until the room is reset.</summary>
    public bool DoorOpen { get; private set; }

    public bool Revealed { get; private set; }

    private int shownSeconds = int.MinValue;
    private string? shownQuestion;
    private bool asking;

    public SceneObject? AnswerPoint(int side) =>
        side is 0 or 1 && grounds.Length > side && grounds[side].Transform.ChildCount > 0 ? grounds[side].Transform.GetChild(0).SceneObject : null;

    public SceneObject? NextPoint => nextPoint;

    public bool DoorShut => doorBlock is { } block ? block.Enabled : !DoorOpen;

    public bool InDoorway(Vector3 position)
    {
        float depth = Transform.InverseTransformPoint(position).Z - entranceZ;
        return depth < DoorwayDepth || depth > QuizRoomsBuilder.RoomDepth - DoorwayDepth;
    }

    public bool OnSides(Vector3 position) => Depth(position) > stripDepth;

    /// <summary>A spot to wait on, spread over the strip so a crowd does not pile up on one point.</summary>
    public SceneObject? WaitPoint(int draw) => waitPoints.Length == 0 ? null : waitPoints[(draw & int.MaxValue) % waitPoints.Length];

    public void SetUpRoom(Question _question, bool _isEven, int _roomNumber)
    {
        question = _question;
        roomNumber = _roomNumber;
        int p = Runtime.Random.Range(0, 2);
        Log.Info("r " + p);
        ShowAnswerTexts(p);
        bool picture = _question.questionImage is not null;
        if (questionImage is not null)
        {
            questionImage.SetActive(picture);
            if (picture) QuizPictureView.Draw(questionImage.Transform, _question.questionImage!);
        }
        if (textQuestion is not null)
        {
            textQuestion.Alignment = picture ? TextAlignment.Left : TextAlignment.Center;
            textQuestion.UiRect.Stretch(picture ? PictureWidth + 2f * TextMargin : TextMargin, 12f, TextMargin, 12f);
        }
        trueSide = p;
        if (textQuestion is not null) textQuestion.Text = _question.questionText;
        if (door is not null) doorY = door.Transform.LocalPosition.Y;
        if (splitter is not null) splitterY = splitter.Transform.LocalPosition.Y;
        isEven = _isEven;
    }

    public void ResetState()
    {
        ShowPanels(false);
        var tweens = Runtime.Tweens;
        Revealed = false;
        DoorOpen = false;
        if (splitter is not null)
        {
            tweens.Kill(splitter.Transform);
            tweens.MoveLocalY(splitter.Transform, splitterY, SplitterSeconds);
            if (splitter.GetBehaviour<NavObstacle>() is { } obstacle) obstacle.Enabled = false;
            if (splitter.GetBehaviour<Collider>() is { } wall) wall.Enabled = true;
        }
        if (door is not null)
        {
            tweens.Kill(door.Transform);
            tweens.MoveLocalY(door.Transform, doorY + DoorTravel, DoorSeconds);
        }
        if (doorBlock is not null) doorBlock.Enabled = true;
        SetScreens(puzzleManager?.colorScreen[2], puzzleManager?.colorScreen[2]);
        for (int side = 0; side < 2; side++)
        {
            if (grounds.Length > side) grounds[side].SetActive(true);
            if (noGrounds.Length > side) noGrounds[side].SetActive(false);
        }
    }

    public void ShowAnswer()
    {
        textQuestion?.Transform.Parent?.SceneObject.SetActive(false);
        if (splitter is not null)
        {
            var wall = splitter.GetBehaviour<Collider>();
            if (wall is not null) wall.Enabled = false;
            if (splitter.GetBehaviour<NavObstacle>() is { } obstacle) obstacle.Enabled = true;
            Runtime.Tweens.Kill(splitter.Transform);
            Runtime.Tweens.MoveLocalY(splitter.Transform, splitterY + SplitterTravel, SplitterSeconds).OnComplete(() =>
            {
                if (wall is not null) wall.Enabled = true;
            });
        }
        var colors = puzzleManager?.colorScreen;
        if (trueSide == 0) SetScreens(colors?[1], colors?[0]);
        else SetScreens(colors?[0], colors?[1]);
        Invoke(nameof(DelayOpenDoor), DoorDelay);
        int wrong = 1 - trueSide;
        if (grounds.Length > wrong) grounds[wrong].SetActive(false);
        if (noGrounds.Length > wrong) noGrounds[wrong].SetActive(true);
        Revealed = true;
    }

    public void DelayOpenDoor()
    {
        if (doorBlock is not null) doorBlock.Enabled = false;
        if (door is null) return;
        Runtime.Tweens.Kill(door.Transform);
        Runtime.Tweens.MoveLocalY(door.Transform, doorY, DoorSeconds).OnComplete(() => DoorOpen = true);
    }

    protected override void Awake()
    {
        puzzleManager = Transform.Parent?.SceneObject.GetBehaviour<PuzzleManager>();
        ShowPanels(false);
    }

    protected override void Update()
    {
        if (puzzleManager is not { start: true } manager || question is null || textQuestion is null) return;
        int seconds = (int)MathF.Floor(manager.answerTimeCD);
        string text = question.questionText;
        if (seconds != shownSeconds || !ReferenceEquals(text, shownQuestion))
        {
            shownSeconds = seconds;
            shownQuestion = text;
            textQuestion.Text = text + "\n" + seconds;
        }
        bool nowAsking = manager.answer && manager.even == isEven;
        // The answers are read again as the panels open, so they follow the dictionary loaded by then.
        if (nowAsking && !asking) ShowAnswerTexts(trueSide);
        asking = nowAsking;
        if (nowAsking) ShowPanels(true);
    }

    /// <summary>How far into the room a point lies, from its entrance; the room's own space is the manager's.</summary>
    private float Depth(Vector3 position) => Transform.InverseTransformPoint(position).Z - entranceZ;

    private void ShowAnswerTexts(int p)
    {
        if (question is null) return;
        if (textAnswer1 is not null) textAnswer1.Text = question.answers[p].text;
        if (textAnswer2 is not null) textAnswer2.Text = question.answers[1 - p].text;
    }

    private void ShowPanels(bool shown)
    {
        ShowPanel(textAnswer1, shown);
        ShowPanel(textAnswer2, shown);
        ShowPanel(textQuestion, shown);
    }

    private static void ShowPanel(Label? label, bool shown)
    {
        if (label?.Transform.Parent?.SceneObject is { } panel && panel.ActiveSelf != shown) panel.SetActive(shown);
    }

    private void SetScreens(Material? side0, Material? side1)
    {
        if (screen is null || side0 is null || side1 is null) return;
        var materials = screen.Materials;
        if (materials.Length < 3) return;
        materials[1] = side0;
        materials[2] = side1;
        screen.Materials = materials;
    }
}
