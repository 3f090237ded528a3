using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Lets a text input inside a scroll view be dragged like the rest of the list: the input stays switched off, so a
/// finger landing on it neither focuses it nor opens the keyboard; a drag that starts on it is handed to the scroll
/// view; a plain tap switches the input on and focuses it.
/// <para>Lifecycle: at its first frame it finds the scroll view among its ancestors and the input on its own
/// object, and switches the input off. Without either it does nothing (the input works as usual). Touches the input's enabled flag and focus
/// and passes drag events to the scroll view.</para>
/// </summary>
public sealed class ScrollInputFieldFixer : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private ScrollRect? _scrollRect;
    private InputField? _input;
    private bool _isDragging;

    /// <summary>True while a drag that began on the input is being passed to the scroll view.</summary>
    public bool IsDragging => _isDragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Found(out var scroll, out var input))
            return;
        _isDragging = true;
        SwitchOff(input);
        scroll.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Found(out var scroll, out _))
            scroll.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!Found(out var scroll, out _))
            return;
        _isDragging = false;
        scroll.OnEndDrag(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Found(out _, out var input) || _isDragging || eventData.Dragging)
            return;
        input.Enabled = true;
        input.ActivateInputField();
    }

    protected override void Start()
    {
        _scrollRect = Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>();
        _input = GetComponent<InputField>();
        // Without a scroll view there is nothing to drag, and a switched-off input could never be used.
        if (Found(out _, out var input))
            SwitchOff(input);
    }

    private static void SwitchOff(InputField input)
    {
        input.DeactivateInputField();
        input.Enabled = false;
    }

    private bool Found(out ScrollRect scroll, out InputField input)
    {
        scroll = _scrollRect!;
        input = _input!;
        return _scrollRect is { IsDestroyed: false } && _input is { IsDestroyed: false };
    }
}
