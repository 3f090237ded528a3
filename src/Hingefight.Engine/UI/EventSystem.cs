using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine.UI;

/// <summary>
/// Routes pointers to interface elements. Each frame, in its Update, it reads <see cref="Input.Touches"/>
/// (the mouse's left button is finger 0) and the mouse position, finds the topmost raycast target under each
/// pointer — canvases from the top one down, in each the last element drawn — and sends events to the
/// nearest handler up the hierarchy:
/// <list type="bullet">
/// <item>press: select (the nearest <see cref="ISelectHandler"/>, else nothing), down, potential drag;</item>
/// <item>move: enter and exit as the pointer crosses elements; once it is further than
/// <see cref="DragThreshold"/> from where it went down, begin drag — and when the dragged object is not the
/// pressed one, the pressed one gets its up at once and no click — then drag on every move;</item>
/// <item>release: up, click when released over the object that took the down, end drag.</item>
/// </list>
/// Every finger is tracked on its own. The mouse hovers (enter and exit) while no real touches exist; the
/// wheel goes to the nearest <see cref="IScrollHandler"/> under it. After the pointers, the keyboard and the
/// first gamepad move the focus (<see cref="Navigation"/>).
/// Lifecycle: one per scene; the first canvas creates one if there is none. Extra ones stay idle.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>Default drag threshold in reference pixels.</summary>
    public const float DefaultDragThreshold = 10f;

    private readonly List<PointerEventData> _pointers = [];
    private readonly List<GameObject> _scratchChain = [];
    private readonly List<int> _seenThisFrame = [];
    private float _dragThreshold = DefaultDragThreshold;
    private PointerEventData? _mouse;

    /// <summary>The event system of the current runtime, or null when there is none.</summary>
    public static EventSystem? Current => UIRegistry.CurrentOrNull?.EventSystem is { IsDestroyed: false } system ? system : null;

    /// <summary>How far (reference pixels) a pointer must move from its press before a drag begins.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultDragThreshold;
    }

    /// <summary>The keyboard and gamepad focus between the selectables of the top navigation scope.</summary>
    public FocusNavigator Navigation { get; } = new();

    /// <summary>The selected object (an input field being edited), or null.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>Pointers being tracked now (pressed fingers, and the hovering mouse).</summary>
    public IReadOnlyList<PointerEventData> Pointers => _pointers;

    /// <summary>Selects an object: the old selection gets <see cref="IDeselectHandler.OnDeselect"/>, the new one <see cref="ISelectHandler.OnSelect"/>.</summary>
    public void SetSelected(GameObject? selected)
    {
        if (selected == CurrentSelected)
            return;
        var previous = CurrentSelected;
        CurrentSelected = selected;
        if (previous is { IsDestroyed: false })
            Notify<IDeselectHandler>(previous, static h => h.OnDeselect());
        if (selected is not null)
            Notify<ISelectHandler>(selected, static h => h.OnSelect());
    }

    /// <summary>The topmost raycast target under a screen point over all canvases, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    /// <summary>True when the pointer with this id is over an interface element (so the game can ignore it).</summary>
    public bool IsPointerOverUI(int pointerId = 0)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.PointerId == pointerId)
                return pointer.PointerCurrentRaycast is not null;
        }

        return false;
    }

    protected override void OnEnable()
    {
        var registry = UIRegistry.Current;
        if (registry.EventSystem is { IsDestroyed: false } other && other != this)
        {
            Log.Warning($"A second event system on \"{Name}\" stays idle; \"{other.Name}\" already routes the pointers.");
            return;
        }

        registry.EventSystem = this;
    }

    /// <summary>Disabling it stops pointer routing (a screen transition can do that); it stays the event system.</summary>
    protected override void OnDisable()
    {
        foreach (var pointer in _pointers)
            ReleaseAndLeave(pointer);
        _pointers.Clear();
        _mouse = null;
    }

    protected override void OnDestroy()
    {
        Navigation.Clear();
        var registry = UIRegistry.Current;
        if (registry.EventSystem == this)
            registry.EventSystem = null;
    }

    protected override void Update()
    {
        var registry = UIRegistry.Current;
        // An idle one takes over when the one in charge is gone.
        if (registry.EventSystem is not { IsDestroyed: false })
            registry.EventSystem = this;
        if (registry.EventSystem != this)
            return;
        DropSelectionIfGone();

        var input = Runtime.Current.Input;
        bool mouseHovers = !input.TouchSupported;
        _seenThisFrame.Clear();
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            _seenThisFrame.Add(touch.FingerId);
            var pointer = PointerFor(touch.FingerId, mouseHovers);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Move(pointer, touch.Position);
                    Press(pointer);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(pointer, touch.Position);
                    break;
                default:
                    Move(pointer, touch.Position);
                    Release(pointer);
                    if (pointer != _mouse)
                        Forget(pointer);
                    break;
            }
        }

        // Fingers that vanished without an end (focus lost): release them.
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            var pointer = _pointers[i];
            if (pointer.IsPressed && !_seenThisFrame.Contains(pointer.PointerId))
            {
                Release(pointer);
                if (pointer != _mouse)
                    Forget(pointer);
            }
        }

        if (mouseHovers)
        {
            var mouse = PointerFor(0, true);
            if (!_seenThisFrame.Contains(0))
                Move(mouse, input.MousePosition);
            if (input.MouseScrollDelta != 0f)
                Scroll(mouse, input.MouseScrollDelta);
        }
        else if (_mouse is not null)
        {
            // Real touches took over: the mouse no longer hovers.
            if (!_mouse.IsPressed)
                Forget(_mouse);
            _mouse = null;
        }

        Navigation.Update(input, Time.UnscaledTime, CurrentSelected);
    }

    private static Graphic? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        canvas = null;
        var registry = UIRegistry.CurrentOrNull;
        if (registry is null)
            return null;
        var canvases = registry.TopFirst();
        for (int i = 0; i < canvases.Count; i++)
        {
            var hit = CanvasRaycaster.Raycast(canvases[i], screenPoint);
            if (hit is not null)
            {
                canvas = canvases[i];
                return hit;
            }
        }

        return null;
    }

    private PointerEventData PointerFor(int id, bool mouseHovers)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.PointerId == id)
                return pointer;
        }

        var created = new PointerEventData(id);
        _pointers.Add(created);
        if (mouseHovers && id == 0)
            _mouse = created;
        return created;
    }

    private void Move(PointerEventData pointer, Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        var hit = Raycast(position, out _);
        pointer.PointerCurrentRaycast = hit?.GameObject;
        UpdateHover(pointer, pointer.PointerCurrentRaycast);
        if (pointer.IsPressed)
            Drag(pointer);
    }

    private void Press(PointerEventData pointer)
    {
        var hit = Raycast(pointer.Position, out var canvas);
        var target = hit?.GameObject;
        pointer.PointerCurrentRaycast = target;
        pointer.IsPressed = true;
        pointer.Delta = Vector2.Zero;
        pointer.PressPosition = pointer.Position;
        pointer.EligibleForClick = true;
        pointer.UseDragThreshold = true;
        pointer.Dragging = false;
        pointer.ScaleFactor = canvas?.ScaleFactor ?? 1f;
        pointer.RawPointerPress = target;
        UpdateHover(pointer, target);

        SetSelected(EventRouting.FindHandler<ISelectHandler>(target));

        var pressed = EventRouting.Bubble<IPointerDownHandler>(target, pointer, static (h, d) => h.OnPointerDown(d));
        pointer.PointerPress = pressed ?? EventRouting.FindHandler<IPointerClickHandler>(target);
        pointer.PointerDrag = EventRouting.FindHandler<IDragHandler>(target);
        if (pointer.PointerDrag is not null)
            EventRouting.Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, pointer, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag(PointerEventData pointer)
    {
        var drag = pointer.PointerDrag;
        if (drag is null || !EngineObject.IsAlive(drag))
            return;
        if (!pointer.Dragging)
        {
            float threshold = _dragThreshold * pointer.ScaleFactor;
            if (pointer.UseDragThreshold && Vector2.Distance(pointer.PressPosition, pointer.Position) < threshold)
                return;
            pointer.Dragging = true;
            EventRouting.Execute<IBeginDragHandler>(drag, pointer, static (h, d) => h.OnBeginDrag(d));
            if (pointer.PointerPress is { } pressed && pressed != drag)
            {
                EventRouting.Execute<IPointerUpHandler>(pressed, pointer, static (h, d) => h.OnPointerUp(d));
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }

            pointer.EligibleForClick = false;
            EventRouting.Execute<IDragHandler>(drag, pointer, static (h, d) => h.OnDrag(d));
            return;
        }

        if (pointer.Delta != Vector2.Zero)
            EventRouting.Execute<IDragHandler>(drag, pointer, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData pointer)
    {
        if (!pointer.IsPressed)
            return;
        pointer.IsPressed = false;
        var pressed = pointer.PointerPress;
        if (pressed is not null)
        {
            EventRouting.Execute<IPointerUpHandler>(pressed, pointer, static (h, d) => h.OnPointerUp(d));
            var clickTarget = EventRouting.FindHandler<IPointerClickHandler>(pointer.PointerCurrentRaycast);
            if (pointer.EligibleForClick && clickTarget == pressed)
                EventRouting.Execute<IPointerClickHandler>(pressed, pointer, static (h, d) => h.OnPointerClick(d));
        }

        if (pointer.Dragging && pointer.PointerDrag is { } drag)
            EventRouting.Execute<IEndDragHandler>(drag, pointer, static (h, d) => h.OnEndDrag(d));

        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    private void Scroll(PointerEventData pointer, float notches)
    {
        pointer.ScrollDelta = new Vector2(0f, notches);
        EventRouting.Bubble<IScrollHandler>(pointer.PointerCurrentRaycast, pointer, static (h, d) => h.OnScroll(d));
        pointer.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to the ones it entered (innermost first for exit, outermost first for enter).</summary>
    private void UpdateHover(PointerEventData pointer, GameObject? target)
    {
        if (!pointer.IsPressed && pointer != _mouse)
            target = null;
        if (pointer.PointerEnter == target && ChainIntact(pointer.Hovered))
            return;

        _scratchChain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
            _scratchChain.Add(t.GameObject);

        var hovered = pointer.Hovered;
        for (int i = 0; i < hovered.Count; i++)
        {
            if (!_scratchChain.Contains(hovered[i]))
                EventRouting.Execute<IPointerExitHandler>(hovered[i], pointer, static (h, d) => h.OnPointerExit(d));
        }

        pointer.PointerEnter = target;
        for (int i = _scratchChain.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(_scratchChain[i]))
                EventRouting.Execute<IPointerEnterHandler>(_scratchChain[i], pointer, static (h, d) => h.OnPointerEnter(d));
        }

        hovered.Clear();
        hovered.AddRange(_scratchChain);
    }

    private static bool ChainIntact(List<GameObject> chain)
    {
        foreach (var go in chain)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
                return false;
        }

        return true;
    }

    private void ReleaseAndLeave(PointerEventData pointer)
    {
        Release(pointer);
        var hovered = pointer.Hovered;
        foreach (var go in hovered)
            EventRouting.Execute<IPointerExitHandler>(go, pointer, static (h, d) => h.OnPointerExit(d));
        hovered.Clear();
        pointer.PointerEnter = null;
    }

    private void Forget(PointerEventData pointer)
    {
        ReleaseAndLeave(pointer);
        _pointers.Remove(pointer);
    }

    private void DropSelectionIfGone()
    {
        if (CurrentSelected is { } selected && (selected.IsDestroyed || !selected.ActiveInHierarchy))
            SetSelected(null);
    }

    private static void Notify<T>(GameObject target, Action<T> call)
        where T : class, IEventSystemHandler
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{typeof(T).Name} of {components[i]}");
            }
        }
    }
}
