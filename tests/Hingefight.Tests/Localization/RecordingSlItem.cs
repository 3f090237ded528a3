using Nollo.Utilites;

namespace Hingefight.Tests.Localization;

/// <summary>A text component that remembers every text it was given and tells <see cref="OnSet"/> about each.</summary>
public sealed class RecordingSlItem : SlItem
{
    public List<string> Shown { get; } = [];

    public Action<RecordingSlItem, string>? OnSet { get; set; }

    public override void Set(string text)
    {
        Shown.Add(text);
        OnSet?.Invoke(this, text);
    }
}
