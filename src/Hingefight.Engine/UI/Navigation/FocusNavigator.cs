using Hingefight.Engine.Services;

namespace Hingefight.Engine.UI;

/// <summary>
/// The one keyboard and gamepad focus of the interface, kept by the <see cref="EventSystem"/> and run in its
/// Update after the pointers. It moves the focus between the focusable selectables (active, enabled,
/// interactable, <see cref="Selectable.Navigable"/>) of the top <see cref="NavigationScope"/>:
/// <list type="bullet">
/// <item>arrows, d-pad, left stick: Left and Right first go to the focused control's <see cref="IAdjustHandler"/>
/// (a slider steps its value); otherwise the focus moves to the nearest selectable that way and stops at the
/// edge (see <see cref="FocusOrder"/>). A held direction repeats.</item>
/// <item>Tab, Shift+Tab: next and previous in reading order, wrapping around.</item>
/// <item>Enter, Space, gamepad A: the focused control's <see cref="IActivateHandler"/>, once per press.</item>
/// <item>Escape, gamepad B: the top scope's <see cref="NavigationScope.Cancel"/>.</item>
/// </list>
/// When another scope comes on top, the one leaving remembers its focus and the new one gets its own back
/// (or its first selectable). A focus that stops being focusable moves to the scope's first selectable. A
/// mouse entering a focusable selectable moves the focus to it. A focus moved by keys inside a
/// <see cref="ScrollRect"/> is scrolled into view. Runs on real time and allocates nothing per frame.
/// </summary>
public sealed class FocusNavigator
{
    private readonly NavigationInput _input = new();
    private readonly FocusOrder _order = new();
    private NavigationScope? _top;
    private IKeyboardOwner? _lastKeyboardOwner;

    /// <summary>The focused selectable, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The scope the keys navigate now, or null when no scope is enabled.</summary>
    public NavigationScope? TopScope => _top is { IsDestroyed: false, IsActiveAndEnabled: true } ? _top : null;

    /// <summary>Moves the focus to <paramref name="selectable"/> when it is focusable in the top scope; true if it holds the focus now.</summary>
    public bool SetFocus(Selectable? selectable)
    {
        if (selectable is null || !FocusOrder.IsFocusable(selectable, TopScope))
            return false;
        Change(selectable);
        return true;
    }

    /// <summary>One frame: follow the top scope, keep the focus valid, then act on the keys and the gamepad.</summary>
    internal void Update(InputState input, float now, GameObject? selected)
    {
        var commands = _input.Read(input, now);
        var top = FindTopScope();
        if (top != _top)
        {
            if (_top is { IsDestroyed: false } leaving && Focused is not null && NavigationScope.Of(Focused.GameObject) == leaving)
                leaving.Remembered = Focused;
            _top = top;
            Change(top is null ? null : Restore(top));
            // The press that opened a dialog must not also act inside it.
            return;
        }

        if (top is null)
            return;
        if (!FocusOrder.IsFocusable(Focused, top))
            Change(Default(top));

        var keyboardOwner = KeyboardOwner(selected);
        bool keyboardTaken = keyboardOwner is not null;
        if (commands.Cancel)
        {
            if (commands.CancelFromKeyboard && keyboardOwner is not null)
                keyboardOwner.ReleaseKeyboard();
            else
                top.Cancel();
            return;
        }

        if (commands.Next || commands.Previous)
        {
            keyboardOwner?.ReleaseKeyboard();
            _order.Collect(top);
            MoveByKeys(_order.Step(Focused, commands.Previous));
            return;
        }

        if (commands.Move != NavigationDirection.None && !(commands.FromKeyboard && keyboardTaken))
        {
            Move(top, commands.Move, keyboardOwner);
            return;
        }

        if (commands.Activate && !(commands.ActivateFromKeyboard && keyboardTaken) && Focused is { } focused)
            Notify<IActivateHandler>(focused, static h => h.OnActivate());
    }

    /// <summary>A pointer entered <paramref name="selectable"/>: hovering moves the focus.</summary>
    internal void PointerEntered(Selectable selectable)
    {
        if (selectable != Focused)
            SetFocus(selectable);
    }

    /// <summary>The runtime's interface is going away: nothing stays focused.</summary>
    internal void Clear() => Change(null);

    private void Move(NavigationScope top, NavigationDirection direction, IKeyboardOwner? keyboardOwner)
    {
        if (Focused is not { } focused)
            return;
        if (direction is NavigationDirection.Left or NavigationDirection.Right)
        {
            int step = direction == NavigationDirection.Right ? 1 : -1;
            if (Adjust(focused, step))
                return;
        }

        _order.Collect(top);
        if (_order.Nearest(focused, direction) is { } next)
        {
            keyboardOwner?.ReleaseKeyboard();
            MoveByKeys(next);
        }
    }

    private void MoveByKeys(Selectable? next)
    {
        if (next is null)
            return;
        Change(next);
        ScrollIntoView(next);
    }

    private Selectable? Restore(NavigationScope scope)
    {
        var remembered = scope.Remembered;
        scope.Remembered = null;
        return FocusOrder.IsFocusable(remembered, scope) ? remembered : Default(scope);
    }

    private Selectable? Default(NavigationScope scope)
    {
        if (FocusOrder.IsFocusable(scope.FirstSelected, scope))
            return scope.FirstSelected;
        _order.Collect(scope);
        return _order.First();
    }

    private void Change(Selectable? next)
    {
        var previous = Focused;
        if (next == previous)
            return;
        Focused = next;
        if (previous is { IsDestroyed: false })
            previous.SetFocused(false);
        next?.SetFocused(true);
    }

    private static NavigationScope? FindTopScope()
    {
        var scopes = UIRegistry.Current.Scopes;
        NavigationScope? best = null;
        for (int i = 0; i < scopes.Count; i++)
        {
            var scope = scopes[i];
            if (!scope.IsActiveAndEnabled)
                continue;
            if (best is null || scope.CanvasOrder > best.CanvasOrder || (scope.CanvasOrder == best.CanvasOrder && scope.Sequence > best.Sequence))
                best = scope;
        }

        return best;
    }

    private static bool Adjust(Selectable focused, int step)
    {
        var components = focused.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAdjustHandler handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                if (handler.OnAdjust(step))
                    return true;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{nameof(IAdjustHandler)} of {components[i]}");
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// What reads the keyboard now: the selected object (an edited field, even while the mouse hovers
    /// elsewhere), the focused one, or the one that owned it until earlier this frame.
    /// </summary>
    private IKeyboardOwner? KeyboardOwner(GameObject? selected)
    {
        if (selected is { IsDestroyed: false } && selected.GetComponent<IKeyboardOwner>() is { OwnsKeyboard: true } editing)
            return _lastKeyboardOwner = editing;
        if (Focused?.GameObject.GetComponent<IKeyboardOwner>() is { OwnsKeyboard: true } focused)
            return _lastKeyboardOwner = focused;
        if (_lastKeyboardOwner is { OwnsKeyboard: true } last)
            return last;
        _lastKeyboardOwner = null;
        return null;
    }

    private static void ScrollIntoView(Selectable selectable)
    {
        for (var t = selectable.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll)
            {
                scroll.ScrollIntoView(selectable.UIRect);
                return;
            }
        }
    }

    private static void Notify<T>(Selectable target, Action<T> call)
        where T : class
    {
        if (!target.IsInteractable())
            return;
        var components = target.GameObject.Components;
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
