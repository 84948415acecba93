/*
 * Builds the widgets of the rounds screen in code and joins them to one RoundTracker. Build makes
 * two canvases, puts the tracker on the lower one, and lets one private method per widget create
 * its objects. It then subscribes the card, the banner and the finish panel to the tracker's
 * events and starts the tracker with WatchGates; the counter is handed the tracker itself instead
 * of an event. Each widget's visible object is left inactive, so nothing shows until its behaviour
 * brings it up. Labels are created empty and filled later by the behaviours that hold them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Player;
using Game.UI;
using static Game.UI.HudPalette;

namespace Game.Rounds;

/// <summary>
/// Builds the rounds screen on canvases of its own, in the 1920x1080 layout of the game screen: the intro card,
/// the qualified counter under the lives, the "Qualified!" banner, and the finish celebration in front of the
/// game screen. Only the celebration takes input.
/// </summary>
public static class RoundsHud
{
    /// <summary>
    /// The fourth number is opacity: the card lets about a fifth of the game show through, and
    /// Muted is a faint white that keeps Close quieter than the pink Play Again button.
    /// </summary>
    private static readonly Color Card = new(0.08f, 0.07f, 0.14f, 0.78f);
    private static readonly Color Muted = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.7f);

    /// <summary>Builds the screen and its tracker; <paramref name="reload"/> opens the game scene anew after "Play again" forgot the run.</summary>
    public static RoundsUi Build(ControlPlayer player, Transform courseRoot, Action reload)
    {
        // Under the game screen's canvas, so its panels (settings, lives lost) cover a card; the celebration is in front.
        // The card sits below the red-light banner and its phase bar, which matter more while it is up.
        var canvas = UiFactory.Canvas("Rounds UI", sortOrder: 9);
        var tracker = canvas.SceneObject.AddBehaviour(new RoundTracker { player = player, courseRoot = courseRoot });
        var card = IntroCardOf(canvas.Transform);
        var counter = CounterOf(canvas.Transform, tracker);
        var banner = BannerOf(canvas.Transform);
        var finishCanvas = UiFactory.Canvas("Finish UI", sortOrder: 12);
        var finish = FinishPanelOf(finishCanvas.Transform, () =>
        {
            // The stored position and checkpoint must be gone before the scene is opened anew, or
            // the new scene could put the player back at the finish.
            RunRestart.Forget(player.Runtime);
            reload();
        });
        tracker.RoundStarted += card.Show;
        // The banner needs only the place, so the event's first argument is dropped.
        tracker.Qualified += (_, place) => banner.Show(place);
        tracker.Finished += finish.Show;
        // Comes after the subscriptions, so an event raised from here on already has its
        // listeners.
        tracker.WatchGates();
        // FinishPanelOf sets both buttons before it returns, which is why the null checks on
        // playAgain and close can be waived.
        return new RoundsUi { Tracker = tracker, Card = card, Counter = counter, Banner = banner, Finish = finish, PlayAgain = finish.playAgain!, Leave = finish.close! };
    }

    private static IntroCard IntroCardOf(Transform root)
    {
        // Anchor (0.5, 0) is the middle of the top edge and y grows downwards, so the card hangs
        // 345 units below the top of the screen.
        var face = Panel(root, "Intro Card", Card, 36f).At(new Vector2(0.5f, 0f), new Vector2(0, 345), new Vector2(1100, 260));
        var group = face.SceneObject.AddBehaviour<CanvasGroup>();
        // The card lies over the middle of the view, so pointer input has to pass through it to
        // what is beneath.
        group.BlocksRaycasts = false;
        var title = Text(face.Transform, "Name", 72, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(1040, 92));
        var rules = Text(face.Transform, "Rules", 38, new Color(1f, 1f, 1f, 0.9f)).At(new Vector2(0.5f, 0f), new Vector2(0, 104), new Vector2(1040, 56));
        var count = Text(face.Transform, "Countdown", 88, Gold).At(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(400, 96));
        var card = face.SceneObject.AddBehaviour(new IntroCard { title = title, rules = rules, count = count, group = group });
        face.SceneObject.SetActive(false);
        return card;
    }

    private static QualifiedCounter CounterOf(Transform root, RoundTracker tracker)
    {
        var face = Panel(root, "Qualified Counter", new Color(0f, 0f, 0f, 0.45f), 20f).At(Vector2.Zero, new Vector2(30, 150), new Vector2(440, 120));
        // With the pivot in the top left corner, (30, 150) is where that corner goes: the panel
        // covers x 30 to 470 and y 150 to 270.
        face.UiRect.Pivot = Vector2.Zero;
        var qualified = Text(face.Transform, "Qualified", 40, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(420, 56));
        var place = Text(face.Transform, "Place", 36, Gold).At(new Vector2(0.5f, 0f), new Vector2(0, 88), new Vector2(420, 48));
        face.SceneObject.SetActive(false);
        // On the canvas, which stays active, so it can show and hide the panel it fills.
        return root.SceneObject.AddBehaviour(new QualifiedCounter { tracker = tracker, panel = face.SceneObject, qualified = qualified, place = place });
    }

    private static QualifiedBanner BannerOf(Transform root)
    {
        // A bare rectangle without an image, so the two lines float over the game. It takes up
        // nearly the same part of the canvas as the intro card (330 against 345 from the top), so
        // check both when moving either.
        var holder = new SceneObject("Qualified Banner", root).AddBehaviour<UiRect>();
        holder.Place(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(1000, 240));
        var title = Text(holder.Transform, "Title", 120, Gold).At(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(1000, 150));
        var place = Text(holder.Transform, "Place", 48, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(800, 64));
        holder.SceneObject.AddBehaviour(new ScaleOnEnable { isSetPos = false, time = 0.3f });
        var banner = holder.SceneObject.AddBehaviour(new QualifiedBanner { title = title, place = place });
        holder.SceneObject.SetActive(false);
        return banner;
    }

    private static FinishPanel FinishPanelOf(Transform root, Action playAgainClick)
    {
        // Made with UiFactory.Panel and not the local Panel helper, because that one turns
        // RaycastTarget off, while this layer is meant to take input.
        var dim = UiFactory.Panel(root, "Finish Panel", new Color(0f, 0f, 0f, 0.55f)).Fill();
        dim.SceneObject.AddBehaviour<ModalLayer>();
        var box = UiFactory.Panel(dim.Transform, "Box", new Color(0.14f, 0.12f, 0.22f, 0.97f), 30f).At(new Vector2(0.5f), Vector2.Zero, new Vector2(900, 800));
        box.SceneObject.AddBehaviour(new ScaleOnEnable { isSetPos = false, setUpdate = true });
        var captions = new List<(Label, string)>();
        // Remembers which dictionary key belongs to a label and returns the label, so that placing
        // it can follow in the same statement. The panel receives the pairs at the end.
        Label Caption(Label label, string key)
        {
            captions.Add((label, key));
            return label;
        }
        Caption(Text(box.Transform, "Title", 84, Gold), "Round.Finish.Title").At(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(840, 120));
        // The order is a contract: values[0] to values[3] are handed to the panel below as time,
        // place, coins and deaths, and index 2 is the gold coins row. Reordering the keys means
        // changing those places too.
        string[] rows = ["Round.Finish.Time", "Round.Finish.Place", "Round.Finish.Coins", "Round.Finish.Deaths"];
        var values = new Label[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows start at 200, 290, 380 and 470; each is 70 high, which leaves 20 between them.
            float y = 200 + 90 * i;
            Caption(Text(box.Transform, rows[i], 44, Color.White, TextAlignment.Left), rows[i]).At(new Vector2(0f, 0f), new Vector2(80, y), new Vector2(440, 70));
            values[i] = Text(box.Transform, rows[i] + " Value", 54, i == 2 ? Gold : Color.White, TextAlignment.Right).At(new Vector2(1f, 0f), new Vector2(-80, y), new Vector2(380, 70));
        }
        var playAgain = UiFactory.Button(box.Transform, "Play Again Button", "", Pink, playAgainClick, out var playAgainCaption, 48f).At(new Vector2(0.5f, 1f), new Vector2(-200, -60), new Vector2(380, 110));
        playAgain.Shortcut = Key.Enter;
        playAgain.GamepadShortcut = GamepadButton.FaceDown;
        Caption(playAgainCaption, "Round.Finish.PlayAgain");
        var panel = dim.SceneObject.AddBehaviour(new FinishPanel
        {
            time = values[0], place = values[1], coins = values[2], deaths = values[3], playAgain = playAgain,
        });
        // Built after the panel because its click handler is the panel's own Close; the panel
        // therefore gets its close button afterwards, unlike playAgain.
        var close = UiFactory.Button(box.Transform, "Close Button", "", Muted, panel.Close, out var closeCaption, 44f).At(new Vector2(0.5f, 1f), new Vector2(200, -60), new Vector2(320, 110));
        close.Shortcut = Key.Escape;
        close.GamepadShortcut = GamepadButton.FaceRight;
        Caption(closeCaption, "Common.Close");
        panel.close = close;
        // Handed over only now that the Close caption has been added; a pair added to the list
        // later would not reach the panel.
        panel.captions = [.. captions];
        // Hides the box and buttons as well, since they are all below the dimming layer.
        dim.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A panel for display only: it is no raycast target, so it does not catch clicks meant for
    /// what lies under it. The intro card and the counter use it.
    /// </summary>
    private static Image Panel(Transform parent, string name, Color color, float radius)
    {
        var image = UiFactory.Panel(parent, name, color, radius);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Starts with no text; the shadow keeps the light letters readable over a bright scene.
    /// </summary>
    private static Label Text(Transform parent, string name, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = UiFactory.Label(parent, name, "", size, color, alignment);
        label.Shadow = Shade;
        return label;
    }
}
