using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Engine.UI;

/// <summary>
/// Turns the frame's touches, mouse and bound keys into pointer events on the UI. The host calls
/// <see cref="Process"/> once a frame after feeding <see cref="InputState"/> and before the world's
/// tick, so handlers run before the frame's updates. Each finger is its own pointer: it presses
/// what it lands on, drags what it pressed, and clicks when lifted over the element it pressed.
/// The mouse is finger 0 while its button is down and hovers between presses. Canvases are tested
/// from the highest <see cref="Canvas.SortOrder"/> down (the later-enabled first among equals).
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    /// <summary>The pointer id of the mouse, which the host also reports as touch 0.</summary>
    public const int MousePointerId = 0;

    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<PointerEventData> pointers = [];
    private readonly Stack<PointerEventData> sparePointers = new();
    private readonly List<KeyBinding> bindings = [];
    private readonly List<KeyBinding> bindingsThisFrame = [];
    private InputState? input;
    private int lastVirtualId;

    private EventSystem(World world) => this.world = world;

    /// <summary>The event system of <paramref name="world"/>, added on first use.</summary>
    public static EventSystem Of(World world) => world.GetOrAddSystem(static w => new EventSystem(w));

    /// <summary>The event system of <paramref name="world"/> if it has one.</summary>
    public static EventSystem? Find(World world) => world.GetSystem<EventSystem>();

    /// <summary>How far in pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The running canvases in drawing order, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    private InputState Input => input ??= InputState.Of(world);

    /// <summary>Delivers this frame's pointer events: touches, then the mouse's hover and wheel, then bound keys.</summary>
    public void Process()
    {
        SortCanvases();
        var state = Input;
        for (var i = 0; i < state.TouchCount; i++)
        {
            ProcessTouch(state, state.GetTouch(i));
        }

        ProcessMouse(state);
        ProcessKeyBindings(state);
    }

    /// <summary>The topmost UI element under a point in screen pixels, or null.</summary>
    public GameObject? HitTest(Vector2 screenPosition) => HitTest(screenPosition, out _);

    /// <summary>True when a point in screen pixels is over a UI element that catches presses.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => HitTest(screenPosition) is not null;

    /// <summary>True when the finger (or the mouse, 0) with this id is over a UI element.</summary>
    public bool IsPointerOverUI(int pointerId) => FindPointer(pointerId)?.Hovered is not null;

    /// <summary>The canvas's size in its own units for the current window.</summary>
    public Vector2 CanvasSizeOf(Canvas canvas) => canvas.CanvasSize(Input.ScreenSize);

    /// <summary>An element's rectangle in its canvas's units for the current window.</summary>
    public UIRect RectOf(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        return rect.ResolveInCanvas(canvas is null ? Input.ScreenSize : CanvasSizeOf(canvas));
    }

    internal void AddCanvas(Canvas canvas)
    {
        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddBinding(KeyBinding binding) => bindings.Add(binding);

    internal void RemoveBinding(KeyBinding binding)
    {
        bindings.Remove(binding);
        if (binding.Pointer is { IsPressed: true } pointer)
        {
            Release(pointer, canceled: true);
        }
    }

    // ----- Touches and the mouse -----

    private void ProcessTouch(InputState state, Touch touch)
    {
        var pointer = FindPointer(touch.FingerId);
        if (pointer is null || !pointer.IsPressed)
        {
            // Pressed this frame, or pressed before the event system saw it: the press starts here.
            pointer ??= TakePointer(touch.FingerId);
            pointer.ScreenPosition = touch.Position;
            MoveTo(pointer, touch.Position);
            Press(pointer);
        }
        else
        {
            MoveTo(pointer, touch.Position);
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release(pointer, touch.Phase == TouchPhase.Canceled);
            if (touch.FingerId != MousePointerId || !state.MousePresent)
            {
                SetHover(pointer, null);
                ReturnPointer(pointer);
            }
        }
    }

    private void ProcessMouse(InputState state)
    {
        var pointer = FindPointer(MousePointerId);
        if (!state.MousePresent)
        {
            if (pointer is { IsPressed: false })
            {
                SetHover(pointer, null);
                ReturnPointer(pointer);
            }

            return;
        }

        if (pointer is null)
        {
            pointer = TakePointer(MousePointerId);
            pointer.ScreenPosition = state.MousePosition;
        }

        if (!pointer.IsPressed)
        {
            MoveTo(pointer, state.MousePosition);
        }

        if (state.MouseScrollDelta != Vector2.Zero)
        {
            pointer.ScrollDelta = state.MouseScrollDelta;
            PointerEvents.SendUpwards(pointer.Hovered, pointer, PointerEvents.Scroll);
            pointer.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>Moves a pointer: new hover, and for a press, the drag.</summary>
    private void MoveTo(PointerEventData pointer, Vector2 screenPosition)
    {
        pointer.ScreenDelta = screenPosition - pointer.ScreenPosition;
        pointer.ScreenPosition = screenPosition;
        var hit = HitTest(screenPosition, out var canvas);
        if (!pointer.IsPressed)
        {
            UseCanvas(pointer, canvas ?? TopCanvas());
        }

        SetHover(pointer, hit);
        if (pointer.IsPressed && pointer.ScreenDelta != Vector2.Zero)
        {
            Drag(pointer);
        }
    }

    private void Press(PointerEventData pointer)
    {
        var hit = pointer.Hovered;
        pointer.IsPressed = true;
        pointer.IsDragging = false;
        pointer.UseDragThreshold = true;
        pointer.EligibleForClick = true;
        pointer.PressScreenPosition = pointer.ScreenPosition;
        pointer.ScreenDelta = Vector2.Zero;
        pointer.ClickTarget = PointerEvents.FindHandler<IPointerClickHandler>(hit);
        pointer.DragTarget = PointerEvents.FindHandler<IDragHandler>(hit);
        var downTarget = PointerEvents.SendUpwards(hit, pointer, PointerEvents.Down);
        pointer.PressTarget = downTarget ?? pointer.ClickTarget;
    }

    private void Drag(PointerEventData pointer)
    {
        if (pointer.DragTarget is null)
        {
            return;
        }

        if (!pointer.IsDragging)
        {
            var moved = Vector2.DistanceSquared(pointer.ScreenPosition, pointer.PressScreenPosition);
            if (pointer.UseDragThreshold && moved < DragThreshold * DragThreshold)
            {
                return;
            }

            pointer.IsDragging = true;
            PointerEvents.Send(pointer.DragTarget, pointer, PointerEvents.BeginDrag);
        }

        // A drag handled elsewhere (a list scrolled from one of its buttons) takes the press away.
        if (pointer.PressTarget is not null && pointer.PressTarget != pointer.DragTarget)
        {
            PointerEvents.Send(pointer.PressTarget, pointer, PointerEvents.Up);
            pointer.PressTarget = null;
            pointer.EligibleForClick = false;
        }

        PointerEvents.Send(pointer.DragTarget, pointer, PointerEvents.Drag);
    }

    private void Release(PointerEventData pointer, bool canceled)
    {
        if (!pointer.IsPressed)
        {
            return;
        }

        var over = pointer.IsVirtual ? HitTest(pointer.ScreenPosition) : pointer.Hovered;
        var clicks = !canceled && pointer.EligibleForClick && pointer.ClickTarget is not null
            && PointerEvents.FindHandler<IPointerClickHandler>(over) == pointer.ClickTarget;
        PointerEvents.Send(pointer.PressTarget, pointer, PointerEvents.Up);
        if (clicks)
        {
            PointerEvents.Send(pointer.ClickTarget, pointer, PointerEvents.Click);
        }

        if (pointer.IsDragging)
        {
            PointerEvents.Send(pointer.DragTarget, pointer, PointerEvents.EndDrag);
        }

        pointer.IsPressed = pointer.IsDragging = false;
        pointer.PressTarget = pointer.DragTarget = pointer.ClickTarget = null;
    }

    /// <summary>Exits the elements the pointer left and enters those it came over, up to their common parent.</summary>
    private static void SetHover(PointerEventData pointer, GameObject? hit)
    {
        var old = pointer.Hovered;
        if (old == hit)
        {
            return;
        }

        var common = CommonAncestor(old, hit);
        for (var t = old?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            PointerEvents.Send(t.GameObject, pointer, PointerEvents.Exit);
        }

        pointer.Hovered = hit;
        for (var t = hit?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            PointerEvents.Send(t.GameObject, pointer, PointerEvents.Enter);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        for (var x = a?.Transform; x is not null; x = x.Parent)
        {
            if (IsSelfOrBelow(b, x.GameObject))
            {
                return x.GameObject;
            }
        }

        return null;
    }

    private static bool IsSelfOrBelow(GameObject? candidate, GameObject ancestor)
    {
        for (var t = candidate?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    // ----- Key bindings -----

    private void ProcessKeyBindings(InputState state)
    {
        bindingsThisFrame.Clear();
        bindingsThisFrame.AddRange(bindings);
        foreach (var binding in bindingsThisFrame)
        {
            if (!binding.IsActiveAndEnabled)
            {
                continue;
            }

            if (binding.Pointer is { IsPressed: true } pointer)
            {
                if (!binding.IsHeld(state))
                {
                    Release(pointer, canceled: false);
                }
            }
            else if (binding.WentDown(state))
            {
                PressBinding(binding);
            }
        }

        bindingsThisFrame.Clear();
    }

    /// <summary>Presses the bound element at its centre, if a finger landing there would reach it.</summary>
    private void PressBinding(KeyBinding binding)
    {
        var rect = binding.GetComponent<RectTransform>();
        var canvas = binding.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null)
        {
            Log.Warning($"KeyBinding on '{binding.Name}' needs a RectTransform under a Canvas; the key does nothing.");
            return;
        }

        var scale = ScaleOf(canvas);
        var size = Input.ScreenSize / scale;
        var screen = rect.ResolveInCanvas(size).Center * scale;
        var hit = HitTest(screen);
        if (!IsSelfOrBelow(hit, binding.GameObject))
        {
            return;
        }

        var pointer = binding.Pointer ??= new PointerEventData(--lastVirtualId, isVirtual: true);
        pointer.ScreenPosition = screen;
        pointer.Hovered = hit;
        UseCanvas(pointer, canvas);
        Press(pointer);
    }

    // ----- Canvases and pointers -----

    private GameObject? HitTest(Vector2 screenPosition, out Canvas? canvas)
    {
        var screenSize = Input.ScreenSize;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var scale = ScaleOf(c);
            var hit = UIHitTest.Find(c, screenSize / scale, screenPosition / scale);
            if (hit is not null)
            {
                canvas = c;
                return hit;
            }
        }

        canvas = null;
        return null;
    }

    private void UseCanvas(PointerEventData pointer, Canvas? canvas)
    {
        pointer.Canvas = canvas;
        pointer.Scale = canvas is null ? 1f : ScaleOf(canvas);
        pointer.CanvasSize = Input.ScreenSize / pointer.Scale;
    }

    private float ScaleOf(Canvas canvas)
    {
        var scale = canvas.ScaleFactor(Input.ScreenSize);
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }

    private Canvas? TopCanvas() => canvases.Count > 0 ? canvases[^1] : null;

    /// <summary>Keeps the canvases in drawing order when sort orders change (stable, so ties keep their order).</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private PointerEventData? FindPointer(int pointerId)
    {
        foreach (var p in pointers)
        {
            if (p.PointerId == pointerId)
            {
                return p;
            }
        }

        return null;
    }

    private PointerEventData TakePointer(int pointerId)
    {
        PointerEventData pointer;
        if (sparePointers.Count > 0)
        {
            pointer = sparePointers.Pop();
            pointer.Reuse(pointerId);
        }
        else
        {
            pointer = new PointerEventData(pointerId, isVirtual: false);
        }

        pointers.Add(pointer);
        return pointer;
    }

    private void ReturnPointer(PointerEventData pointer)
    {
        pointers.Remove(pointer);
        sparePointers.Push(pointer);
    }
}
