/*
 * Assembles the box once per runtime, while the HUD button is built separately and reaches the box
 * only through TreasureBox.Current at click time. Build hangs a hidden panel under a canvas that
 * carries the TreasureBox, and wires both tap targets to one TreasureBoxManager. From then on
 * showing and hiding the panel drives everything: enabling it draws a new mark and starts the
 * drain, disabling it stops the drain. ChestShapes draws the same chest for the panel and,
 * smaller, for the HUD icon.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Player;
using Game.UI;
using static Game.UI.HudPalette;

namespace Game.TreasureBox;

/// <summary>
/// Builds the treasure box: its own canvas over the game screen with the modal panel (a chest drawn in code, the bar,
/// the open and close buttons), and the HUD button that shows it while the player is on the plaza.
/// </summary>
public static class TreasureBoxScreen
{
    /// <summary>Over the game screen (10), under the host's overlays and the shell's menu.</summary>
    public const int SortOrder = 20;

    public const Key OpenKey = Key.T;
    /// <summary>The right stick's click: Select belongs to the shop.</summary>
    public const GamepadButton OpenPad = GamepadButton.RightStick;

    private static readonly Color Wood = new(0.62f, 0.36f, 0.13f);
    private static readonly Color DarkWood = new(0.45f, 0.25f, 0.08f);

    /// <summary>The run's box: the one that lives already, or a new one.</summary>
    public static TreasureBox Build(Runtime runtime)
    {
        // A box that outlived a scene load is reused whole, so its panel, listeners and run counts
        // are not built twice.
        if (TreasureBox.Current(runtime) is { } live) return live;
        var canvas = UiFactory.Canvas("Treasure Box", SortOrder);
        // The box sits on the canvas object, not on the panel it hides, and its KeepAcrossLoads
        // call therefore covers the panel beneath it too.
        var box = canvas.SceneObject.AddBehaviour<TreasureBox>();
        var dim = UiFactory.Panel(canvas.Transform, "Treasure Box Panel", new Color(0f, 0f, 0f, 0.6f)).Fill();
        // Hidden before the manager is added, because the manager's OnEnable counts a showing and
        // draws the mark; building the panel must not pass for a showing.
        dim.SceneObject.SetActive(false);
        dim.SceneObject.AddBehaviour<ModalLayer>();
        var card = UiFactory.Panel(dim.Transform, "Card", new Color(0.16f, 0.12f, 0.22f, 0.97f), 30f).At(new Vector2(0.5f), Vector2.Zero, new Vector2(760, 820));
        card.SceneObject.AddBehaviour(new ScaleOnEnable { isSetPos = false, setUpdate = true, time = 0.3f });
        var manager = dim.SceneObject.AddBehaviour<TreasureBoxManager>();

        Text(box, card.Transform, "TreasureBox.Title", 60, Gold).At(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(600, 80));
        var close = UiFactory.Button(card.Transform, "Close Button", "X", new Color(1f, 1f, 1f, 0.15f), box.Close, 40f)
            .At(new Vector2(1f, 0f), new Vector2(-30, 30), new Vector2(80, 80));
        close.Shortcut = Key.Escape;
        close.GamepadShortcut = GamepadButton.FaceRight;

        var chest = Chest(card.Transform);
        chest.Shortcut = Key.Enter;
        // Same handler as the open button, so Enter, Space and both buttons each add one
        // randomIncrement to the bar.
        chest.OnClick.AddListener(manager.OnClickOpenBox);
        chest.SceneObject.AddBehaviour<BtnAnim>();

        var bar = new SceneObject("Box Slider", card.Transform).AddBehaviour<Slider>();
        bar.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0, 500), new Vector2(600, 56));
        // Only code moves the bar, by taps and drain; a draggable bar could be pulled straight to
        // the mark.
        bar.Interactable = false;
        bar.FillColor = Gold;
        bar.HandleColor = new Color(1f, 0.95f, 0.7f);
        manager.BoxSlider = bar;
        // Copied to the slider at each showing. With 100, a tap adds 5 to 30 and the mark lies
        // between 30 and 70: one tap of 30 can reach a mark of 30, while taps of 5 need at least
        // 14 for a mark of 70, before drain.
        manager.MaxValue = 100f;

        Text(box, card.Transform, "TreasureBox.Hint", 34, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 570), new Vector2(680, 60));
        var open = UiFactory.Button(card.Transform, "Open Box Button", "", new Color(0.93f, 0.3f, 0.5f), manager.OnClickOpenBox, out var openCaption, 52f)
            .At(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(400, 120));
        // The factory makes this caption itself, so it is registered by hand; left out of texts,
        // it would stay blank.
        box.texts.Add((openCaption, "TreasureBox.Open"));
        open.Shortcut = Key.Space;
        open.GamepadShortcut = GamepadButton.FaceDown;
        open.SceneObject.AddBehaviour<BtnAnim>();
        manager.openButton = open;

        box.TreasureBoxPanel = dim.SceneObject;
        box.Manager = manager;
        return box;
    }

    /// <summary>The HUD's round box button, hidden until the player stands on the plaza.</summary>
    public static TreasureBoxButton HudButton(Transform root, Stats player)
    {
        var holder = new SceneObject("Treasure Box Button Holder", root).AddBehaviour<UiRect>().Stretch();
        var image = UiFactory.Panel(holder.Transform, "Treasure Box Button", new Color(0f, 0f, 0f, 0.45f));
        image.Shape = ImageShape.Circle;
        image.UiRect.Place(new Vector2(0f, 0f), new Vector2(110, 250), new Vector2(150), new Vector2(0.5f));
        var button = image.SceneObject.AddBehaviour<Button>();
        // The box is looked up at each click instead of captured, so this button finds whichever
        // box is alive, and does nothing if there is none.
        button.OnClick.AddListener(() => TreasureBox.Current(button.Runtime)?.ShowBoxHanler());
        button.Shortcut = OpenKey;
        button.GamepadShortcut = OpenPad;
        image.SceneObject.AddBehaviour<BtnAnim>();
        var icon = ChestShapes(image.Transform, "Icon", new Vector2(0, -8), 0.3f);
        icon.RaycastTarget = false;
        var caption = UiFactory.Label(image.Transform, "HUD.TreasureBox", "HUD.TreasureBox", 28, Color.White).At(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(150, 36));
        caption.Shadow = new Color(0f, 0f, 0f, 0.7f);
        LocalizedLabel.Translate(caption);
        // Placed on the holder, since its Update switches the button's own object off; on that
        // object it would stop updating once hidden and could not show it again. Its plaza is not
        // set here, and until it is, OnPlaza is false and the button stays hidden.
        var visibility = holder.SceneObject.AddBehaviour<TreasureBoxButton>();
        visibility.button = button;
        visibility.player = player;
        return visibility;
    }

    /// <summary>The chest in the panel; a tap on it counts as a tap on the open button.</summary>
    private static Button Chest(Transform card)
    {
        var hit = new SceneObject("Chest", card).AddBehaviour<UiRect>();
        hit.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(360, 280), new Vector2(0.5f));
        // ChestShapes turns raycasts off for the inner shapes but not for the root it returns, so
        // each caller does that itself.
        ChestShapes(hit.Transform, "Drawing", Vector2.Zero, 1f).RaycastTarget = false;
        return hit.SceneObject.AddBehaviour<Button>();
    }

    /// <summary>A wooden chest with gold bands and a lock, 360 by 280 at scale 1; answers its outermost shape.</summary>
    private static Image ChestShapes(Transform parent, string name, Vector2 at, float scale)
    {
        // Scale multiplies positions, sizes and radii alike: at 0.3 the chest is 108 by 84.
        var root = UiFactory.Panel(parent, name, new Color(0f, 0f, 0f, 0f)).At(new Vector2(0.5f), at, new Vector2(360, 280) * scale);
        void Shape(string part, Color color, Vector2 position, Vector2 size, float radius, ImageShape shape = ImageShape.Rounded)
        {
            var image = UiFactory.Panel(root.Transform, part, color, radius * scale).At(new Vector2(0.5f), position * scale, size * scale);
            if (shape != ImageShape.Rounded) image.Shape = shape;
            image.RaycastTarget = false;
        }
        // Positive y points down and later shapes cover earlier ones, so the order matters. The
        // body starts at -35 and the lid ends at -15; the rim, from -27 to -9, hides the lid's
        // lower edge.
        Shape("Body", Wood, new Vector2(0, 50), new Vector2(320, 170), 18);
        Shape("Lid", DarkWood, new Vector2(0, -70), new Vector2(340, 110), 46);
        Shape("Rim", Gold, new Vector2(0, -18), new Vector2(344, 18), 6);
        foreach (var x in new[] { -105f, 105f }) Shape("Band", Gold, new Vector2(x, -5), new Vector2(30, 270), 8);
        Shape("Lock", Gold, new Vector2(0, 8), new Vector2(74, 74), 0, ImageShape.Circle);
        Shape("Keyhole", Ink, new Vector2(0, 8), new Vector2(20, 20), 0, ImageShape.Circle);
        return root;
    }

    /// <summary>
    /// Makes a label that shows its raw key at first; listing it in texts lets ShowBoxHanler
    /// translate it at each showing.
    /// </summary>
    private static Label Text(TreasureBox box, Transform parent, string key, float size, Color color)
    {
        var label = UiFactory.Label(parent, key, key, size, color);
        box.texts.Add((label, key));
        return label;
    }
}
