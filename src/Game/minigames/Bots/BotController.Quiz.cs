using System.Collections;
using Engine.Core;
using Engine.Navigation;
using Game.Minigames.QuizRooms;

namespace Game.Minigames.Bots;

/// <summary>
/// The quiz half of a bot: when its room asks ("Answer" with the room's number) it pauses, then walks to a
/// side, the right one unless it was told to choose wrong; when its room reveals ("Result") it runs on to the
/// point past the room's door.
/// </summary>
public sealed partial class BotController
{
    /// <summary>Set when its room revealed and it heads on, until a room or the entrance takes it in.</summary>
    public bool movingOn;

    /// <summary>Seconds a bot jammed on its way on stands before it tries again.</summary>
    public const float RetrySeconds = 2f;

    private bool heldAtDoor;

    /// <summary>Starts the answer routine; a room number that is not the bot's own room leaves it alone.</summary>
    public void ChooseAnswer(object? param)
    {
        if (param is int k && k != insideRoom) return;
        if (insideRoom >= 0 && navMeshAgent is { Enabled: true }) StartRoutine(Answer());
    }

    /// <summary>Ends the choice and runs on, faster, through the opening door; another room's reveal is not the bot's business.</summary>
    public void MoveOn(object? param)
    {
        if (param is int k && k != insideRoom) return;
        choosingAAnswer = false;
        movingOn = true;
        if (navMeshAgent is not null) navMeshAgent.Speed = speed * 1.5f;
        if (roomInfo?.NextPoint is { } next) target = next;
    }

    public void StopMoving()
    {
        if (navMeshAgent is { Enabled: true }) navMeshAgent.Speed = 0f;
    }

    /// <summary>
    /// Stands the bot still where all it has to do is wait: before the shut entrance gate, in its room until the
    /// question comes, and on its side until the answer shows. One the crowd keeps from its spot stands where it
    /// is, but never in a doorway, where it would keep the others out, and never short of the sides once it has
    /// chosen one. It walks again when it moves on.
    /// </summary>
    private void QuizHold(NavAgent agent)
    {
        // One that heads on but finds the door still shut or the way jammed stands too, and walks again the
        // moment the door opens, or now and then to see whether the crowd ahead has gone on.
        if (movingOn)
        {
            bool shut = roomInfo?.DoorShut == true;
            bool retry = settled && ((heldAtDoor && !shut) || Runtime.Time.NowPrecise - settledAt >= RetrySeconds);
            heldAtDoor = shut;
            Hold(agent, !retry, !settled && roomInfo is { } from && !from.InDoorway(Transform.Position));
            return;
        }
        if (roomInfo is not { } room)
        {
            Hold(agent, insideRoom < 0 && Find<PuzzleManager>() is { start: true, GateShut: true }, true);
            return;
        }
        bool blocked = !settled && (choosingAAnswer ? room.OnSides(Transform.Position) : !room.InDoorway(Transform.Position));
        Hold(agent, true, blocked);
    }

    private void QuizStep()
    {
        if (!choosingAAnswer || roomInfo is null) return;
        int side = chooseWrong ? 1 - roomInfo.trueSide : roomInfo.trueSide;
        if (roomInfo.AnswerPoint(side) is { } point) target = point;
    }

    private IEnumerator Answer()
    {
        yield return new WaitSeconds(Runtime.Random.Range(0.2f, 1f));
        if (navMeshAgent is not null) navMeshAgent.Speed = 0f;
        yield return new WaitSeconds(Runtime.Random.Range(1f, 2f));
        choosingAAnswer = true;
        if (navMeshAgent is not null) navMeshAgent.Speed = speed;
        currentRoom = insideRoom;
        if (remember >= insideRoom) chooseWrong = false;
        Invoke(nameof(StopMoving), Runtime.Random.Range(2.5f, 3f));
    }
}
