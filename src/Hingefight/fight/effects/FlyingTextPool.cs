using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// The match's floating texts of one template, kept for use again: a text that has faded hides here instead of
/// being destroyed, and the next text asked for is that one shown again, so a blow costs no new object.
/// Lifecycle: made with the match; <see cref="Create"/> shows a text (a hidden one taken back, or a new one made
/// from the template while none waits); a faded text comes back through <see cref="Return"/>, kept while fewer
/// than <see cref="MAX_WAITING"/> wait and destroyed otherwise; <see cref="DestroyAll"/>, at the match's end,
/// destroys every object the pool made. Touches only the texts it made.
/// </summary>
public sealed class FlyingTextPool
{
    /// <summary>Most hidden texts kept at once; a busy fight has a few dozen texts on screen.</summary>
    public const int MAX_WAITING = 48;

    private readonly Stack<FlyingText> _waiting = new();
    private readonly List<FlyingText> _made = [];
    private Template? _template;

    /// <summary>Hidden texts waiting to be shown again.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Texts this pool has made that still exist, shown or hidden.</summary>
    public int MadeCount => _made.Count;

    /// <summary>
    /// A text from <paramref name="template"/> as <see cref="FlyingText.Create"/> gives one, taken from the hidden
    /// ones when one waits. A new template lets the waiting texts of the old one go.
    /// </summary>
    public FlyingText? Create(Template? template, string text, Color color, Vector2 position,
        int size = 0, float time = 0f, float moveSpeed = -1f, float moveTime = 0f, float fadeDelay = 0f)
    {
        if (template is null)
        {
            Log.Warning("Flying text not made: no text template given.");
            return null;
        }

        if (!ReferenceEquals(template, _template))
        {
            DestroyWaiting();
            _template = template;
        }

        var at = new Vector3(position, 0f);
        var flying = TakeWaiting();
        if (flying is not null)
        {
            flying.TakeAgain(at, text);
        }
        else
        {
            flying = template.Instantiate<FlyingText>(at);
            if (flying is null)
                return null;
            // A text without words goes by a timed destroy, not a fade to come back from.
            if (flying.TextMesh is not null)
            {
                flying.JoinPool(this);
                _made.Add(flying);
            }
        }

        flying.Show(text, color, size, time, moveSpeed, moveTime, fadeDelay);
        return flying;
    }

    /// <summary>Takes a faded (hidden) text back; false when enough wait already, and the text is to be destroyed.</summary>
    internal bool Return(FlyingText text)
    {
        if (_waiting.Count < MAX_WAITING && text.IsPooledAway)
        {
            _waiting.Push(text);
            return true;
        }

        _made.Remove(text);
        return false;
    }

    /// <summary>Destroys every text this pool made, shown or hidden, and forgets them.</summary>
    public void DestroyAll()
    {
        foreach (var text in _made)
        {
            if (!text.GameObject.IsDestroyed)
                EngineObject.Destroy(text.GameObject);
        }

        _made.Clear();
        _waiting.Clear();
        _template = null;
    }

    private FlyingText? TakeWaiting()
    {
        // A text destroyed from outside (a scene unloaded under it) is forgotten, not shown.
        while (_waiting.TryPop(out var text))
        {
            if (!text.IsDestroyed && !text.GameObject.IsDestroyed)
                return text;
            _made.Remove(text);
        }

        return null;
    }

    private void DestroyWaiting()
    {
        while (_waiting.TryPop(out var text))
        {
            _made.Remove(text);
            if (!text.GameObject.IsDestroyed)
                EngineObject.Destroy(text.GameObject);
        }
    }
}
