/*
 * Checks the quiz rooms' timetable, the reveal of a single room, the guide's path, how questions
 * are shown, and their texts in two languages. Tests of the cycle post Game3 through StartRooms,
 * which sets the rooms up and starts the manager's alternating waits and answers, then step time
 * and read the rooms. Tests of one room call SetUpRoom themselves and never post Game3, so the
 * cycle cannot change the room under them. The language test needs no scene and reads the
 * dictionaries through Strings.
 */
using System.Xml.Linq;
using Corvane;
using Framework;
using Game.Minigames.QuizRooms;

namespace Game.Tests.Minigames;

public sealed class QuizRoomsTests
{
    /// <summary>
    /// One step at 60 frames a second, the unit for the timetable's tolerance.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static void StartRooms(QuizScene scene) => EventDispatcher.Instance.PostEvent(EventID.Game3, null);

    /// <summary>
    /// The question's parent object is switched on and off with the question, so its state tells
    /// whether the room is asking.
    /// </summary>
    private static bool Asking(Room room) => room.textQuestion!.Transform.Parent!.SceneObject.ActiveSelf;

    [Fact]
    public void Once_the_last_door_is_open_the_guide_leads_from_either_side_through_its_middle_clear_of_the_walls_beside_it()
    {
        using var scene = new QuizScene();
        var manager = scene.Manager;
        var last = manager.rooms[^1];
        StartRooms(scene);
        // The door must be open in a waiting phase with more than PassSeconds left, so there is
        // still time to get through.
        Assert.True(scene.StepUntil(() => last.DoorOpen && !manager.answer && manager.waitTimeCD > QuizGuide.PassSeconds, 120f));
        float wallFace = last.entranceZ + QuizRoomsBuilder.RoomDepth - 0.25f;
        const float doorHalfWidth = 2.5f;
        const float characterRadius = 0.5f;
        for (int side = 0; side < 2; side++)
        {
            var from = last.AnswerPoint(side)!.Transform.Position;
            // Both points are taken into the manager's space, where the rooms run along Z and the
            // wall is a single Z value.
            var start = manager.Transform.InverseTransformPoint(from);
            var goal = manager.Transform.InverseTransformPoint(QuizGuide.Goal(manager, from)!.Value);
            Assert.True(goal.Z > wallFace + 0.5f);
            // Finds where the straight line from start to goal crosses the wall. From X 4, Z 10 to
            // X 0, Z 20 with the wall at 18, it crosses at 4 - 4 * 8 / 10 = 0.8, within the 2
            // units left once the character's radius is taken off the half width.
            float x = start.X + (goal.X - start.X) * (wallFace - start.Z) / (goal.Z - start.Z);
            Assert.InRange(MathF.Abs(x), 0f, doorHalfWidth - characterRadius);
        }
    }

    [Fact]
    public void With_five_seconds_of_waiting_and_ten_of_answering_the_rooms_take_turns_and_the_gate_opens_after_the_even_rooms()
    {
        using var scene = new QuizScene();
        var manager = scene.Manager;
        // All times below rest on these two values, so a change to them fails here first.
        Assert.Equal((5f, 10f), (manager.waitTime, manager.answerTime));
        float start = scene.Runtime.Time.Now;
        StartRooms(scene);
        var rooms = manager.rooms;

        // The checks sit just either side of the change at 5 seconds: 4.9 here, then 5.1.
        scene.Runtime.StepSeconds(4.9f);
        Assert.DoesNotContain(rooms, Asking);
        Assert.Equal("10", manager.textGate!.Text);
        Assert.True(manager.gateBoard!.ActiveSelf);
        scene.Runtime.StepSeconds(0.2f);
        // Index 1, the second room, counts as the even one and asks first; indexes 0 and 2 ask
        // together afterwards.
        Assert.Equal([false, true, false], rooms.Select(Asking));

        scene.Runtime.StepSeconds(10f);
        Assert.True(rooms[1].Revealed);
        Assert.False(rooms[0].Revealed || rooms[2].Revealed);
        Assert.Equal("", manager.textGate.Text);
        Assert.False(manager.gateBoard.ActiveSelf);
        // At 17.1 seconds, two after the even room's reveal, the gate is open; it is shut again by
        // 20.1, when the other rooms ask.
        scene.Runtime.StepSeconds(2f);
        Assert.True(manager.GateOpen);

        scene.Runtime.StepSeconds(3f);
        Assert.Equal([true, false, true], rooms.Select(Asking));
        Assert.False(manager.GateOpen);
        Assert.False(rooms[1].Revealed);

        scene.Runtime.StepSeconds(10f);
        Assert.True(rooms[0].Revealed && rooms[2].Revealed);
        // The same wait after the reveal of rooms 0 and 2 must leave the gate shut, so it opens
        // once per cycle.
        scene.Runtime.StepSeconds(2.5f);
        Assert.False(manager.GateOpen);

        // Times are taken from the Game3 post and rounded to whole seconds, so that they can be
        // compared as a list.
        var timetable = scene.Events.Select(e => (e.Id, e.Room, Seconds: MathF.Round(e.At - start))).ToArray();
        Assert.Equal(
            [(EventID.Answer, 1, 5f), (EventID.Result, 1, 15f), (EventID.Answer, 0, 20f), (EventID.Answer, 2, 20f), (EventID.Result, 0, 30f), (EventID.Result, 2, 30f)],
            timetable);
        // Rounding alone would accept an event almost half a second off, so each must also lie
        // within two frames of its whole second.
        Assert.All(scene.Events, e => Assert.InRange(e.At - start - MathF.Round(e.At - start), -2f * Frame, 2f * Frame));
    }

    [Fact]
    public void A_second_game3_after_the_set_up_changes_nothing()
    {
        using var scene = new QuizScene();
        StartRooms(scene);
        scene.Runtime.StepSeconds(3f);
        var questions = scene.Manager.rooms.Select(r => r.question).ToArray();
        // About 2 of the 5 seconds are left here. A second set-up would start the wait again and
        // put it above this value, failing the check below.
        float wait = scene.Manager.waitTimeCD;
        StartRooms(scene);
        scene.Runtime.Step(1);
        Assert.Equal(questions, scene.Manager.rooms.Select(r => r.question));
        Assert.Equal(1, scene.Manager.setups);
        Assert.True(scene.Manager.waitTimeCD < wait);
        Assert.Single(scene.Run.Log.Messages(Engine.Diagnostics.LogLevel.Info), m => m == "Even True");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void At_a_reveal_the_wrong_floor_goes_at_once_and_the_door_opens_half_a_second_later_over_two_seconds(int trueSide)
    {
        using var scene = new QuizScene();
        // The room alone, without the manager's cycle, which would close the door again at its next phase.
        var room = scene.Manager.rooms[1];
        room.SetUpRoom(QuizQuestions.All()[0], true, 1);
        room.ResetState();
        // ResetState sends the door up, and 2.1 seconds lets it finish its travel before the
        // reveal is timed.
        scene.Runtime.StepSeconds(2.1f);
        var door = room.door!.Transform;
        // doorY is the open height; the closed door stands DoorTravel above it.
        float closed = room.doorY + Room.DoorTravel;
        Assert.Equal(closed, door.LocalPosition.Y, 3);
        // Replaces the side drawn by SetUpRoom, so that both sides are tested without relying on
        // chance.
        room.trueSide = trueSide;
        int wrong = 1 - trueSide;

        room.ShowAnswer();
        Assert.False(room.grounds[wrong].ActiveSelf);
        Assert.True(room.noGrounds[wrong].ActiveSelf);
        Assert.True(room.grounds[trueSide].ActiveSelf);
        // Slots 1 and 2 of the screen belong to sides 0 and 1. With trueSide 0 the right colour is
        // in slot 1 and the wrong one in slot 2; with trueSide 1 they swap.
        Assert.Same(scene.Manager.colorScreen[1], room.screen!.Materials[1 + trueSide]);
        Assert.Same(scene.Manager.colorScreen[0], room.screen.Materials[2 - trueSide]);

        // 0.45 seconds is still inside the half-second delay, so the door has not moved.
        scene.Runtime.StepSeconds(0.45f);
        Assert.Equal(closed, door.LocalPosition.Y, 3);
        // At 1.65 seconds the door is 1.15 into its two-second travel, so it must be between its
        // ends and not yet count as open.
        scene.Runtime.StepSeconds(1.2f);
        Assert.InRange(door.LocalPosition.Y, room.doorY + 0.1f, closed - 0.1f);
        Assert.False(room.DoorOpen);
        // 2.55 seconds is just past the delay and travel together, 2.5.
        scene.Runtime.StepSeconds(0.9f);
        Assert.Equal(room.doorY, door.LocalPosition.Y, 3);
        Assert.True(room.DoorOpen);
    }

    [Fact]
    public void A_question_without_a_picture_hides_the_picture_and_centres_its_text_and_one_with_a_picture_shows_it()
    {
        using var scene = new QuizScene();
        var room = scene.Manager.rooms[0];
        var plain = QuizQuestions.All().First(q => q.questionImage is null);
        var flag = QuizQuestions.All().First(q => q.questionImage is not null);

        room.SetUpRoom(plain, false, 0);
        Assert.False(room.questionImage!.ActiveSelf);
        Assert.Equal(Engine.UI.TextAlignment.Center, room.textQuestion!.Alignment);

        room.SetUpRoom(flag, false, 0);
        Assert.True(room.questionImage.ActiveSelf);
        Assert.NotEqual(Engine.UI.TextAlignment.Center, room.textQuestion.Alignment);
        scene.Runtime.Step(1);
        // The picture is built as one child object for each shape.
        Assert.Equal(flag.questionImage!.Shapes.Count, room.questionImage.Transform.ChildCount);
    }

    [Fact]
    public void The_right_answer_always_stands_over_the_true_side()
    {
        using var scene = new QuizScene();
        var room = scene.Manager.rooms[0];
        var question = QuizQuestions.All()[0];
        var seen = new HashSet<int>();
        // Twelve set-ups give the draw room to pick both sides; a fair one would stay on one side
        // about once in 2048 runs, and the scene's seed is fixed.
        for (int i = 0; i < 12; i++)
        {
            room.SetUpRoom(question, false, 0);
            seen.Add(room.trueSide);
            var overTrue = room.trueSide == 0 ? room.textAnswer1! : room.textAnswer2!;
            // The first answer in the data is the right one, so its text must stand over the true
            // side wherever that falls.
            Assert.Equal(question.answers[0].text, overTrue.Text);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Every_question_is_asked_in_both_languages_in_that_language()
    {
        var english = Strings("English");
        var chinese = Strings("ChineseSimplified");
        var questions = QuizQuestions.All();
        Assert.True(questions.Count >= 30);
        Assert.Contains(questions, q => q.questionImage is not null);
        foreach (var question in questions)
        {
            foreach (var key in new[] { question.key, question.answers[0].key, question.answers[1].key })
            {
                // A missing key gives null, so this catches absent and blank texts alike.
                Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(key)), $"English lacks {key}.");
                Assert.False(string.IsNullOrWhiteSpace(chinese.GetValueOrDefault(key)), $"Chinese lacks {key}.");
            }
            // Only the question has to differ between languages; answers such as names or numbers
            // may be the same in both.
            Assert.NotEqual(english[question.key], chinese[question.key]);
            // The range is the main Unicode block of Chinese characters, so a text in Latin
            // letters alone fails.
            Assert.Contains(chinese[question.key], c => c >= 0x4E00 && c <= 0x9FFF);
            Assert.NotEqual(english[question.answers[0].key], english[question.answers[1].key]);
        }
    }

    private static Dictionary<string, string> Strings(string language)
    {
        var xml = XDocument.Parse(DictionaryResources.Load($"Localization/{language}/Dictionaries/Default")!);
        // ToDictionary throws on a repeated key, so a duplicate entry in a language file also
        // fails the test.
        return xml.Descendants("String").ToDictionary(s => (string)s.Attribute("Key")!, s => (string)s.Attribute("Value")!);
    }
}
