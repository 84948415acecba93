using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Lays out every canvas, routes pointers to UI behaviours (front-most first), handles keyboard focus and
/// shortcuts, and draws the UI back to front. Front to back: higher canvas sort order, then later in the
/// tree (children over parents, later siblings over earlier ones). Inactive objects neither draw nor hit;
/// an object without a <see cref="UiRect"/> is not UI, and nothing below it is either. While a
/// <see cref="ModalLayer"/> is shown, the front-most one takes every pointer, key and shortcut, and the game's
/// reads of the devices answer nothing for the rest of the frame.
/// </summary>
public sealed class UiSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<UiRect> drawOrder = [];
    private readonly List<PointerState> pointerStates = [];
    private readonly List<PointerState> freeStates = [];
    private readonly List<Button> buttons = [];
    private readonly List<Button> shortcutCandidates = [];
    private readonly List<Slider> sliders = [];
    private readonly List<Joystick> joysticks = [];
    private readonly HeadlessUiPainter headless = new();
    private int registrations;

    // The front-most modal layer's span in the draw order (itself and everything below it in the tree); -1: none.
    private int modalFirst = -1;
    private int modalLast = -1;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Measurer = headless;
        Actions = new Actions.UiActions(runtime);
    }

    /// <summary>Code acting in a player's place goes through here, so its actions can be recorded and replayed.</summary>
    public Actions.UiActions Actions { get; }

    /// <summary>A pointer must move this many screen pixels from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>The text input that receives typing, if any.</summary>
    public TextInput? Focused { get; private set; }

    /// <summary>The UI object pressed last; a selected slider also answers the arrow keys.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>Measures text during layout: the painter of the last draw, or fixed advances before any.</summary>
    public IUiPainter Measurer { get; private set; }

    public int ElementCount => drawOrder.Count;

    /// <summary>The front-most <see cref="ModalLayer"/> shown as of the last layout, or null.</summary>
    public SceneObject? Modal => modalFirst >= 0 && modalFirst < drawOrder.Count ? drawOrder[modalFirst].SceneObject : null;

    /// <summary>True when <paramref name="o"/> is laid out UI and no modal layer is shown, or it lies inside the front-most one.</summary>
    public bool IsReachable(SceneObject o) => o.IsAlive && o.GetBehaviour<UiRect>() is { Order: >= 0 } rect && InModalScope(rect);

    /// <summary>Gives typing to <paramref name="input"/> (null: to nothing); the one losing focus ends its edit.</summary>
    public void Focus(TextInput? input)
    {
        if (Focused == input) return;
        var old = Focused;
        Focused = input;
        old?.FocusChanged(false);
        input?.FocusChanged(true);
    }

    /// <summary>Every UI object under <paramref name="screenPosition"/> that takes pointers, front-most first.</summary>
    public void Raycast(Vector2 screenPosition, List<UiRaycastHit> results)
    {
        results.Clear();
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var rect = drawOrder[i];
            if (Hits(rect, screenPosition)) results.Add(new UiRaycastHit(rect.SceneObject, rect, rect.Canvas!));
        }
    }

    /// <summary>The front-most UI object under <paramref name="screenPosition"/> that takes pointers, or null.</summary>
    public SceneObject? RaycastFirst(Vector2 screenPosition)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            if (Hits(drawOrder[i], screenPosition)) return drawOrder[i].SceneObject;
        }
        return null;
    }

    public bool IsOverUi(Vector2 screenPosition) => RaycastFirst(screenPosition) is not null;

    /// <summary>Lays out and draws every canvas; the window's renderer calls this after the 3D view.</summary>
    public void Draw(IUiPainter painter)
    {
        Measurer = painter;
        Layout();
        bool clipping = false;
        var current = default(Rect);
        foreach (var rect in drawOrder)
        {
            if (rect.Clipped)
            {
                if (!clipping || current != rect.Clip)
                {
                    if (clipping) painter.PopClip();
                    painter.PushClip(rect.Clip);
                    current = rect.Clip;
                    clipping = true;
                }
            }
            else if (clipping)
            {
                painter.PopClip();
                clipping = false;
            }
            if (rect.Alpha <= 0f || rect.IsDestroyed) continue;
            var behaviours = rect.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is not IUiDrawable drawable || !behaviours[i].Enabled) continue;
                try
                {
                    drawable.Draw(painter);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        if (clipping) painter.PopClip();
    }

    /// <summary>Computes every rectangle, alpha and clip, and the draw order.</summary>
    public void Layout()
    {
        foreach (var rect in drawOrder) rect.Order = -1;
        drawOrder.Clear();
        sorted.Clear();
        modalFirst = modalLast = -1;
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && IsRootCanvas(canvas)) InsertSorted(canvas);
        }
        var screen = runtime.Input.ScreenSize;
        foreach (var canvas in sorted)
        {
            var rect = canvas.UiRect;
            rect.LayoutAsCanvas(screen, canvas.ComputeScaleFactor(screen));
            Visit(rect, canvas, 1f, true, true, default, false);
        }
    }

    /// <summary>
    /// The UI's part of the frame's first step: layout, pointers, then keys. The UI reads the devices first; when a
    /// modal layer is shown, the rest of the frame sees no input at all.
    /// </summary>
    internal void ProcessInput()
    {
        var input = runtime.Input;
        input.HeldByModal = false;
        Layout();
        CancelPressesOutsideModal();
        ProcessPointers();
        ProcessKeys();
        input.HeldByModal = modalFirst >= 0;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = registrations++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Button button) => AddOnce(buttons, button);
    internal void Unregister(Button button) => buttons.Remove(button);
    internal void Register(Slider slider) => AddOnce(sliders, slider);
    internal void Unregister(Slider slider) => sliders.Remove(slider);
    internal void Register(Joystick joystick) => AddOnce(joysticks, joystick);
    internal void Unregister(Joystick joystick) => joysticks.Remove(joystick);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private static bool IsRootCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<Canvas>() is { Enabled: true }) return false;
        }
        return true;
    }

    private void InsertSorted(Canvas canvas)
    {
        int i = sorted.Count;
        while (i > 0 && (sorted[i - 1].SortOrder > canvas.SortOrder ||
                         (sorted[i - 1].SortOrder == canvas.SortOrder && sorted[i - 1].RegistrationIndex > canvas.RegistrationIndex))) i--;
        sorted.Insert(i, canvas);
    }

    private void Visit(UiRect rect, Canvas canvas, float alpha, bool interactable, bool blocks, Rect clip, bool clipped)
    {
        var owner = rect.SceneObject;
        var group = owner.GetBehaviour<CanvasGroup>();
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        rect.Alpha = alpha;
        rect.InteractableInGroups = interactable;
        rect.BlocksRaycasts = blocks;
        rect.Clip = clip;
        rect.Clipped = clipped;
        rect.Canvas = canvas;
        rect.Order = drawOrder.Count;
        drawOrder.Add(rect);
        bool clipsChildren = false, takesPointers = false, modal = false;
        var behaviours = owner.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Enabled || b.IsDestroyed) continue;
            takesPointers |= b is IPointerHandler || b is Image { RaycastTarget: true } || b is Label { RaycastTarget: true };
            if (b is not UiBehaviour ui) continue;
            try
            {
                ui.OnLayout(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            if (ui is ScrollView) clipsChildren = true;
            modal |= ui is ModalLayer;
        }
        rect.TakesPointers = takesPointers;
        if (clipsChildren)
        {
            clip = clipped ? clip.Intersect(rect.ScreenRect) : rect.ScreenRect;
            clipped = true;
        }
        var transform = rect.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            var childRect = child.GetBehaviour<UiRect>();
            if (childRect is null) continue;
            childRect.Layout(rect);
            Visit(childRect, canvas, alpha, interactable, blocks, clip, clipped);
        }
        // Visited back to front, so the last modal layer seen is the front-most.
        if (modal)
        {
            modalFirst = rect.Order;
            modalLast = drawOrder.Count - 1;
        }
    }

    private bool InModalScope(UiRect rect) => modalFirst < 0 || (rect.Order >= modalFirst && rect.Order <= modalLast);

    /// <summary>A press, drag or typing that began under a panel which has since opened over it ends now, as if let go.</summary>
    private void CancelPressesOutsideModal()
    {
        if (modalFirst < 0) return;
        foreach (var state in pointerStates)
        {
            if (state.Press is { } press && !IsReachable(press))
            {
                Execute(state.Press, state.Data, Up);
                state.Press = null;
            }
            if (state.Click is { } click && !IsReachable(click)) state.Click = null;
            if (state.Drag is { } drag && !IsReachable(drag))
            {
                if (state.Dragging) Execute(state.Drag, state.Data, EndDrag);
                state.Drag = null;
                state.Dragging = state.Data.IsDragging = false;
            }
        }
        if (Focused is not null && !IsReachable(Focused.SceneObject)) Focus(null);
    }


    /// <summary>Lays <paramref name="rect"/> out again after a behaviour changed its size during layout.</summary>
    internal static void Relayout(UiRect rect)
    {
        var parent = rect.Transform.Parent?.SceneObject.GetBehaviour<UiRect>();
        if (parent is not null && rect.SceneObject.GetBehaviour<Canvas>() is null) rect.Layout(parent);
    }

    private bool Hits(UiRect rect, Vector2 point) =>
        rect.TakesPointers && rect.BlocksRaycasts && !rect.IsDestroyed && InModalScope(rect) && rect.ScreenRect.Contains(point) && (!rect.Clipped || rect.Clip.Contains(point));

    private void ProcessPointers()
    {
        var input = runtime.Input;
        bool mouseHandled = false;
        for (int i = 0; i < input.PointerCount; i++)
        {
            var pointer = input.GetPointer(i);
            if (pointer.Id == 0) mouseHandled = true;
            ProcessPointer(pointer);
        }
        var mouse = StateOf(0);
        if (!mouseHandled)
        {
            var hovered = input.MousePresent ? RaycastFirst(input.MousePosition) : null;
            mouse.Data.Position = input.MousePosition;
            mouse.Data.Target = hovered;
            UpdateHover(mouse, hovered);
        }
        if (input.MouseWheel != 0f && input.MousePresent)
        {
            var data = mouse.Data;
            data.Position = input.MousePosition;
            data.ScrollDelta = input.MouseWheel;
            data.Target = RaycastFirst(input.MousePosition);
            Execute(FindHandler<IScrollHandler>(data.Target), data, Scroll);
            data.ScrollDelta = 0f;
        }
    }

    private void ProcessPointer(Pointer pointer)
    {
        var state = StateOf(pointer.Id);
        var data = state.Data;
        var hit = RaycastFirst(pointer.Position);
        data.PointerId = pointer.Id;
        data.Position = pointer.Position;
        data.Delta = pointer.Delta;
        data.Target = hit;
        UpdateHover(state, hit);
        switch (pointer.Phase)
        {
            case PointerPhase.Began:
                state.PressPosition = data.PressPosition = pointer.Position;
                state.Press = FindHandler<IPointerDownHandler>(hit);
                state.Click = FindHandler<IPointerClickHandler>(hit);
                state.Drag = FindHandler<IDragHandler>(hit);
                state.Dragging = data.IsDragging = false;
                Selected = state.Press ?? state.Click ?? state.Drag;
                // Pressing anything but the focused field ends its edit; a field focuses itself when pressed.
                if (Focused is not null && FindBehaviour<TextInput>(hit) != Focused) Focus(null);
                Execute(state.Press, data, Down);
                break;
            case PointerPhase.Moved:
            case PointerPhase.Stationary:
                StepDrag(state, data, pointer);
                break;
            case PointerPhase.Ended:
                StepDrag(state, data, pointer);
                Execute(state.Press, data, Up);
                if (state.Click is not null && FindHandler<IPointerClickHandler>(hit) == state.Click) Execute(state.Click, data, Click);
                if (state.Dragging) Execute(state.Drag, data, EndDrag);
                state.Press = state.Click = state.Drag = null;
                state.Dragging = data.IsDragging = false;
                if (pointer.Id != 0)
                {
                    UpdateHover(state, null);
                    pointerStates.Remove(state);
                    freeStates.Add(state);
                }
                break;
        }
    }

    private void StepDrag(PointerState state, PointerEventData data, Pointer pointer)
    {
        if (state.Drag is null) return;
        if (!state.Dragging)
        {
            if (Vector2.Distance(pointer.Position, state.PressPosition) < DragThreshold) return;
            state.Dragging = data.IsDragging = true;
            // A drag taken by something other than the pressed object cancels the press, so no click follows.
            if (state.Press is not null && state.Press != state.Drag)
            {
                Execute(state.Press, data, Up);
                state.Press = null;
                state.Click = null;
            }
            Execute(state.Drag, data, BeginDrag);
            Execute(state.Drag, data, Drag);
            return;
        }
        if (pointer.Delta != Vector2.Zero) Execute(state.Drag, data, Drag);
    }

    private void UpdateHover(PointerState state, SceneObject? hovered)
    {
        var old = state.Hovered;
        if (old == hovered) return;
        state.Hovered = hovered;
        for (var o = old; o is not null; o = UiParent(o))
        {
            if (!IsSelfOrAncestor(o, hovered)) Execute(o, state.Data, Exit);
        }
        for (var o = hovered; o is not null; o = UiParent(o))
        {
            if (!IsSelfOrAncestor(o, old)) Execute(o, state.Data, Enter);
        }
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        for (var o = of; o is not null; o = UiParent(o))
            if (o == candidate) return true;
        return false;
    }

    private static SceneObject? UiParent(SceneObject o)
    {
        if (o.GetBehaviour<Canvas>() is not null && IsRootCanvas(o.GetBehaviour<Canvas>()!)) return null;
        var parent = o.Transform.Parent?.SceneObject;
        return parent?.GetBehaviour<UiRect>() is null ? null : parent;
    }

    /// <summary>The nearest object, <paramref name="from"/> or above it, with an enabled T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class =>
        FindBehaviour<T>(from) is Behaviour b ? b.SceneObject : null;

    private static T? FindBehaviour<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = UiParent(o))
        {
            var behaviours = o.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is T t && behaviours[i].Enabled && !behaviours[i].IsDestroyed) return t;
            }
        }
        return null;
    }

    private static void Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive || !target.ActiveInHierarchy) return;
        var behaviours = target.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not T handler || !behaviours[i].Enabled || behaviours[i].IsDestroyed) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private PointerState StateOf(int id)
    {
        foreach (var s in pointerStates)
            if (s.Data.PointerId == id) return s;
        PointerState state;
        if (freeStates.Count > 0)
        {
            state = freeStates[^1];
            freeStates.RemoveAt(freeStates.Count - 1);
        }
        else
        {
            state = new PointerState();
        }
        state.Data.PointerId = id;
        pointerStates.Add(state);
        return state;
    }

    private void ProcessKeys()
    {
        var input = runtime.Input;
        if (Focused is not null)
        {
            if (Focused.IsInteractable) Focused.HandleKeys(input);
            else Focus(null);
        }
        bool typing = Focused is not null;
        FireShortcuts(input, typing);
        for (int i = 0; i < sliders.Count; i++)
        {
            if (!typing && InModalScope(sliders[i].UiRect)) sliders[i].HandleKeys(input, Selected == sliders[i].SceneObject);
        }
        for (int i = 0; i < joysticks.Count; i++)
        {
            if (InModalScope(joysticks[i].UiRect)) joysticks[i].PollKeys(input, useKeyboard: !typing);
            else joysticks[i].ClearInput();
        }
    }

    /// <summary>Each shortcut pressed this frame clicks the front-most button bound to it.</summary>
    private void FireShortcuts(InputSystem input, bool typing)
    {
        shortcutCandidates.Clear();
        foreach (var button in buttons)
        {
            if (button.UiRect.Order >= 0 && InModalScope(button.UiRect) && button.IsInteractable && button.ShortcutPressed(input, typing)) shortcutCandidates.Add(button);
        }
        if (shortcutCandidates.Count == 0) return;
        shortcutCandidates.Sort(static (a, b) => b.UiRect.Order.CompareTo(a.UiRect.Order));
        for (int i = 0; i < shortcutCandidates.Count; i++)
        {
            var button = shortcutCandidates[i];
            bool shadowed = false;
            for (int j = 0; j < i; j++) shadowed |= shortcutCandidates[j].SharesShortcut(button, input, typing);
            if (!shadowed) button.Press();
        }
    }

    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public SceneObject? Press;
        public SceneObject? Click;
        public SceneObject? Drag;
        public SceneObject? Hovered;
        public Vector2 PressPosition;
        public bool Dragging;
    }
}
